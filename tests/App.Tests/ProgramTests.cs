/*
 * Runs the whole app headless through the fixture's Run and judges it by exit code, standard
 * output and standard error. The summary goes to standard output as JSON, while log lines and
 * usage errors go to standard error, so a script can parse the one without the other. The last
 * test builds a GameSession directly, because it has to look at the objects in the world.
 */
using System.Text.Json;

namespace StreetCharm.App.Tests;

/// <summary>The app's entry point as a player or a script calls it, headless.</summary>
public sealed class ProgramTests() : AppRunFixture("streetcharm-app-")
{

    [Fact]
    public void A_headless_run_prints_one_repeatable_json_line()
    {
        var first = Run("--headless", "--frames", "120", "--seed", "1", "--summary");
        var second = Run("--headless", "--frames", "120", "--seed", "1", "--summary");
        Assert.Equal(0, first.Code);
        // The text must match exactly, so with the same seed nothing in this summary may depend on
        // the clock or the machine.
        Assert.Equal(first.Out, second.Out);
        string line = Assert.Single(first.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal(120, root.GetProperty("frame").GetInt32());
        // 120 frames at the default 1/60 s make 2 seconds of game time.
        Assert.Equal(2.0, root.GetProperty("time").GetDouble(), 3);
        Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
        Assert.Equal(JsonValueKind.Array, root.GetProperty("panels").ValueKind);
        Assert.True(root.GetProperty("objects").GetInt32() >= 0);
        Assert.True(root.GetProperty("log").GetInt32() >= 0);
    }

    [Fact]
    public void The_fixed_delta_sets_the_game_time()
    {
        var run = Run("--headless", "--frames", "50", "--fixed-dt", "0.1", "--summary");
        using var json = JsonDocument.Parse(run.Out);
        // 50 frames of 0.1 s are 5 seconds, where the default step would give about 0.83.
        Assert.Equal(5.0, json.RootElement.GetProperty("time").GetDouble(), 3);
    }

    [Fact]
    public void A_script_with_a_bad_line_stops_before_the_first_frame()
    {
        // The first line is valid and due at frame 1, so the empty output shows that the script is
        // read whole before anything is played.
        var run = Run("--headless", "--frames", "10", "--summary", "--input", Script("1 down 5 5", "2 wave 5 5"));
        Assert.Equal(2, run.Code);
        Assert.Equal("", run.Out);
        string message = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("input.txt:2: unknown command 'wave'", message);
    }

    [Theory]
    [InlineData("--headless --nope", "unknown option '--nope'")]
    [InlineData("--headless --input missing.txt", "input script 'missing.txt' not found")]
    public void Command_line_mistakes_exit_2_with_one_line(string args, string message)
    {
        // The arguments are split at each space, so a case here can't hold a value with a space in
        // it.
        var run = Run(args.Split(' '));
        Assert.Equal(2, run.Code);
        Assert.Equal("StreetCharm: " + message + Environment.NewLine, run.Err);
    }

    [Fact]
    public void A_click_on_a_widget_that_is_not_there_is_a_log_line_not_a_failure()
    {
        var run = Run("--headless", "--frames", "5", "--summary", "--input", Script("2 click NoSuchButton"));
        // Unlike a malformed line, a missing widget can only be noticed while playing, so the run
        // goes on and still exits with 0.
        Assert.Equal(0, run.Code);
        Assert.Contains("input script line 1: no active widget 'NoSuchButton' to click at frame 2", run.Err);
    }

    [Fact]
    public void A_normal_start_keeps_information_to_itself_unless_asked()
    {
        var quiet = Run("--headless", "--frames", "30");
        var chatty = Run("--headless", "--frames", "30", "--verbose");

        Assert.DoesNotContain("Analytics", quiet.Err);
        Assert.Contains("Analytics: initialised", chatty.Err);
        // Only problems are left in the quiet log.
        Assert.All(quiet.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("[", l));
    }

    [Fact]
    public void The_mouse_look_camera_is_only_in_a_developer_run()
    {
        // Only the desktop options vary between calls; the app options stay the same. Attach comes
        // before the first scene is loaded, and the objects are counted after it, so a camera
        // added by either step is found.
        static int Looks(params string[] args)
        {
            var session = new GameSession(CommandLine.AppOptions.Parse(["--headless"]), 1, null, _ => { });
            Desktop.DesktopSetup.Attach(session, CommandLine.DesktopOptions.Extract(args, out _), CommandLine.AppOptions.Parse(["--headless"]), 1);
            session.LoadFirstScene();
            return session.World.Objects.Count(o => o.GetComponent<Game.DevTools.MouseLook>() != null);
        }
        Assert.Equal(0, Looks());
        // Without this case the zero above would also pass if the component were never added at
        // all.
        Assert.Equal(1, Looks("--dev"));
    }
}
