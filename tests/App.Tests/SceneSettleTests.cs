using StreetCharm.App.CommandLine;

namespace StreetCharm.App.Tests;

/// <summary>
/// A scene's load collects while the player waits for it: what the scene built is moved to the oldest generation
/// there, so no collection in the middle of play has the whole street to copy.
/// </summary>
public class SceneSettleTests
{
    [Fact]
    public void The_first_scene_and_a_reloaded_one_are_in_the_oldest_generation_once_loaded()
    {
        var session = new GameSession(AppOptions.Parse(["--headless"]), 1, null, _ => { });
        session.LoadFirstScene();
        AssertRootsOldest(session, "the first scene");

        session.Step(1 / 60f);
        session.World.LoadScene(0);
        session.Step(1 / 60f);
        Assert.Equal(2, session.World.SceneLoads);
        AssertRootsOldest(session, "the reloaded scene");
    }

    [Fact]
    public void A_frame_that_loads_a_scene_counts_its_pause_as_the_load_s_not_as_play_s()
    {
        var session = new GameSession(AppOptions.Parse(["--headless"]), 1, null, _ => { });
        session.LoadFirstScene();
        session.Step(1 / 60f);
        session.World.LoadScene(0);
        session.Step(1 / 60f);
        Assert.True(session.Gc.LongestLoadPause > TimeSpan.Zero);
        Assert.Equal(session.Gc.LongestPause, session.Gc.LongestLoadPause);
    }

    [Fact]
    public void A_first_scene_settled_after_its_first_frame_is_in_the_oldest_generation_and_that_frame_counts_as_the_load_s()
    {
        // As a window starts: the first frame is shown before the scene's collection.
        var session = new GameSession(AppOptions.Parse(["--headless"]), 1, null, _ => { });
        session.LoadFirstScene(settle: false);
        session.Step(1 / 60f);
        session.SettleNewScene();
        AssertRootsOldest(session, "the first scene");
        session.Step(1 / 60f);
        Assert.True(session.Gc.LongestLoadPause > TimeSpan.Zero);
        Assert.Equal(session.Gc.LongestPause, session.Gc.LongestLoadPause);
    }

    static void AssertRootsOldest(GameSession session, string what)
    {
        int roots = 0;
        foreach (var root in session.World.Roots)
        {
            Assert.True(GC.GetGeneration(root) == GC.MaxGeneration, $"{what}: {root.Name} is in generation {GC.GetGeneration(root)}");
            roots++;
        }
        Assert.True(roots > 0, what);
    }
}
