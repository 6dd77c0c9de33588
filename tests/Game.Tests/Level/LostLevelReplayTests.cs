using StreetCharm.App;
using StreetCharm.App.CommandLine;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Level;

/// <summary>
/// A lost level played again by the bot: the street is put back, not built, its crowd's figures are the ones the lost
/// level left (the couples its hugs broke up included), and the play around it allocates rarely and little.
/// </summary>
public class LostLevelReplayTests
{
    private const int Frames = 40000, Round = 20 * 60;

    [Fact]
    public void A_lost_level_is_put_back_with_the_objects_it_had_and_the_play_around_it_allocates_rarely_and_little()
    {
        // The mixed bot with seed 1 loses its first level after some seven minutes of play.
        var session = new GameSession(AppOptions.Parse(["--headless", "--autoplay", "mixed"]), 1, null, _ => { });
        session.LoadFirstScene();
        var world = session.World;
        var bytes = new long[Frames];
        int loads = world.SceneLoads, reload = -1, last = 0;
        HashSet<GameObject>? lost = null;
        var brokenUp = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var warmUp = world.Objects.First(obj => obj.Name == "CrowdWarmUp").GetComponent<CrowdWarmUp>()!;
        var looks = warmUp.templates;
        int[] keep = [.. warmUp.keep], keptAtLoss = new int[looks.Length];
        for (int frame = 0; frame < Frames && (reload < 0 || frame < reload + 60 + 3 * Round); frame++, last = frame)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Step(HeadlessRunner.DefaultDelta);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (reload < 0) NoteBrokenCouples(world, brokenUp);
            // The lose panel is up: what the street is made of now is what the reload must bring back.
            if (reload < 0 && UIManager.Instance is { isLose: true })
            {
                lost ??= StreetObjects(world);
                for (int n = 0; n < looks.Length; n++) keptAtLoss[n] = world.KeptCount(looks[n]);
            }
            if (reload < 0 && world.SceneLoads != loads)
            {
                reload = frame;
                Assert.True(world.SceneWasKept);
                var replayed = StreetObjects(world);
                Assert.NotNull(lost);
                Assert.Equal(lost.Count, replayed.Count);
                Assert.Empty(replayed.Where(obj => !lost.Contains(obj)).Select(obj => obj.Name));
            }
        }
        Assert.True(reload > 3 * Round, "the bot lost no level after its first minute");
        Assert.True(last >= reload + 60 + 3 * Round, "the replayed level was not played for a minute");
        // The replay takes the figures the lost level left, a couple whose woman was won over and whose boyfriend
        // walked off alone as well as whole ones: not one figure is built for it, not even to warm a look up.
        Assert.True(brokenUp.Count > 0, "the lost level broke up no couple");
        for (int n = 0; n < looks.Length; n++)
            Assert.True(world.KeptCount(looks[n]) == keptAtLoss[n] && keptAtLoss[n] >= keep[n],
                $"{looks[n].Name}: {world.KeptCount(looks[n])} figures after the replay's first minute, {keptAtLoss[n]} at the loss, {keep[n]} at once");

        // The last minute of the lost level, lose panel and all, and the replay's first minute after its first two
        // frames (its load, and the street's own starts).
        FrameAllocation.AssertRare(bytes, reload - 3 * Round, reload, "the lost level's last minute");
        FrameAllocation.AssertRare(bytes, reload + 2, reload + 2 + 3 * Round, "the replay's first minute");
    }

    // Couples still out with one of the two gone on their own (a boyfriend who walked off once she was won over).
    private static void NoteBrokenCouples(World world, HashSet<GameObject> broken)
    {
        var roots = world.Roots;
        for (int n = 0; n < roots.Count; n++)
            if (roots[n].GetComponent<CoupleCtl>() != null && roots[n].Transform.ChildCount < 2) broken.Add(roots[n]);
    }

    // The street's own objects: every root but the crowd's figures, and all below them.
    private static HashSet<GameObject> StreetObjects(World world)
    {
        var found = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        foreach (var obj in world.Objects)
        {
            var root = obj.Transform;
            while (root.Parent != null) root = root.Parent;
            if (!PeopleManager.IsCrowd(root.GameObject)) found.Add(obj);
        }
        return found;
    }
}
