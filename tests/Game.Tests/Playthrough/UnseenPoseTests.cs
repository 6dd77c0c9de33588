using StreetCharm.App;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Scripting;
using StreetCharm.App.Summary;
using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// A headless run leaves the crowd's poses unwritten, since nothing draws them: every example script then ends in
/// the same summary as a run that poses every figure, while the crowd's limbs are truly left alone and the
/// player's (whose hand throws the money) are still posed.
/// </summary>
public class UnseenPoseTests
{
    public static TheoryData<string> Examples => new() { "scan-first-woman.txt", "win-level-1.txt", "lose-level-2.txt", "couple-attack.txt" };

    [Theory]
    [MemberData(nameof(Examples))]
    public void An_example_ends_in_the_same_summary_whether_the_crowd_is_posed_or_not(string file)
    {
        var (unposed, unposedLimbs) = Play(file, drawn: false);
        var (posed, posedLimbs) = Play(file, drawn: true);
        Assert.Equal(posed, unposed);
        // The runs did differ where it does not count: the crowd's knees kept their built pose only when unposed.
        Assert.True(unposedLimbs.CrowdAtRest && !posedLimbs.CrowdAtRest, $"crowd at rest: unposed {unposedLimbs.CrowdAtRest}, posed {posedLimbs.CrowdAtRest}");
        Assert.False(unposedLimbs.PlayerAtRest);
    }

    private static (string Summary, (bool CrowdAtRest, bool PlayerAtRest) Limbs) Play(string file, bool drawn)
    {
        string path = ExampleScripts.PathOf(file);
        string run = File.ReadLines(path).First(l => l.StartsWith("# Run: ", StringComparison.Ordinal));
        string[] words = run.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int frames = int.Parse(words[Array.IndexOf(words, "--frames") + 1]);
        int seed = int.Parse(words[Array.IndexOf(words, "--seed") + 1]);
        var session = new GameSession(AppOptions.Parse(["--headless"]), seed, InputScript.Load(path, InputScriptPlayer.IsKnownKey), _ => { });
        Assert.False(session.World.IsDrawn);
        session.World.IsDrawn = drawn;
        session.LoadFirstScene();
        bool crowdAtRest = true, playerAtRest = true;
        for (int i = 0; i < frames; i++)
        {
            session.Step(HeadlessRunner.DefaultDelta);
            foreach (var obj in session.World.Objects)
            {
                if (obj?.GetComponent<Animator>() is not { } animator || !obj.ActiveInHierarchy) continue;
                var knee = animator.Transform.Find(FigureJoints.KneeL)!;
                bool atRest = knee.LocalRotation == Quaternion.Identity;
                if (animator.PoseOnlyShows) crowdAtRest &= atRest;
                else playerAtRest &= atRest;
            }
        }
        return (SummaryWriter.Write(session.World), (crowdAtRest, playerAtRest));
    }
}
