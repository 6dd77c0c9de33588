using System.Runtime.ExceptionServices;
using StreetCharm.Engine.Raylib;

namespace StreetCharm.App;

/// <summary>
/// Makes a window run's session on a thread of its own while the main thread opens the window: first the session
/// and its saved game (the window waits for those, its size is saved), then its scenes' content and the sound
/// device, then the first scene for the view the window is opening with. Only the window's own work stays on the
/// main thread.
/// </summary>
public sealed class SessionStart : IDisposable
{
    // As much stack as the main thread has: the scene is built here as it would be there.
    const int StackBytes = 8 * 1024 * 1024;

    readonly Thread thread;
    readonly ManualResetEventSlim made = new();
    readonly ManualResetEventSlim soundOpened = new();
    readonly ManualResetEventSlim go = new();
    readonly ManualResetEventSlim done = new();
    GameSession? session;
    ExceptionDispatchInfo? fault;
    RaylibAudio? sound;
    int viewWidth, viewHeight;
    bool build, built, soundTaken;

    /// <param name="openSound">Opens the sound device, on this thread, once the session is made; null opens none.</param>
    public SessionStart(Func<GameSession?> prepare, Func<RaylibAudio>? openSound = null)
    {
        thread = new Thread(() => Work(prepare, openSound), StackBytes) { IsBackground = true, Name = "Session start" };
        thread.Start();
    }

    void Work(Func<GameSession?> prepare, Func<RaylibAudio>? openSound)
    {
        try
        {
            session = prepare();
            made.Set();
            if (session == null)
                return;
            // The window is opening by now; the content registers and the sound device opens meanwhile.
            session.RegisterScenes();
            sound = openSound?.Invoke();
            soundOpened.Set();
            go.Wait();
            if (!build)
                return;
            var world = session.World;
            world.Screen.SetSize(viewWidth, viewHeight);
            sound?.Attach(world);
            session.LoadFirstScene();
            built = true;
        }
        catch (Exception e)
        {
            fault = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            made.Set();
            soundOpened.Set();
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

    /// <summary>
    /// The sound device, once it is open, for the window to own from now on (once); a fault in opening it or in
    /// making the session is thrown here.
    /// </summary>
    public RaylibAudio TakeSound()
    {
        soundOpened.Wait();
        fault?.Throw();
        if (soundTaken || sound == null)
            throw new InvalidOperationException("the sound device was taken already or never opened");
        soundTaken = true;
        return sound;
    }

    /// <summary>Builds the first scene, with the sound device, for a view of the given size, once the device is open; from the window's thread.</summary>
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
        CloseUntakenSound();
    }

    // A sound device no window took is closed here.
    void CloseUntakenSound()
    {
        if (!soundTaken)
            sound?.Dispose();
        soundTaken = true;
    }

    public void Dispose()
    {
        go.Set();
        done.Wait();
        CloseUntakenSound();
        made.Dispose();
        soundOpened.Dispose();
        go.Dispose();
        done.Dispose();
    }
}
