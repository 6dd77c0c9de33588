using System.Numerics;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Scripting;
using StreetCharm.App.Summary;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Tests;

/// <summary>A live session written with --record and played again headless reaches the summary the live one ended with.</summary>
public sealed class RecordReplayTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streetcharm-rec-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // A player's uneven frame times: a stutter at 30 fps, a fast monitor at 144, the odd hitch.
    static float FrameTime(int frame) => (frame % 7) switch
    {
        0 => 1f / 30f,
        1 or 2 => 1f / 144f,
        3 => 0.0213f,
        4 => 1f / 60f,
        5 => 0.052f,
        _ => 1f / 90f,
    };

    [Fact]
    public void A_recorded_session_at_a_varying_frame_rate_replays_to_the_same_summary()
    {
        string file = Path.Combine(dir, "session.txt");
        var session = new GameSession(AppOptions.Parse(["--headless", "--width", "500", "--height", "820"]), 4242, null, _ => { });
        session.Recorder = new SessionRecorder(file, 4242);
        session.LoadFirstScene();
        var input = session.World.Input;
        for (int frame = 0; frame < 1500; frame++)
        {
            // A drag across the street, the arrows held, a pause and a resume, a resize of the window.
            if (frame == 40) input.PressPointer(new Vector2(250, 500));
            if (frame is > 40 and < 60) input.MovePointer(new Vector2(250 - (frame - 40) * 9, 502));
            if (frame == 60) input.ReleasePointer(new Vector2(70, 502));
            if (frame == 200) input.PressKey(Key.Right);
            if (frame == 230) input.ReleaseKey(Key.Right);
            if (frame == 400) input.PressKey(Key.Escape);
            if (frame == 401) input.ReleaseKey(Key.Escape);
            if (frame == 500) { input.PressKey(Key.Enter); input.ReleaseKey(Key.Enter); }
            if (frame == 700) session.World.Screen.SetSize(460, 818);
            session.Step(FrameTime(frame));
        }
        session.Recorder.Dispose();
        string live = SummaryWriter.Write(session.World);

        var stdout = new StringWriter();
        int code = Program.Run(["--headless", "--input", file, "--summary"], stdout, new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal(live, stdout.ToString().Trim());
        // The input mattered: the same street at a steady 60 fps with no one playing ends elsewhere.
        var idle = new StringWriter();
        Program.Run(["--headless", "--frames", "1500", "--seed", "4242", "--width", "500", "--height", "820", "--summary"], idle, new StringWriter());
        Assert.NotEqual(live, idle.ToString().Trim());
        string[] lines = File.ReadAllLines(file);
        Assert.Contains("0 seed 4242", lines);
        // A 500 x 820 window is a little wider than the portrait shape: its view is 461 x 820.
        Assert.Contains("0 screen 461 820", lines);
        Assert.Contains("700 screen 460 818", lines);
        Assert.Contains("5 dt 0.052", lines);
        Assert.Contains("40 down 250 320", lines); // view pixels from the top-left: 820 - 500
        Assert.Contains("200 keydown Right", lines);
        Assert.Contains("500 keyup Enter", lines);
    }
}
