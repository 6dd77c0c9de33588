using System.Diagnostics;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Desktop;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Services;

namespace StreetCharm.App;

/// <summary>Runs the game in the desktop window until it is closed, the game quits, or the frame count is reached.</summary>
public static class WindowRunner
{
    /// <summary>The figures of the last window run, for the summary; null before one ran.</summary>
    public static FrameStats? LastStats { get; private set; }

    public static int Run(GameSession session, AppOptions options, DesktopOptions desktop, Action<string> log)
    {
        var saved = session.Keeper?.Settings;
        // The saved window comes back unless the command line names a size.
        int width = saved != null && !desktop.SizeGiven ? saved.WindowWidth : options.Width;
        int height = saved != null && !desktop.SizeGiven ? saved.WindowHeight : options.Height;
        // The window's own lines (the sound device, frame rates) are not the game's: a replay of this session
        // without a window must end with the same game log.
        var windowLog = new EngineLog();
        windowLog.Sink = line =>
        {
            if (DesktopSetup.Shows(windowLog, desktop.Verbose))
                log(line);
        };
        RaylibWindow window;
        try
        {
            // A script's taps are in the pixels of the view it was written for, so a scripted window is not scaled up
            // for a high-density display: it keeps the pixel size the command line gives.
            window = new RaylibWindow(new WindowSettings(width, height, FontPath: options.FontPath, FullScreen: saved?.FullScreen ?? false,
                PlainDrawing: options.PlainDrawing, HighDpi: options.InputPath == null), windowLog);
        }
        catch (InvalidOperationException e)
        {
            log("StreetCharm: " + e.Message + "; --headless runs without a window");
            return 1;
        }
        using (window)
        {
            var world = session.World;
            // The view's size decides the screen size before the scene's components first read it.
            window.BeginFrame(world);
            window.Attach(world);
            if (session.Monkey != null)
                session.Monkey.Resize = (_, width, height) => window.Resize(width, height);
            session.LoadFirstScene();
            bool closed = false;
            int drawn = 0;
            var stats = new FrameStats();
            LastStats = stats;
            var clock = Stopwatch.StartNew();
            long frameStart = Stopwatch.GetTimestamp();
            for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
            {
                if (window.CloseRequested || world.QuitRequested || session.Done)
                {
                    closed = true;
                    break;
                }
                if (frame > 0)
                    window.BeginFrame(world);
                session.Step(options.FixedDelta ?? window.FrameTime);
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
                    windowLog.Info($"First frame drawn {SinceProcessStart():F0} ms after the process started");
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

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
