using System.Diagnostics;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Desktop;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Services;

namespace StreetCharm.App;

/// <summary>Plays a started window session until the window is closed, the game quits, or the frame count is reached.</summary>
public static class WindowRunner
{
    /// <summary>The figures of the last window run, for the summary; null before one ran.</summary>
    public static FrameStats? LastStats { get; private set; }

    /// <summary>The first seconds of the last window run, for the summary; null before one ran.</summary>
    public static FirstSeconds? LastFirstSeconds { get; private set; }

    /// <summary>
    /// The frame loop of a session whose first scene is built (see <see cref="Startup"/>), from its first frame;
    /// <paramref name="afterFirstFrame"/> runs once that frame is shown.
    /// </summary>
    public static void Play(RaylibWindow window, GameSession session, AppOptions options, EngineLog windowLog, Startup.Marks marks,
        Action afterFirstFrame)
    {
        var world = session.World;
        bool closed = false;
        int drawn = 0;
        var stats = new FrameStats();
        var first = new FirstSeconds();
        LastStats = stats;
        LastFirstSeconds = first;
        var clock = Stopwatch.StartNew();
        long frameStart = Stopwatch.GetTimestamp();
        RaylibWindow.Prepare(world);
        // Every thread's bytes, for the first seconds: what the collector will have to deal with, whoever made it.
        long allocatedBefore = GC.GetTotalAllocatedBytes();
        for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
        {
            if (window.CloseRequested || world.Application.QuitRequested || session.Done)
            {
                closed = true;
                break;
            }
            // The first frame's input and size were taken as the scene was built.
            if (frame > 0)
                window.BeginFrame(world);
            if (frame == 0)
                marks.StepStarted = Stopwatch.GetTimestamp();
            session.Step(options.FixedDelta ?? window.FrameTime);
            if (frame == 0)
                marks.Stepped = Stopwatch.GetTimestamp();
            if (session.Keyboard.FullScreenToggled || world.Application.FullScreenRequested)
                window.ToggleFullScreen();
            world.Application.FullScreenRequested = false;
            var (w, h) = window.WindowedSize;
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
                double ms = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
                stats.Add(ms, c.DrawCalls, c.InstancedDraws, c.Triangles, c.Vertices, c.MeshesDrawn);
                if (frame < FirstSeconds.Frames)
                    first.Add(frame, ms, GC.GetTotalAllocatedBytes() - allocatedBefore);
            }
            if (frame < FirstSeconds.Frames)
                allocatedBefore = GC.GetTotalAllocatedBytes();
            frameStart = now;
            if (frame == 0)
            {
                double drawnAt = ProcessAge.Milliseconds();
                windowLog.Info($"First frame drawn {drawnAt:F0} ms after the process started");
                windowLog.Info(marks.Describe(drawnAt, now));
                afterFirstFrame();
                clock.Restart();
            }
        }
        if (drawn > 1)
        {
            double seconds = clock.Elapsed.TotalSeconds;
            windowLog.Info($"{drawn - 1} frames after the first in {seconds:F2} s: {(drawn - 1) / seconds:F1} fps, {stats.Describe()}; first seconds: {first.Describe()}; garbage collection: {session.Gc.Describe()}");
        }
        // Closed by the player: the last frame shown is drawn once more for the screenshot.
        if ((closed || options.Frames == 0) && options.ScreenshotPath != null)
        {
            window.RequestCapture(options.ScreenshotPath);
            window.Draw(world);
        }
    }
}
