using System.Runtime;
using System.Diagnostics;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Desktop;
using StreetCharm.App.Saving;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.App;

/// <summary>Runs the game in the desktop window until it is closed, the game quits, or the frame count is reached.</summary>
public static class WindowRunner
{
    const string NoWindowHint = "; --headless runs without a window";

    /// <summary>The figures of the last window run, for the summary; null before one ran.</summary>
    public static FrameStats? LastStats { get; private set; }

    /// <summary>
    /// Runs a window session: 0 when it ends, 1 when no window could be opened, 2 when <paramref name="prepare"/>
    /// found a mistake in the command line (it reports it and returns null). <paramref name="watch"/> hears of the
    /// session as soon as it exists.
    /// </summary>
    public static int Run(Func<GameSession?> prepare, Action<GameSession> watch, AppOptions options, DesktopOptions desktop, Action<string> log)
    {
        // Nothing is started for a window that cannot open.
        if (RaylibWindow.NoDisplay() is { } missing)
        {
            log("StreetCharm: " + missing + NoWindowHint);
            return 1;
        }
        // The environment is the whole process's: changed before this run starts any thread of its own.
        ComposeTable.LeaveEmpty();
        // The window's own lines (the sound device, frame rates) are not the game's: a replay of this session
        // without a window must end with the same game log. They wait while the sound device's opening has
        // standard error pointed away.
        var windowLog = new EngineLog();
        windowLog.Sink = line =>
        {
            if (DesktopSetup.Shows(windowLog, desktop.Verbose))
                StdErrSilencer.Write(() => log(line));
        };
        // The session and its saved game are made and the first scene built on a worker, for the view the save gives
        // the window, while the window opens (it opens its sound device itself); the first screen's labels then get
        // their atlases rasterised ahead, on the pool. The worker first sets the JSON reader warming on the pool, and
        // with it the pool's own start: neither holds up the window.
        // The fonts' task is started below, before the first scene is built: the worker reads it only after that.
        Task<PreparedFonts>? fonts = null;
        AtlasPrefetch? atlases = null;
        using var start = new SessionStart(() =>
        {
            ProfileStore.WarmUp();
            return prepare();
        }, session => FirstView(SavedWindow(session, options, desktop)),
            sceneBuilt: world => atlases = AtlasPrefetch.Start(world, fonts!.Result.Files));
        // The fonts are found (which may ask fontconfig) and rasterised while the window opens, on a thread of their own;
        // their warnings join the window's lines once there is a log for them.
        // Raylib's own lines go to standard error, never to the summary's standard output, from the fonts' first line on.
        RaylibLog.Install(line => Console.Error.WriteLine(line));
        var fontWarnings = new List<string>();
        fonts = Task.Factory.StartNew(() => PreparedFonts.Prepare(options.FontPath, line => { lock (fontWarnings) fontWarnings.Add(line); }),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var marks = new StartMarks { WindowBegun = Stopwatch.GetTimestamp() };
        RaylibWindow window;
        try
        {
            // The window opens hidden, at the command line's size, while the save that has its size is read; it is shown
            // once that is known. A script's taps are in the pixels of the view it was written for, so a scripted window
            // is not scaled up for a high-density display: it keeps the pixel size the command line gives.
            window = new RaylibWindow(new WindowSettings(options.Width, options.Height, FontPath: options.FontPath,
                PlainDrawing: options.PlainDrawing, HighDpi: options.InputPath == null, Hidden: true,
                ViewScale: options.ViewScale), windowLog, () => fonts.Result);
        }
        catch (InvalidOperationException e)
        {
            start.Abandon();
            atlases?.Dispose();
            fonts.Result.Dispose();
            log("StreetCharm: " + e.Message + NoWindowHint);
            return 1;
        }
        using (window)
        {
            // A mistake in the command line found while making the session closes the window before it was ever seen.
            if (start.WaitForSession() is not { } session)
                return 2;
            marks.SessionMade = start.MadeAt;
            watch(session);
            var (width, height, fullScreen) = SavedWindow(session, options, desktop);
            window.Show(width, height, fullScreen);
            marks.WindowOpen = Stopwatch.GetTimestamp();
            foreach (string line in fontWarnings)
                windowLog.Warning(line);
            var world = session.World;
            var firstView = FirstView((width, height, fullScreen));
            // The worker plays the first frame as soon as its scene is built, with the window's font, capture and sound
            // attached and the view the window opened with, while the window draws each of the scene's programs once,
            // off screen (the software renderer builds their code then, instead of in the first frame). That frame polls
            // no input: a window shown a moment ago has had no press or key to give, and the pointer's place is read from
            // the next frame on. The monkey resizes the window from its steps, which only the window's thread may do:
            // its first frame stays there.
            float firstDelta = options.FixedDelta ?? window.FrameTime;
            bool playAhead = firstView != null && options.Frames != 0 && session.Monkey == null;
            start.HandFirstFrame(playAhead ? s =>
            {
                // A run over before its first frame (a stop signal) plays none, as the frame loop would not.
                if (s.Done || s.World.Application.QuitRequested)
                    return false;
                window.Attach(s.World);
                s.World.Screen.SetSize(window.Box.ViewWidth, window.Box.ViewHeight);
                marks.StepStarted = Stopwatch.GetTimestamp();
                s.Step(firstDelta);
                marks.Stepped = Stopwatch.GetTimestamp();
                return true;
            } : null);
            if (firstView is var (viewWidth, viewHeight))
                marks.ProgramsAhead = window.WarmUp(viewWidth, viewHeight);
            bool built = start.WaitForScene();
            bool stepped = marks.PlayedAhead = start.FirstFramePlayed;
            if (atlases != null)
                window.Use(atlases);
            if (stepped)
            {
                // Stepped elsewhere, the world is this thread's running one again, as after a step here.
                world.MakeCurrent();
            }
            else
            {
                // The view's size decides the screen size before the scene's components first read it.
                window.BeginFrame(world);
                window.Attach(world);
            }
            if (session.Monkey != null)
                session.Monkey.Resize = (_, width, height) => window.Resize(width, height);
            if (!built)
                session.LoadFirstScene();
            marks.SceneReady = Stopwatch.GetTimestamp();
            bool closed = false;
            int drawn = 0;
            var stats = new FrameStats();
            LastStats = stats;
            var clock = Stopwatch.StartNew();
            long frameStart = Stopwatch.GetTimestamp();
            for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
            {
                // A first frame played ahead was let through this check before its step, and is only drawn here.
                bool stepHere = frame > 0 || !stepped;
                if (stepHere && (window.CloseRequested || world.Application.QuitRequested || session.Done))
                {
                    closed = true;
                    break;
                }
                if (frame > 0)
                    window.BeginFrame(world);
                if (stepHere)
                {
                    if (frame == 0)
                        marks.StepStarted = Stopwatch.GetTimestamp();
                    session.Step(options.FixedDelta ?? window.FrameTime);
                    if (frame == 0)
                        marks.Stepped = Stopwatch.GetTimestamp();
                }
                if (session.Keyboard.FullScreenToggled)
                    window.ToggleFullScreen();
                var (w, h) = window.Size;
                session.Keeper?.NoteWindow(w, h, window.IsFullScreen);
                bool last = options.Frames != null && frame == options.Frames - 1;
                if (last && options.ScreenshotPath != null)
                    window.RequestCapture(options.ScreenshotPath);
                window.Draw(world);
                drawn++;
                long now = Stopwatch.GetTimestamp();
                if (frame > 0)
                {
                    var c = window.Counters;
                    stats.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, c.DrawCalls, c.InstancedDraws, c.Triangles, c.MeshesDrawn);
                }
                frameStart = now;
                if (frame == 0)
                {
                    double drawnAt = SinceProcessStart();
                    windowLog.Info($"First frame drawn {drawnAt:F0} ms after the process started");
                    windowLog.Info(marks.Describe(drawnAt, now, window.LabelAtlases));
                    // What only later screens need is made from now on.
                    world.MarkShown();
                    clock.Restart();
                }
            }
            if (drawn > 1)
            {
                double seconds = clock.Elapsed.TotalSeconds;
                windowLog.Info($"{drawn - 1} frames after the first in {seconds:F2} s: {(drawn - 1) / seconds:F1} fps, {stats.Describe()}");
            }
            // Closed by the player: the last frame shown is drawn once more for the screenshot.
            if ((closed || options.Frames == 0) && options.ScreenshotPath != null)
            {
                window.RequestCapture(options.ScreenshotPath);
                window.Draw(world);
            }
        }
        return 0;
    }

