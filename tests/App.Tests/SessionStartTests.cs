using StreetCharm.App.CommandLine;

namespace StreetCharm.App.Tests;

/// <summary>A window run's session made on its own thread: what the main thread gets back, faults included.</summary>
public class SessionStartTests
{
    static GameSession NewSession() => new(AppOptions.Parse(["--headless"]), 1, null, _ => { });

    [Fact]
    public void The_session_made_on_the_worker_reaches_the_caller_and_the_scene_is_left_to_it_when_not_asked_for()
    {
        int madeOn = -1;
        using var start = new SessionStart(() =>
        {
            madeOn = Environment.CurrentManagedThreadId;
            return NewSession();
        });

        var session = start.WaitForSession();

        Assert.NotNull(session);
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
        // Never asked to build the scene, the worker leaves it to the caller.
        Assert.False(start.WaitForScene());
        Assert.Empty(session.World.Objects);
        session.LoadFirstScene();
        Assert.NotEmpty(session.World.Objects);
    }

    [Fact]
    public void A_session_made_before_its_scenes_has_them_registered_on_the_worker_and_can_always_load_its_first_scene()
    {
        static GameSession Unregistered() => new(AppOptions.Parse(["--headless"]), 1, null, _ => { }, registerScenes: false);
        Assert.False(Unregistered().World.Scenes.TryGet(0, out _));

        // No view for the first scene (a full-screen window's is known only once it is open).
        using var start = new SessionStart(Unregistered, _ => null);
        var session = start.WaitForSession()!;
        // Given no view, the worker still registers the content before it finishes.
        Assert.False(start.WaitForScene());
        Assert.True(session.World.Scenes.TryGet(0, out _));

        // Made and loaded on one thread, the first scene's load registers the scenes itself.
        var direct = Unregistered();
        direct.LoadFirstScene();
        Assert.NotEmpty(direct.World.Objects);
    }

    [Fact]
    public void A_mistake_found_while_making_the_session_is_a_null_session_and_a_fault_is_thrown_on_the_caller_s_thread()
    {
        using (var refused = new SessionStart(() => null))
            Assert.Null(refused.WaitForSession());

        using var broken = new SessionStart(() => throw new FileNotFoundException("no such save"));
        var fault = Assert.Throws<FileNotFoundException>(() => broken.WaitForSession());
        Assert.Equal("no such save", fault.Message);
    }

    [Fact]
    public async Task An_abandoned_start_waits_for_the_work_under_way_and_builds_nothing()
    {
        var release = new ManualResetEventSlim();
        GameSession? made = null;
        var start = new SessionStart(() =>
        {
            release.Wait();
            return made = NewSession();
        }, _ => (360, 640));
        var abandon = Task.Run(start.Abandon);

        // Still waiting while the session is being made.
        Assert.NotSame(abandon, await Task.WhenAny(abandon, Task.Delay(100)));
        release.Set();
        Assert.Same(abandon, await Task.WhenAny(abandon, Task.Delay(10_000)));
        Assert.NotNull(made);
        // The view was there to build for, but the window had given up.
        Assert.Empty(made!.World.Objects);
        start.Dispose();
    }

    [Fact]
    public void The_first_scene_is_built_on_the_worker_for_the_view_it_works_out_from_the_session_and_its_hearer_sees_it_there_first()
    {
        int heardOn = -1, objectsHeard = -1, viewAskedOn = -1;
        GameSession? viewOf = null;
        (int, int) sizeHeard = default;
        using var start = new SessionStart(NewSession, session =>
        {
            (viewAskedOn, viewOf) = (Environment.CurrentManagedThreadId, session);
            return (360, 640);
        }, world =>
        {
            heardOn = Environment.CurrentManagedThreadId;
            objectsHeard = world.Objects.Count;
            sizeHeard = (world.Screen.Width, world.Screen.Height);
        });
        var session = start.WaitForSession()!;

        Assert.True(start.WaitForScene());
        Assert.Same(session, viewOf);
        Assert.Equal(heardOn, viewAskedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, heardOn);
        Assert.Equal((360, 640), sizeHeard);
        Assert.True(objectsHeard > 0);
        Assert.Equal(objectsHeard, session.World.Objects.Count);
    }

    [Fact]
    public void A_first_frame_handed_over_is_played_on_the_worker_after_the_scene_and_none_is_played_when_none_is_handed()
    {
        int playedOn = -1, objectsWhenPlayed = -1;
        using (var start = new SessionStart(NewSession, _ => (360, 640)))
        {
            var session = start.WaitForSession()!;
            start.HandFirstFrame(s =>
            {
                (playedOn, objectsWhenPlayed) = (Environment.CurrentManagedThreadId, s.World.Objects.Count);
                s.Step(1f / 60f);
                return true;
            });

            Assert.True(start.WaitForScene());
            Assert.True(start.FirstFramePlayed);
            Assert.NotEqual(Environment.CurrentManagedThreadId, playedOn);
            // Played on the built scene, and before the caller had it back.
            Assert.True(objectsWhenPlayed > 0);
            Assert.Equal(1, session.Frame);
        }

        // Nothing handed: the worker leaves the first frame to the caller, as it does when it builds no scene.
        using (var start = new SessionStart(NewSession, _ => (360, 640)))
        {
            Assert.True(start.WaitForScene());
            Assert.False(start.FirstFramePlayed);
            Assert.Equal(0, start.WaitForSession()!.Frame);
        }
        using (var start = new SessionStart(NewSession, _ => null))
        {
            start.HandFirstFrame(s =>
            {
                s.Step(1f / 60f);
                return true;
            });
            Assert.False(start.WaitForScene());
            Assert.False(start.FirstFramePlayed);
        }
        // One that finds the run already over plays nothing.
        using (var start = new SessionStart(NewSession, _ => (360, 640)))
        {
            start.HandFirstFrame(_ => false);
            Assert.True(start.WaitForScene());
            Assert.False(start.FirstFramePlayed);
        }
    }
}
