using System.Diagnostics;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Desktop;
using StreetCharm.Content.Audio;
using StreetCharm.Content.Scene;
using StreetCharm.Content.Ui;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.App;

/// <summary>
/// A window run's start, in order, on the main thread:
/// <list type="number">
/// <item>An empty compose table for the window's input method (<see cref="ComposeTable"/>), before any other thread
/// starts: the game takes no typed text, and the table cost a native start some 20 ms of the window's opening (paired,
/// 165 against 145 ms to the first frame).</item>
/// <item><see cref="StartPreload"/>: the one task beside the start, which loads the GL driver
/// (<see cref="GraphicsDriver"/>), finds and rasterises the UI's fonts, paints the interface's and the pad's sprites and
/// makes the sound effects, those four side by side; it touches no world.</item>
/// <item>The session and its saved game, which has the window's size.</item>
/// <item><see cref="OpenWindow"/> at that size (or full screen), which takes its fonts from
/// <see cref="AwaitPreload"/>, the one point the preload is waited for, as soon as it is open.</item>
/// <item><see cref="BuildFirstScene"/> for the window's view, with the painted sprites; its collection waits.</item>
/// <item>The frame loop (<see cref="WindowRunner.Play"/>), from the first frame; once that is shown,
/// <see cref="AfterFirstFrame"/>.</item>
/// </list>
/// </summary>
public static class Startup
{
    const string NoWindowHint = "; --headless runs without a window";

    /// <summary>
    /// Runs a window session: 0 when it ends, 1 when no window could be opened, 2 when <paramref name="makeSession"/>
    /// found a mistake in the command line (it reports it and returns null). <paramref name="watch"/> hears of the
    /// session as soon as it exists. <paramref name="finish"/> ends the run as after a close (the game saved, the
    /// summary written) and gives the exit code, for a window taken away from outside, which ends the process there.
    /// </summary>
    public static int Window(Func<GameSession?> makeSession, Action<GameSession> watch, AppOptions options, DesktopOptions desktop, Action<string> log,
        Func<int>? finish = null)
    {
        // Nothing is started for a window that cannot open.
        if (RaylibWindow.NoDisplay() is { } missing)
        {
            log("StreetCharm: " + missing);
            return 1;
        }
        // The window's own lines (the sound device, frame rates, the start-up) are not the game's: a replay of this
        // session without a window must end with the same game log.
        var windowLog = new EngineLog();
        windowLog.Sink = line =>
        {
            if (DesktopSetup.Shows(windowLog, desktop.Verbose))
                log(line);
        };
        var marks = new Marks();
        ComposeTable.LeaveEmpty();
        using var preload = StartPreload(options.FontPath);

        if (makeSession() is not { } session)
            return 2;
        marks.SessionMade = Stopwatch.GetTimestamp();
        watch(session);

        Preloaded? preloaded = null;
        using var window = OpenWindow(session, options, desktop, windowLog, () => (preloaded = AwaitPreload(preload, windowLog, marks)).Fonts, log);
        if (window == null)
            return 1;
        marks.WindowOpen = Stopwatch.GetTimestamp();
        marks.DisplayWindowOpen = window.OpenedAt;

        BuildFirstScene(session, window, preloaded!);
        marks.SceneReady = Stopwatch.GetTimestamp();
        // From here the world is this thread's: a window taken away from outside ends the run as a close does.
        if (finish != null)
            window.WhenTakenAway(why =>
            {
                windowLog.Info(why + ": the run ends as at a close");
                return finish();
            });

        WindowRunner.Play(window, session, options, windowLog, marks, () => AfterFirstFrame(session, window));
        return 0;
    }

    /// <summary>What the preload makes: nothing in it belongs to a world until it is handed over.</summary>
    public sealed class Preloaded : IDisposable
    {
        /// <summary>The GL driver loaded ahead, let go of once the window's context holds it.</summary>
        public required GraphicsDriver Driver { get; init; }

        public required PreparedFonts Fonts { get; init; }

        public required UiSprites Sprites { get; init; }

        public required ControlSprites Controls { get; init; }

        /// <summary>Fallbacks the font search took, said once the window has a log.</summary>
        public required List<string> FontWarnings { get; init; }

        /// <summary>Frees the font rasters the window did not take, and the driver's hold if the window never opened.</summary>
        public void Dispose()
        {
            Driver.Dispose();
            Fonts.Dispose();
        }
    }

    /// <summary>The preload task; what it made and the window did not take is freed with it.</summary>
    public sealed class Preload(Task<Preloaded> task) : IDisposable
    {
        public Task<Preloaded> Task { get; } = task;

        public void Dispose() => Task.GetAwaiter().GetResult().Dispose();
    }