    // The saved window comes back unless the command line names a size.
    static (int Width, int Height, bool FullScreen) SavedWindow(GameSession session, AppOptions options, DesktopOptions desktop)
    {
        var saved = session.Keeper?.Settings;
        return saved != null && !desktop.SizeGiven
            ? (saved.WindowWidth, saved.WindowHeight, saved.FullScreen)
            : (options.Width, options.Height, saved?.FullScreen ?? false);
    }

    // The view the first scene is built for: a full-screen window's size is known only once it is open (null), and on a
    // scaled desktop the view has more pixels than predicted: the first frame fits it as after a resize.
    static (int Width, int Height)? FirstView((int Width, int Height, bool FullScreen) window)
    {
        if (window.FullScreen)
            return null;
        var view = Letterbox.Fit(Math.Max(window.Width, RaylibWindow.MinWidth), Math.Max(window.Height, RaylibWindow.MinHeight));
        return (view.ViewWidth, view.ViewHeight);
    }

    // Where the start-up went, for --verbose: taken on the stopwatch, told in milliseconds after the process started.
    sealed class StartMarks
    {
        public long WindowBegun, SessionMade, WindowOpen, SceneReady, StepStarted, Stepped;
        public int ProgramsAhead;
        public bool PlayedAhead;

        public string Describe(double drawnAt, long drawn, (int Ahead, int Here) atlases)
        {
            double At(long mark) => drawnAt - Stopwatch.GetElapsedTime(mark, drawn).TotalMilliseconds;
            // Played ahead, the first step ended before the window took the scene back; the first draw starts at the later.
            double drawFrom = Math.Max(At(SceneReady), At(Stepped));
            return $"Start-up: session and save ready at {At(SessionMade):F0} ms, window opening from {At(WindowBegun):F0} ms, open at {At(WindowOpen):F0} ms, "
                + $"first scene ready at {At(SceneReady):F0} ms; first step {At(Stepped) - At(StepStarted):F0} ms "
                + $"{(PlayedAhead ? "on the session's thread beside the window's" : "on the window's thread")}, first draw {drawnAt - drawFrom:F0} ms; "
                + $"{JitInfo.GetCompiledMethodCount(currentThread: true)} methods compiled on the window's thread in "
                + $"{JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms ({JitInfo.GetCompiledMethodCount()} in "
                + $"{JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms in all); label atlases {atlases.Ahead} rasterised ahead, {atlases.Here} by the window; "
                + $"{ProgramsAhead} programs drawn ahead";
        }
    }

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
