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
    readonly List<(string Path, Action<bool>? Written)> captures = [];
    bool disposed;

    /// <param name="soundOpened">Called with the sound device, which opens before the window does, so the caller can start on the scene while the window opens.</param>
    /// <param name="fonts">The font files when the caller found them already; else they are looked for here.</param>
    public RaylibWindow(WindowSettings settings, EngineLog log, Action<RaylibAudio>? soundOpened = null, FontFiles? fonts = null)
    {
        this.log = log;
        // Raylib 5.5 crashes instead of failing when GLFW finds no display: ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open the window on (DISPLAY is not set)");
        RaylibLog.Install(line => Console.Error.WriteLine(line));
        // The sound device needs no window.
        Audio = new RaylibAudio(tracker, log);
        soundOpened?.Invoke(Audio);
        // No multisampling: the scene and UI are drawn into the view's render texture, and the window only
        // receives that texture copied pixel for pixel, where extra samples would cost and change nothing.
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(settings.Width, MinWidth), Math.Max(settings.Height, MinHeight), settings.Title);
        if (!RL.IsWindowReady())
        {
            Audio.Dispose();
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        }
        // Below this the smallest interface text (24 reference pixels) drops under about 10 pixels.
        RL.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Set();
        if (settings.FullScreen)
            ToggleFullScreen();
        // Escape belongs to the game; the window's close button ends the run.
        RL.SetExitKey(KeyboardKey.Null);
        Box = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        fonts ??= FontFiles.Find(settings.FontPath, log.Warning);
        renderer = new SceneRenderer(tracker, fonts.Regular, log, settings.PlainDrawing, fonts.Bold);
    }

    public const int MinWidth = 320;
    public const int MinHeight = 568;

    /// <summary>Whether the window fills its monitor (borderless, at the monitor's resolution).</summary>
    public bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's size in screen coordinates.</summary>
    public (int Width, int Height) Size => (RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>
    /// Full screen and back: a borderless window at the monitor's own resolution (no change of video mode),
    /// and back to the window's earlier size and place.
    /// </summary>
    public void ToggleFullScreen() => RL.ToggleBorderlessWindowed();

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

    /// <summary>Draw calls, instanced draws and triangles of the last drawn frame.</summary>
    public Rendering.FrameCounters Counters => renderer.Counters;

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
        if (captures.Count > 0)
        {
            foreach (var (path, written) in captures)
                Capture(path, written);
            captures.Clear();
        }
        RL.EndDrawing();
    }

    /// <summary>Asks for a new window size in pixels; the view follows at the next frame's start.</summary>
    public void Resize(int width, int height) => RL.SetWindowSize(Math.Max(MinWidth, width), Math.Max(MinHeight, height));

    /// <summary>Saves the next drawn frame, as the player sees the window, to a PNG file.</summary>
    public void RequestCapture(string path) => captures.Add((path, null));

    /// <summary>The game's screen capture (its screenshot key): the next drawn frame, then the game hears how it went.</summary>
    void IScreenCapture.Save(string path, Action<bool> written) => captures.Add((path, written));

    void Capture(string path, Action<bool>? written)
    {
        bool ok;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
            // Raylib batches 2D drawing until EndDrawing; what is read back must be drawn first.
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            ok = RL.ExportImage(image, path);
            RL.UnloadImage(image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
        }
        if (written != null)
            written(ok);
        else if (ok)
            log.Notice($"Screenshot saved to {path}");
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