    // Raylib's own lines go to standard error, never to the summary's standard output, from the fonts' first line on.
    static Preload StartPreload(string? fontPath)
    {
        RaylibLog.Install(line => Console.Error.WriteLine(line));
        return new Preload(Task.Factory.StartNew(() =>
        {
            var warnings = new List<string>();
            GraphicsDriver? driver = null;
            PreparedFonts? fonts = null;
            UiSprites? sprites = null;
            ControlSprites? controls = null;
            // Side by side, none waiting for another. The driver first: the window's context needs it soonest.
            Parallel.Invoke(
                () => driver = GraphicsDriver.LoadAhead(),
                () => fonts = PreparedFonts.Prepare(fontPath, warnings.Add),
                () =>
                {
                    sprites = UiSprites.Paint();
                    controls = ControlSprites.Paint();
                },
                // The first ask for an effect makes all of them, once a run: here, off the world's thread.
                () => SoundLibrary.MakeEffect(SoundLibrary.Tap));
            return new Preloaded { Driver = driver!, Fonts = fonts!, Sprites = sprites!, Controls = controls!, FontWarnings = warnings };
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
    }

    // The one wait for the preload, once the window is open and needs its fonts.
    static Preloaded AwaitPreload(Preload preload, EngineLog windowLog, Marks marks)
    {
        long from = Stopwatch.GetTimestamp();
        var done = preload.Task.GetAwaiter().GetResult();
        done.Driver.Dispose();
        marks.PreloadWait = Stopwatch.GetElapsedTime(from).TotalMilliseconds;
        foreach (string line in done.FontWarnings)
            windowLog.Warning(line);
        return done;
    }

    // The window opens at the saved size unless the command line names one, in full screen if it was left so. A
    // script's taps are in the pixels of the view it was written for, so a scripted window is not scaled up for a
    // high-density display: it keeps the pixel size the command line gives. Null when no window could be opened.
    static RaylibWindow? OpenWindow(GameSession session, AppOptions options, DesktopOptions desktop, EngineLog windowLog,
        Func<PreparedFonts> fonts, Action<string> log)
    {
        var saved = session.Keeper?.Settings;
        var (width, height) = saved != null && !desktop.SizeGiven ? (saved.WindowWidth, saved.WindowHeight) : (options.Width, options.Height);
        try
        {
            var window = new RaylibWindow(new WindowSettings(width, height, Title: "StreetCharm " + GameVersion.Text, FontPath: options.FontPath, FullScreen: saved?.FullScreen ?? false,
                PlainDrawing: options.PlainDrawing, HighDpi: options.InputPath == null, ViewScale: options.ViewScale,
                SmoothEdges: !options.NoAntialias), windowLog, fonts);
            GamepadMappings.Load(DesktopSetup.DataFolderOf(desktop, options), windowLog);
            return window;
        }
        catch (InvalidOperationException e)
        {
            log("StreetCharm: " + e.Message + NoWindowHint);
            return null;
        }
    }

    // The view's size decides the screen size before the scene's components first read it; the window's font, capture
    // and sound are the world's from the start.
    static void BuildFirstScene(GameSession session, RaylibWindow window, Preloaded preloaded)
    {
        var world = session.World;
        UiSprites.Adopt(world, preloaded.Sprites);
        ControlSprites.Adopt(world, preloaded.Controls);
        window.BeginFrame(world);
        window.Attach(world);
        if (session.Monkey != null)
            session.Monkey.Resize = (_, width, height) => window.Resize(width, height);
        session.LoadFirstScene(settle: false);
    }

    // What the first picture need not wait for, once it is shown: the first scene's collection (the next frame counts
    // as the load's), the sound device (the world's voices keep their time unheard until then) and the chat photos,
    // painted beside the frames long before the first chat.
    static void AfterFirstFrame(GameSession session, RaylibWindow window)
    {
        var world = session.World;
        session.SettleNewScene();
        window.AttachSound(world);
        ContentKit.For(world).Photos.PaintAhead();
    }

    /// <summary>Where the start-up went, for --verbose: taken on the stopwatch, told in milliseconds after the process started.</summary>
    public sealed class Marks
    {
        public long SessionMade, DisplayWindowOpen, WindowOpen, SceneReady, StepStarted, Stepped;

        /// <summary>How long the window waited for the preload once it was open.</summary>
        public double PreloadWait;

        public string Describe(double drawnAt, long drawn)
        {
            double At(long mark) => drawnAt - Stopwatch.GetElapsedTime(mark, drawn).TotalMilliseconds;
            return $"Start-up: session and save ready at {At(SessionMade):F0} ms, window open at {At(WindowOpen):F0} ms "
                + $"(its context at {At(DisplayWindowOpen):F0} ms; waited {PreloadWait:F0} ms for the fonts and sprites), first scene ready at {At(SceneReady):F0} ms; "
                + $"first step {At(Stepped) - At(StepStarted):F0} ms, first draw {drawnAt - At(Stepped):F0} ms";
        }
    }
}
