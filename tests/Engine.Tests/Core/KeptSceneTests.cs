using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Tweening;

namespace StreetCharm.Engine.Tests.Core;

/// <summary>A scene registered to be kept is put back as built when loaded again, and plays on as a fresh build would.</summary>
public class KeptSceneTests
{
    // What one run saw: the hooks and the state after the reload, then the number of builds and settings.
    private sealed record Run(List<string> Journal, int Builds, int Settings, bool Kept, GameObject FirstStreet, GameObject Street);

    private static Run Play(bool keep)
    {
        var host = new HeadlessHost(fixedDelta: 0.1f);
        var world = host.World;
        var journal = new List<string>();
        int builds = 0, settings = 0;
        void Build(World w)
        {
            builds++;
            var street = w.CreateObject("street");
            w.CreateObject("lamp", street.Transform).Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            var walker = street.AddComponent<Recorder>();
            walker.Counter = 5;
            walker.OnAwake = r => journal.Add($"awake with {r.Counter}, {r.Transform.ChildCount} children");
            walker.OnStart = r => journal.Add($"start with {r.Counter}");
            // What persists is made once: a later load finds it.
            if (!w.Roots.Any(r => r.Name == "keeper")) w.DontDestroyOnLoad(w.CreateObject("keeper"));
        }
        void Settle(World w)
        {
            settings++;
            w.RenderSettings.FogEnd = 72f;
        }
        if (keep) world.Scenes.RegisterKept(0, Build, Settle);
        else world.Scenes.Register(0, w => { Settle(w); Build(w); });

        host.LoadScene(0);
        host.Step();
        var first = world.Roots.First(r => r.Name == "street");
        // Play changes the scene: values, poses, what hangs under it, a tween, a call still to come, the world's fog.
        var firstWalker = first.GetComponent<Recorder>()!;
        firstWalker.Counter = 99;
        var lamp = first.Transform.Find("lamp")!;
        lamp.LocalPosition = Vector3.Zero;
        Tween.ScaleLoop(lamp, new Vector3(2f, 2f, 2f), 0.5f);
        world.CreateObject("litter", first.Transform);
        firstWalker.Invoke(nameof(Recorder.Ping), 0.5f);
        world.RenderSettings.FogEnd = 10f;
        host.Step(2);

        journal.Add("reload");
        SceneManager.LoadScene(0);
        host.Step();
        host.Step(10);
        var street = world.Roots.First(r => r.Name == "street");
        var lampNow = street.Transform.Find("lamp")!;
        var walkerNow = street.GetComponent<Recorder>()!;
        journal.Add($"after: counter {walkerNow.Counter}, lamp at {lampNow.LocalPosition} scaled {lampNow.LocalScale}, {street.Transform.ChildCount} children, "
            + $"{world.Roots.Count(r => r.Name == "keeper")} keeper, {world.Roots.Count(r => r.Name == "street")} street, fog ends {world.RenderSettings.FogEnd}");
        return new Run(journal, builds, settings, world.SceneWasKept, first, street);
    }

    [Fact]
    public void AKeptSceneComesBackWithTheSameObjectsInTheStateAFreshBuildStartsFrom()
    {
        var kept = Play(keep: true);
        var fresh = Play(keep: false);

        Assert.Equal(fresh.Journal, kept.Journal);
        Assert.Contains("after: counter 5, lamp at <1, 2, 3> scaled <1, 1, 1>, 1 children, 1 keeper, 1 street, fog ends 72", kept.Journal);
        Assert.True(kept.Kept);
        Assert.Equal((1, 2), (kept.Builds, kept.Settings));
        Assert.Same(kept.FirstStreet, kept.Street);
        Assert.True(kept.Street.Alive());

        Assert.False(fresh.Kept);
        Assert.Equal(2, fresh.Builds);
        Assert.NotSame(fresh.FirstStreet, fresh.Street);
    }

    [Fact]
    public void AKeptSceneIsBuiltAgainWhenItsRootsNoLongerAllGoDown()
    {
        var host = new HeadlessHost(fixedDelta: 0.1f);
        int builds = 0;
        host.World.Scenes.RegisterKept(0, w =>
        {
            builds++;
            w.CreateObject("street");
        }, _ => { });
        host.LoadScene(0);
        host.Step();
        var first = host.World.Roots.First(r => r.Name == "street");
        // Marked to persist in play: it stays, so a load cannot put the scene back without making a second one.
        host.World.DontDestroyOnLoad(first);
        host.LoadScene(0);
        host.Step();

        Assert.False(host.World.SceneWasKept);
        Assert.Equal(2, builds);
        Assert.True(first.Alive());
        Assert.Equal(2, host.World.Roots.Count(r => r.Name == "street"));
    }
}
