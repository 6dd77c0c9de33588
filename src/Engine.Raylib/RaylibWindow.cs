using StreetCharm.Engine.Services;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// The desktop window: one per process, on the thread that made it. A frame is
/// <see cref="BeginFrame"/> (input and screen size into the world), the world's step, then
/// <see cref="Draw"/> (reads the scene, never writes it).
/// </summary>
public sealed class RaylibWindow : IScreenCapture, IDisposable
{
    readonly EngineLog log;
    readonly RaylibInput input = new();
    readonly ResourceTracker tracker = new();
    readonly SceneRenderer renderer;
    readonly List<string> capturePaths = [];
    bool disposed;

    public RaylibWindow(WindowSettings settings, EngineLog log)
    {
        this.log = log;
        // Raylib 5.5 crashes instead of failing when GLFW finds no display: ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open the window on (DISPLAY is not set)");
        RaylibLog.Install(line => Console.Error.WriteLine(line));
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        RL.SetWindowMinSize(180, 320);
        // Escape belongs to the game; the window's close button ends the run.
        RL.SetExitKey(KeyboardKey.Null);
        Box = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        Audio = new RaylibAudio(tracker, log);
        string? fontPath = FontLocator.Find(settings.FontPath, log.Warning);
        renderer = new SceneRenderer(tracker, fontPath, log, FontLocator.FindBold(fontPath));
    }

    /// <summary>Where the game's view sits in the window this frame.</summary>
    public Letterbox Box { get; private set; }

    public RaylibAudio Audio { get; }

    /// <summary>True once the player has closed the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Seconds the last frame took, as measured by the window.</summary>
    public float FrameTime => RL.GetFrameTime();

    /// <summary>Connects a world to this window: its text measurer is the window's font, its sound this device.</summary>
    public void Attach(World world)
    {
        world.EventSystem.TextMeasurer = renderer.Font;
        world.Capture = this;
        Audio.Attach(world);
    }

    /// <summary>Meshes drawn in the last frame, after view culling (for the frame probes).</summary>
    public int MeshesDrawn => renderer.MeshesDrawn;

    /// <summary>Writes this frame's window size and input into the world, before it steps.</summary>
    public void BeginFrame(World world)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w != Box.WindowWidth || h != Box.WindowHeight)
            Box = Letterbox.Fit(w, h);
        world.Screen.SetSize(Box.ViewWidth, Box.ViewHeight);
        input.Poll(world.Input, Box);
    }

    /// <summary>Draws the world's scene and UI into the view and the view into the window.</summary>
    public void Draw(World world)
    {
        renderer.Render(world, Box);
        Audio.Update();
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        renderer.Present(Box);
        if (capturePaths.Count > 0)
        {
            foreach (string path in capturePaths)
                Capture(path);
            capturePaths.Clear();
        }
        RL.EndDrawing();
    }

    /// <summary>Saves the next drawn frame, as the player sees the window, to a PNG file.</summary>
    public void RequestCapture(string path) => capturePaths.Add(path);

    /// <summary>The game's screen capture (its screenshot key): the next drawn frame.</summary>
    void IScreenCapture.Save(string path) => RequestCapture(path);

    void Capture(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
            Directory.CreateDirectory(dir);
        // Raylib batches 2D drawing until EndDrawing; what is read back must be drawn first.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (ok)
            log.Info($"Screenshot saved to {path}");
        else
            log.Error($"Screenshot could not be written to {path}");
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        renderer.Dispose();
        Audio.Dispose();
        tracker.ReleaseLeaks(log.Warning);
        RL.CloseWindow();
    }
}
