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
        // No multisampling: the scene and UI are drawn into the view's render texture, and the window only
        // receives that texture copied pixel for pixel, where extra samples would cost and change nothing.
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        // A scaled desktop gets a window of its own size in logical units, drawn at the display's full pixel count.
        if (settings.HighDpi)
            flags |= ConfigFlags.HighDpiWindow;
        RL.SetConfigFlags(flags);
        // A window taken away from outside then ends the run as a close does, not in Xlib's own exit.
        X11Display.WatchErrors();
        opened = (Math.Max(settings.Width, MinWidth), Math.Max(settings.Height, MinHeight));
        RL.InitWindow(opened.Width, opened.Height, settings.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        OpenedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        // The game reads the pointer in the window's own units and turns them into pixels itself: Raylib's
        // scaling of the mouse for a scaled display does not follow the window through a resize.
        RL.SetMouseScale(1f, 1f);
        if (input.HearClicks() is { } deaf)
            log.Info($"A click pressed and released within one frame may go unseen: {deaf}");
        var dpi = RL.GetWindowScaleDPI();
        LogicalScale = dpi.X > 0f && float.IsFinite(dpi.X) ? dpi.X : 1f;
        // Only macOS measures windows in points; X11 and Windows measure them in pixels.
        unitsToPixels = OperatingSystem.IsMacOS() ? LogicalScale : 1f;
        // Below this the smallest interface text (24 reference pixels) drops under about 10 pixels.
        RL.SetWindowMinSize(ToWindowUnits(MinWidth), ToWindowUnits(MinHeight));
        WindowIcon.Set();
        WindowedSize = opened;
        if (settings.FullScreen)
            ToggleFullScreen();
        // Escape belongs to the game; the window's close button ends the run.
        RL.SetExitKey(KeyboardKey.Null);
        Box = Letterbox.Fit(RL.GetRenderWidth(), RL.GetRenderHeight());
        using var prepared = fonts != null ? fonts() : PreparedFonts.Prepare(settings.FontPath, log.Warning);
        renderer = new SceneRenderer(tracker, prepared, log, settings.PlainDrawing, settings.ViewScale, settings.SmoothEdges);
    }

    /// <summary>When the display's window and its context were open (a stopwatch timestamp), before the renderer was made.</summary>
    public long OpenedAt { get; }

    /// <summary>Why no window can be opened here (there is no display to open it on), or null when one can be tried.</summary>
    public static string? NoDisplay()
    {
        // Raylib crashes instead of failing when GLFW finds no display: ask first. Its GLFW speaks X11 only, so a
        // Wayland desktop is reached through its X server too.
        if (!OperatingSystem.IsLinux())
            return null;
        const string Missing = "no display: use --headless or set DISPLAY";
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return Missing;
        return X11Display.Unreachable(display) is { } why ? $"{Missing} ({why})" : null;
    }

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
    /// The window's last size in logical units as a window, kept while it is full screen: what the saved game keeps.
    /// </summary>
    public (int Width, int Height) WindowedSize { get; private set; }

    // Just out of full screen, the size of the full screen: the window reports it until its own size comes back.
    (int Width, int Height)? leftFullScreen;

    /// <summary>
    /// Full screen and back: a borderless window at the monitor's own resolution (no change of video mode),
    /// and back to the window's earlier size and place.
    /// </summary>
    public void ToggleFullScreen()
    {
        if (IsFullScreen)
            leftFullScreen = Size;
        else
            NoteWindowedSize();
        RL.ToggleBorderlessWindowed();
    }

    void NoteWindowedSize()
    {
        if (IsFullScreen)
            return;
        var size = Size;
        if (size == leftFullScreen)
            return;
        leftFullScreen = null;
        WindowedSize = size;
    }

    /// <summary>Where the game's view sits in the window this frame.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>The sound device, opened when first asked for (by the first world attached).</summary>
    public RaylibAudio Audio => audio ??= new RaylibAudio(log);

    RaylibAudio? audio;

    /// <summary>True once the player has closed the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>
    /// How the run ends, on this thread and at once, when the window is destroyed from outside or the connection to
    /// the display is lost: told why, it finishes the run and gives the exit code; the process then ends, as the
    /// window's library allows no other way on. Null: one line and exit code 1.
    /// </summary>
    public void WhenTakenAway(Func<string, int>? finish) => X11Display.WhenTakenAway(finish);

    /// <summary>Seconds the last frame took, as measured by the window.</summary>
    public float FrameTime => RL.GetFrameTime();

    /// <summary>Connects a world to this window: its text measurer is the window's font, its captures this window's.</summary>
    public void Attach(World world)
    {
        world.EventSystem.TextMeasurer = renderer.Font;
        world.Capture = this;
    }

    /// <summary>Plays the world's sound on the window's device, opening the device the first time.</summary>
    public void AttachSound(World world) => Audio.Attach(world);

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
        NoteWindowedSize();
        world.Screen.SetSize(Box.ViewWidth, Box.ViewHeight);
        input.Poll(world.Input, Box, unitsToPixels);
    }

    /// <summary>Starts, beside the first frames, what the first draw of a freshly built scene would otherwise make itself (the street's shadows).</summary>
    public static void Prepare(World world) => Rendering.ShadowPass.BakeStreetAhead(world);

    /// <summary>Draws the world's scene and UI into the view and the view into the window.</summary>
    public void Draw(World world)
    {
        renderer.Render(world, Box);
        RL.BeginDrawing();
        DrawInPixels();
        if (!renderer.FillsWindow)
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
        audio?.Dispose();
        tracker.ReleaseLeaks(log.Warning);
        MouseButtonHook.Uninstall();
        RL.CloseWindow();
    }
}
