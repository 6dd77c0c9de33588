using System.Diagnostics;
using System.Runtime.ExceptionServices;
using StreetCharm.Engine;

namespace StreetCharm.App;

/// <summary>
/// Makes a window run's session on a thread of its own while the main thread opens the window: first the session
/// and its saved game, then its scenes' content, then the first scene for the view the saved game gives the window,
/// then, when the window hands it over, the first frame's step. Only the window's own work stays on the main thread.
/// </summary>
public sealed class SessionStart : IDisposable
{
    // As much stack as the main thread has: the scene is built here as it would be there.
    const int StackBytes = 8 * 1024 * 1024;

    readonly Thread thread;
    readonly ManualResetEventSlim made = new();
    readonly ManualResetEventSlim done = new();
    readonly ManualResetEventSlim handed = new();
    Func<GameSession, bool>? firstFrame;
    GameSession? session;
    ExceptionDispatchInfo? fault;
    volatile bool abandoned;
    bool built, played;

    /// <param name="firstView">
    /// The view the first scene is built for, worked out here from the session and its save; null leaves the scene to
    /// the caller (a full-screen window's size is known only once it is open).
    /// </param>
    /// <param name="sceneBuilt">Hears of the first scene on this thread once it is built, before the window takes it.</param>
    public SessionStart(Func<GameSession?> prepare, Func<GameSession, (int Width, int Height)?>? firstView = null, Action<World>? sceneBuilt = null)
    {
        thread = new Thread(() => Work(prepare, firstView, sceneBuilt), StackBytes) { IsBackground = true, Name = "Session start" };
        thread.Start();
    }

    void Work(Func<GameSession?> prepare, Func<GameSession, (int Width, int Height)?>? firstView, Action<World>? sceneBuilt)
    {
        try
        {
            session = prepare();
            MadeAt = Stopwatch.GetTimestamp();
            made.Set();
            if (session == null)
                return;
            // The window is opening by now; the content registers meanwhile.
            session.RegisterScenes();
            if (abandoned || firstView?.Invoke(session) is not var (width, height))
                return;
            var world = session.World;
            world.Screen.SetSize(width, height);
            session.LoadFirstScene();
            built = true;
            sceneBuilt?.Invoke(world);
            handed.Wait();
            if (firstFrame == null || abandoned)
                return;
            played = firstFrame(session);
        }
        catch (Exception e)
        {
            fault = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            made.Set();
            done.Set();
        }
    }

    /// <summary>The session once it and its save are made; null after a mistake in the command line. A fault in making it is thrown here.</summary>
    public GameSession? WaitForSession()
    {
        made.Wait();
        fault?.Throw();
        return session;
    }

    /// <summary>When the session and its save were made, on the stopwatch.</summary>
    public long MadeAt { get; private set; }

    /// <summary>
    /// Hands the worker the first frame to play once the scene is built (null: the caller plays it); it returns false
    /// when it played nothing after all. The worker waits for this after building: a caller that has not handed
    /// anything over by <see cref="WaitForScene"/> plays the first frame itself.
    /// </summary>
    public void HandFirstFrame(Func<GameSession, bool>? play)
    {
        firstFrame = play;
        handed.Set();
    }

    /// <summary>True once <see cref="WaitForScene"/> has returned, when the first frame handed over was played here.</summary>
    public bool FirstFramePlayed => done.IsSet && played;

    /// <summary>Waits for the first scene: true when it was built here, false when it was left to the caller (who builds it).</summary>
    public bool WaitForScene()
    {
        // Handed nothing, the worker leaves the first frame to the caller.
        if (!handed.IsSet)
            HandFirstFrame(null);
        done.Wait();
        fault?.Throw();
        return built;
    }

    /// <summary>The window did not open: whatever is under way finishes, and no scene is started.</summary>
    public void Abandon()
    {
        abandoned = true;
        handed.Set();
        done.Wait();
    }

    public void Dispose()
    {
        handed.Set();
        done.Wait();
        made.Dispose();
        done.Dispose();
        handed.Dispose();
    }
}
