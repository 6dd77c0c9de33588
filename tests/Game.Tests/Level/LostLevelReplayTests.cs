using StreetCharm.App;
using StreetCharm.App.CommandLine;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Level;

/// <summary>A level loaded again is built anew: nothing of the one that went carries into it, and nothing piles up.</summary>
public class LostLevelReplayTests
{
    [Fact]
    public void A_lost_level_played_again_is_a_fresh_street_as_big_as_the_first()
    {
        // The mixed bot with seed 2 loses its first level after some five minutes of play.
        var session = new GameSession(AppOptions.Parse(["--headless", "--autoplay", "mixed"]), 2, null, _ => { });
        session.LoadFirstScene();
        var world = session.World;
        session.Step(HeadlessRunner.DefaultDelta);
        var firstStreet = StreetObjects(world);
        int loads = world.SceneLoads;
        HashSet<GameObject>? lost = null;
        for (int frame = 0; frame < 40000 && world.SceneLoads == loads; frame++)
        {
            session.Step(HeadlessRunner.DefaultDelta);
            if (UIManager.Instance is { isLose: true }) lost ??= [.. world.Objects];
        }

        Assert.NotNull(lost);
        Assert.NotEqual(loads, world.SceneLoads);
        // The second copies of what persists (the music, the message pools) remove themselves in their first frame.
        session.Step(HeadlessRunner.DefaultDelta);
        var replayed = StreetObjects(world);
        Assert.Equal(Names(firstStreet), Names(replayed));
        // What persists (the music, the message pools) is the only thing the two levels share.
        Assert.Empty(replayed.Where(obj => lost.Contains(obj) && !Persists(obj)).Select(obj => obj.Name));
    }

    // A boyfriend walks off alone once his woman is won over, and she stays as a follower until the level goes: a
    // hundred reloads, each after breaking couples up, leave the street as big as it was after the first.
    [Fact]
    public void A_hundred_reloads_after_breaking_couples_up_leave_as_many_objects_as_the_first()
    {
        var scene = new MainSceneFixture(seed: 1);
        var world = scene.World;
        int objectsAfterFirst = 0, brokenUp = 0;
        for (int reload = 0; reload < 100; reload++)
        {
            scene.Host.Step(reload == 0 ? 10 * 60 : 60);
            foreach (var root in world.Roots)
            {
                if (root.GetComponent<CoupleCtl>() == null || root.Transform.ChildCount < 2) continue;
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
        Assert.Empty(scene.UnexpectedLogLines());
    }

    private static List<string> Names(HashSet<GameObject> objects) => [.. objects.Select(obj => obj.Name).Order(StringComparer.Ordinal)];

    private static bool Persists(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        return root.GameObject.PersistAcrossLoads;
    }

    // The street's own objects: every object but the crowd's figures and what they hold.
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
