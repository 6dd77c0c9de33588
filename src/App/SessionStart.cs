using System.Runtime.ExceptionServices;
using StreetCharm.Engine;

namespace StreetCharm.App;

/// <summary>
/// Makes a window run's session on a thread of its own while the main thread opens the window: first the session
/// and its saved game (the window waits for those, its size is saved), then its scenes' content, then the first
/// scene for the view the window is opening with. Only the window's own work stays on the main thread.
/// </summary>
public sealed class SessionStart : IDisposable
{
    // As much stack as the main thread has: the scene is built here as it would be there.
    const int StackBytes = 8 * 1024 * 1024;

    readonly Thread thread;
    readonly ManualResetEventSlim made = new();
    readonly ManualResetEventSlim go = new();
    readonly ManualResetEventSlim done = new();
    GameSession? session;
    ExceptionDispatchInfo? fault;
    int viewWidth, viewHeight;
    bool build, built;

    /// <param name="sceneBuilt">Hears of the first scene on this thread once it is built, before the window takes it.</param>
    public SessionStart(Func<GameSession?> prepare, Action<World>? sceneBuilt = null)
    {
        thread = new Thread(() => Work(prepare, sceneBuilt), StackBytes) { IsBackground = true, Name = "Session start" };
        thread.Start();
    }

    void Work(Func<GameSession?> prepare, Action<World>? sceneBuilt)
    {
        try
        {
            session = prepare();
            made.Set();
            if (session == null)
                return;
            // The window is opening by now; the content registers meanwhile.
            session.RegisterScenes();
            go.Wait();
            if (!build)
                return;
            var world = session.World;
            world.Screen.SetSize(viewWidth, viewHeight);
            session.LoadFirstScene();
            built = true;
            sceneBuilt?.Invoke(world);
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

    /// <summary>Builds the first scene for a view of the given size; from the window's thread.</summary>
    public void BuildFirstScene(int width, int height)
    {
        (viewWidth, viewHeight) = (width, height);
        build = true;
        go.Set();
    }

    /// <summary>Waits for the first scene: true when it was built here, false when it was never asked for (the caller builds it).</summary>
    public bool WaitForScene()
    {
        go.Set();
        done.Wait();
        fault?.Throw();
        return built;
    }

    /// <summary>The window did not open: whatever is under way finishes, and nothing more is started.</summary>
    public void Abandon()
    {
        go.Set();
        done.Wait();
    }

    public void Dispose()
    {
        go.Set();
        done.Wait();
        made.Dispose();
        go.Dispose();
        done.Dispose();
    }
}
