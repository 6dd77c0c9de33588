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

    /// <param name="fonts">
    /// The fonts when the caller prepares them (asked for once the window is open, so they can be made while it
    /// opens); else they are found and rasterised here.
    /// </param>
    public RaylibWindow(WindowSettings settings, EngineLog log, Func<PreparedFonts>? fonts = null)
    {
        this.log = log;
        if (NoDisplay() is { } missing)
            throw new InvalidOperationException(missing);
        RaylibLog.Install(line => Console.Error.WriteLine(line));
        ComposeTable.LeaveEmpty();
        // No multisampling: the scene and UI are drawn into the view's render texture, and the window only
        // receives that texture copied pixel for pixel, where extra samples would cost and change nothing.
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        // A scaled desktop gets a window of its own size in logical units, drawn at the display's full pixel count.
        if (settings.HighDpi)
            flags |= ConfigFlags.HighDpiWindow;
        if (settings.Hidden)
            flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        opened = (Math.Max(settings.Width, MinWidth), Math.Max(settings.Height, MinHeight));
        RL.InitWindow(opened.Width, opened.Height, settings.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        // The sound device opens on a thread of its own once the window's libraries are loaded: opened while they
        // load, the sound library's probing and theirs wait on each other's turns at the system's loader.
        sound = Task.Factory.StartNew(() => new RaylibAudio(log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // The game reads the pointer in the window's own units and turns them into pixels itself: Raylib's
        // scaling of the mouse for a scaled display does not follow the window through a resize.
        RL.SetMouseScale(1f, 1f);
        var dpi = RL.GetWindowScaleDPI();
        LogicalScale = dpi.X > 0f && float.IsFinite(dpi.X) ? dpi.X : 1f;
        // Only macOS measures windows in points; X11 and Windows measure them in pixels.
        unitsToPixels = OperatingSystem.IsMacOS() ? LogicalScale : 1f;
        // Below this the smallest interface text (24 reference pixels) drops under about 10 pixels.
        RL.SetWindowMinSize(ToWindowUnits(MinWidth), ToWindowUnits(MinHeight));
        WindowIcon.Set();
        if (settings.FullScreen && !settings.Hidden)
            ToggleFullScreen();
        // Escape belongs to the game; the window's close button ends the run.
        RL.SetExitKey(KeyboardKey.Null);
        Box = Letterbox.Fit(RL.GetRenderWidth(), RL.GetRenderHeight());
        using var prepared = fonts != null ? fonts() : PreparedFonts.Prepare(settings.FontPath, log.Warning);
        renderer = new SceneRenderer(tracker, prepared, log, settings.PlainDrawing, settings.ViewScale);
    }

    /// <summary>Why no window can be opened here (there is no display), or null when one can be tried.</summary>
    public static string? NoDisplay() =>
        // Raylib 5.5 crashes instead of failing when GLFW finds no display: ask first.
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "there is no display to open the window on (DISPLAY is not set)"
            : null;

    /// <summary>The smallest window, in logical units.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 568;

    readonly float unitsToPixels;
    // The size the window opened at, in logical units.
    readonly (int Width, int Height) opened;

    /// <summary>Pixels a logical unit: 1 on an unscaled desktop, 2 on one scaled to 200 %.</summary>
    public float LogicalScale { get; }

    int ToWindowUnits(int logical) => (int)MathF.Round(logical * LogicalScale / unitsToPixels);

    /// <summary>Whether the window fills its monitor (borderless, at the monitor's resolution).</summary>
    public bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's size in logical units (what <see cref="Resize"/> takes and the saved game keeps).</summary>
    public (int Width, int Height) Size =>
        ((int)MathF.Round(Box.WindowWidth / LogicalScale), (int)MathF.Round(Box.WindowHeight / LogicalScale));

    /// <summary>
    /// Full screen and back: a borderless window at the monitor's own resolution (no change of video mode),
    /// and back to the window's earlier size and place.
    /// </summary>
    public void ToggleFullScreen() => RL.ToggleBorderlessWindowed();

    /// <summary>
    /// Shows a window opened hidden: at <paramref name="width"/> x <paramref name="height"/> logical units, centred on
    /// its monitor as a window is when it opens, or full screen.
    /// </summary>
    public void Show(int width, int height, bool fullScreen)
    {
        (int w, int h) = (Math.Max(width, MinWidth), Math.Max(height, MinHeight));
        if ((w, h) != opened)
        {
            (int unitsW, int unitsH) = (ToWindowUnits(w), ToWindowUnits(h));
            RL.SetWindowSize(unitsW, unitsH);
            int monitor = RL.GetCurrentMonitor();
            var corner = RL.GetMonitorPosition(monitor);
            RL.SetWindowPosition((int)corner.X + Math.Max(0, (RL.GetMonitorWidth(monitor) - unitsW) / 2),
                (int)corner.Y + Math.Max(0, (RL.GetMonitorHeight(monitor) - unitsH) / 2));
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullScreen)
            ToggleFullScreen();
        // The window's new size reaches Raylib with its events: taken now, the first frame is laid out for it.
        RL.PollInputEvents();
        Box = Letterbox.Fit(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    /// <summary>
    /// Before the first frame, for a view of the given size: draws each of the scene's programs once, off screen.
    /// Returns how many were drawn.
    /// </summary>
    public int WarmUp(int viewWidth, int viewHeight) => renderer.WarmUp(viewWidth, viewHeight);

    /// <summary>Where the game's view sits in the window this frame.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>The sound device (waiting for it to be opened, the first time).</summary>
    public RaylibAudio Audio => audio ??= sound.GetAwaiter().GetResult();

    readonly Task<RaylibAudio> sound;
    RaylibAudio? audio;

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

    /// <summary>The atlases rasterised ahead for the first screen's labels; the window's font takes them as it draws.</summary>
    public void Use(AtlasPrefetch atlases) => renderer.Font.Use(atlases);

    /// <summary>The label atlases made so far: taken rasterised ahead, and rasterised by the window as they were first drawn.</summary>
    public (int Ahead, int Here) LabelAtlases => renderer.Font.AtlasesMade;

    /// <summary>Meshes drawn in the last frame, after view culling (for the frame probes).</summary>
    public int MeshesDrawn => renderer.MeshesDrawn;

    /// <summary>Draw calls, instanced draws and triangles of the last drawn frame.</summary>
    public Rendering.FrameCounters Counters => renderer.Counters;

    /// <summary>Writes this frame's window size and input into the world, before it steps.</summary>
    /// <remarks>The view is laid out in the window's pixels (its framebuffer), so a scaled display gets a sharp picture.</remarks>
    public void BeginFrame(World world)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (w != Box.WindowWidth || h != Box.WindowHeight)
            Box = Letterbox.Fit(w, h);
        world.Screen.SetSize(Box.ViewWidth, Box.ViewHeight);
        input.Poll(world.Input, Box, unitsToPixels);
    }

    /// <summary>Draws the world's scene and UI into the view and the view into the window.</summary>
    public void Draw(World world)
    {
        renderer.Render(world, Box);
        Audio.Update();
        RL.BeginDrawing();
        DrawInPixels();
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

    // Raylib scales window drawing by the display's scale and keeps its projection from the last resize; the view
    // is placed in framebuffer pixels, so the window is drawn in exactly those.
    void DrawInPixels()
    {
        int w = Box.WindowWidth, h = Box.WindowHeight;
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Asks for a new window size in logical units; the view follows at the next frame's start.</summary>
    public void Resize(int width, int height) =>
        RL.SetWindowSize(ToWindowUnits(Math.Max(MinWidth, width)), ToWindowUnits(Math.Max(MinHeight, height)));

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
            var image = ReadFramebuffer();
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

    // Raylib's own screen read-back sizes the picture by the display's scale even when the window is not scaled;
    // the framebuffer is exactly the window's pixels.
    unsafe Image ReadFramebuffer() => new()
    {
        Data = Rlgl.ReadScreenPixels(Box.WindowWidth, Box.WindowHeight),
        Width = Box.WindowWidth,
        Height = Box.WindowHeight,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        renderer.Dispose();
        // A device still opening is waited for and closed; one that could not be opened has nothing to close (its
        // fault reached whoever first asked for the sound).
        ((IAsyncResult)sound).AsyncWaitHandle.WaitOne();
        if (sound.IsCompletedSuccessfully)
            sound.Result.Dispose();
        tracker.ReleaseLeaks(log.Warning);
        RL.CloseWindow();
    }
}
