using StreetCharm.App.Summary;
using StreetCharm.Content;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Crowd;

/// <summary>The crowd's figures are reused as they leave the street; a reused figure plays exactly as a new one would.</summary>
public class FigureReuseTests
{
    [Fact]
    public void Two_levels_play_the_same_with_reused_figures_as_with_new_ones()
    {
        const string script = "lose-level-2.txt";
        int frames = ExampleScripts.FramesOf(script);
        var reused = new List<string>();
        var fresh = new List<string>();
        var seenFigures = new HashSet<GameObject>();
        var gone = new HashSet<GameObject>();
        int handedOutAgain = 0;
        ExampleScripts.Play(script, frames, host =>
        {
            if (host.World.Time.FrameCount % 250 == 0) reused.Add(SummaryWriter.Write(host.World));
            foreach (var root in seenFigures) if (root.IsDestroyed) gone.Add(root);
            foreach (var root in host.World.Roots)
                if (PeopleManager.IsCrowd(root) && !seenFigures.Add(root) && gone.Remove(root)) handedOutAgain++;
        });
        ExampleScripts.Play(script, frames, host =>
        {
            if (host.World.Time.FrameCount % 250 == 0) fresh.Add(SummaryWriter.Write(host.World));
        }, reuseFigures: false);

        Assert.Equal(fresh.Select(WithoutLastScan), reused.Select(WithoutLastScan));
        Assert.True(handedOutAgain > 20, $"only {handedOutAgain} figures were handed out again");
    }

    // Walking the street through its waves allocates rarely and little, whether its figures wait built ahead or are
    // built as each wave comes on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_the_street_through_its_waves_allocates_rarely_and_little(bool reuse)
    {
        var host = new HeadlessHost(1);
        host.World.ReuseInstances = reuse;
        MainScene.Register(host.World);
        host.LoadScene(MainScene.Index);
        // The first minute builds the street's opening crowd (and with reuse the figures waiting ahead).
        host.Step(60 * 60);
        var seen = new HashSet<GameObject>();
        foreach (var root in host.World.Roots)
            if (PeopleManager.IsCrowd(root))
                seen.Add(root);

        var bytes = FrameAllocation.Step(() => host.Step(), 3 * 60 * 60);

        FrameAllocation.AssertRare(bytes, 0, bytes.Length, "three minutes of the street");
        Assert.Empty(MainSceneFixture.WarningsAndErrors(host.World));
        // The minutes saw waves walk on: passers-by the street did not hold before them.
        int newPassersBy = 0;
        foreach (var root in host.World.Roots)
            if (PeopleManager.IsCrowd(root) && seen.Add(root))
                newPassersBy++;
        Assert.True(newPassersBy > 5, $"only {newPassersBy} passers-by came on in the minutes");
    }

    // A boyfriend walks off alone once his woman is won over, and she stays as a follower until the level goes: such a
    // couple comes back whole with the next level's load, so reloads that each break couples up build none again.
    [Fact]
    public void Couples_broken_up_before_each_of_a_hundred_reloads_come_back_and_none_is_built_again()
    {
        var scene = new MainSceneFixture(seed: 1);
        var world = scene.World;
        var looks = PeopleManager.Instance!.coupleTemplate;
        var couples = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        int keptAfterFirst = 0, objectsAfterFirst = 0, brokenUp = 0;
        for (int reload = 0; reload < 100; reload++)
        {
            // Long enough for the level's opening crowd to stand in the street and, the first time, the warm-up to finish.
            scene.Host.Step(reload == 0 ? 10 * 60 : 60);
            if (reload == 0) keptAfterFirst = looks.Sum(world.KeptCount);
            var roots = world.Roots;
            for (int n = 0; n < roots.Count; n++)
            {
                var root = roots[n];
                if (root.GetComponent<CoupleCtl>() == null) continue;
                couples.Add(root);
                if (root.Transform.ChildCount < 2) continue;
                EngineObject.Destroy(root.Transform.GetChild(1).GameObject);
                brokenUp++;
            }
            scene.Host.Step();
            world.LoadScene(0);
            scene.Host.Step();
            if (reload == 0) objectsAfterFirst = world.ObjectCount;
            else Assert.Equal(objectsAfterFirst, world.ObjectCount);
        }

        Assert.True(brokenUp >= 100, $"only {brokenUp} couples were broken up");
        // Every couple the street showed is one the warm-up built: none was given up, none was built again.
        Assert.Equal(keptAfterFirst, looks.Sum(world.KeptCount));
        Assert.InRange(couples.Count, 1, keptAfterFirst);
        Assert.Empty(scene.UnexpectedLogLines());
    }

    // The scanner keeps its last scanned woman after she has left the street; with reuse that reference may name
    // the figure's next passer-by instead of none. Nothing reads it then (only a completed scan does).
    private static string WithoutLastScan(string summary) =>
        System.Text.RegularExpressions.Regex.Replace(summary, "\"scannedTarget\":(null|\"[^\"]*\")", "");
}
