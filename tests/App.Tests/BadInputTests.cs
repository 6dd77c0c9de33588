/*
 * Checks how the app answers faulty command lines, input scripts and font files, and where its
 * accepted limits end. Tests of the whole app go through Run, which calls the entry point in
 * process and hands back exit code, stdout and stderr; tests of one rule call the option parser,
 * script parser, cursor or font locator directly. A refusal through Run means code 2, empty stdout
 * and a single stderr line, while a problem the run can survive leaves code 0 and a remark on
 * stderr. Files go into the fixture's scratch folder, where Script always writes the same
 * input.txt, so a second call in one test would overwrite the first.
 */
using System.Text.Json;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Scripting;
using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.App.Tests;

/// <summary>Input the app cannot use ends in one clear line and the documented exit code, never a stack trace, a hang or silent damage.</summary>
public sealed class BadInputTests() : AppRunFixture("streetcharm-bad-")
{

    /// <summary>
    /// Fails on no line as well as on two or more, and returns the one line for further checks.
    /// Dropping empty entries keeps the message's closing line break from counting as a second
    /// line.
    /// </summary>
    static string OneLine(string err) => Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// A row packs a whole command line into one string, parted by '|'. Split keeps empty entries,
    /// so "--screenshot|" really passes an empty file name. Where both sizes are too large, the
    /// expected text names the width, and only one line may appear. The path rows rely on a Unix
    /// file system with /etc/passwd, /proc and /tmp.
    /// </summary>
    [Theory]
    [InlineData("--screenshot|/etc/passwd/x.png", "'/etc/passwd' is a file, not a folder")]
    [InlineData("--screenshot|/proc/nope/x.png", "the folder '/proc/nope' cannot be made")]
    [InlineData("--screenshot|", "--screenshot needs a file name, not an empty path")]
    [InlineData("--screenshot|/tmp", "'/tmp' is a folder, not a file name")]
    [InlineData("--width|2147483647", "--width needs a whole number from 1 to 4096, not '2147483647'")]
    [InlineData("--height|50000", "--height needs a whole number from 1 to 4096, not '50000'")]
    [InlineData("--width|10000|--height|10000", "--width needs a whole number from 1 to 4096")]
    [InlineData("--width|450|--height|40000", "--height needs a whole number from 1 to 4096")]
    [InlineData("--width|99999999999", "--width needs a whole number from 1 to 4096")]
    [InlineData("--autoplay|fast", "--autoplay plays green, random, pay or mixed with the pointer, keys or pad, not 'fast'")]
    [InlineData("--seed|1|--seed|2", "--seed is given more than once")]
    [InlineData("--input|a.txt|--frames|5|--input|b.txt", "--input is given more than once")]
    [InlineData("--headless|--frames|1|--headless", "--headless is given more than once")]
    [InlineData("--profile|/tmp/a|--profile|/tmp/b", "--profile is given more than once")]
    [InlineData("--record|a.txt|--record|b.txt", "--record is given more than once")]
    public void What_cannot_run_is_refused_before_the_first_frame(string args, string message)
    {
        // Without --headless: a run that got past the checks would open a window, and none may open here.
        var run = Run(args.Split('|'));
        Assert.Equal(2, run.Code);
        Assert.Equal("", run.Out);
        Assert.StartsWith("StreetCharm: ", OneLine(run.Err));
        Assert.Contains(message, run.Err);
    }

    /// <summary>
    /// 4096 is the last value allowed, the counterpart of the refused sizes above. Only the parser
    /// is called, because running these options without --headless would open a window.
    /// </summary>
    [Fact]
    public void The_largest_window_side_is_accepted()
    {
        var o = AppOptions.Parse(["--width", "4096", "--height", "4096"]);
        Assert.Equal((4096, 4096), (o.Width, o.Height));
    }

    /// <summary>
    /// Attribute arguments must be constants, so "folder" stands in for the scratch path known only
    /// at run time. /proc/self/mem covers the other moment of failure: it can be opened, but
    /// reading from its start fails.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("/proc/self/mem")]
    public void An_input_script_that_cannot_be_read_is_one_line_and_exit_2(string path)
    {
        // A folder is refused to root as well, where a file without read permission would not be.
        if (path == "folder")
            path = Dir;
        // --summary is asked for so that the empty stdout below proves a refused script prints no
        // summary either.
        var run = Run("--headless", "--frames", "5", "--summary", "--input", path);
        Assert.Equal(2, run.Code);
        Assert.Equal("", run.Out);
        Assert.Contains($"StreetCharm: input script '{path}' cannot be read", OneLine(run.Err));
    }

    [Fact]
    public void A_garbage_line_is_reported_with_its_control_bytes_escaped()
    {
        var run = Run("--headless", "--frames", "5", "--input", Script("3 \u001b[2J\u0007 jump\r 1"));
        Assert.Equal(2, run.Code);
        // OneLine splits at line feeds only, so a raw carriage return would stay inside this line
        // and be caught by the control character check below.
        string line = OneLine(run.Err);
        Assert.DoesNotContain(line, char.IsControl);
        // The verbatim string looks for the escapes spelled out as text, backslash included, not
        // for the control characters themselves.
        Assert.Contains(@"\u001B[2J\u0007", line);
    }

    // The line and whatever of it the fault names are quoted cut short: a huge line is still a line of a message.
    [Theory]
    [InlineData("3 key ", "s.txt:1: unknown key 'xxx")]
    [InlineData("3 jump", "s.txt:1: unknown command 'jumpxxx")]
    [InlineData("3 down 1 9", "s.txt:1: X and Y must be numbers: '3 down 1 9xxx")]
    public void A_huge_bad_line_is_quoted_cut_to_its_first_200_characters(string start, string message)
    {
        // The row ending in 9 is filled with nines, so Y is nothing but digits yet far beyond what
        // a float holds, and must still be refused as not a number. The other rows grow an unknown
        // word.
        string line = start + new string(start.EndsWith('9') ? '9' : 'x', 5_000_000);
        var e = Assert.Throws<UsageException>(() => InputScript.Parse("s.txt", [line], InputScriptPlayer.IsKnownKey));
        Assert.True(e.Message.Length < 3 * Echo.MaxLength, $"a message of {e.Message.Length:N0} characters");
        // The count is the full length of the line, not of the part quoted: "3 jump" plus the
        // filler gives 5,000,006.
        Assert.Contains($"... ({line.Length:N0} characters)'", e.Message);
        Assert.StartsWith(start.EndsWith('9') ? message.Replace("xxx", "999", StringComparison.Ordinal) : message, e.Message);
    }

    [Fact]
    public void A_huge_option_value_is_quoted_cut_short()
    {
        var run = Run("--headless", "--frames", new string('9', 100_000));
        Assert.Equal(2, run.Code);
        string line = OneLine(run.Err);
        Assert.True(line.Length < 2 * Echo.MaxLength, $"a line of {line.Length:N0} characters");
        Assert.EndsWith("... (100,000 characters)'", line);
    }

    /// <summary>
    /// The rows cover a length over the limit, the largest int as a length, and a length that is
    /// fine by itself but ends too late: 2147483000 + 1000 is 353 past the largest int, where a
    /// plain int sum would turn negative.
    /// </summary>
    [Theory]
    [InlineData("0 drag 1 1 2 2 50000000", "the drag's FRAMES '50000000' must be a whole number from 1 to 1,000,000")]
    [InlineData("0 drag 1 1 2 2 2147483647", "the drag's FRAMES '2147483647' must be")]
    [InlineData("2147483000 drag 1 1 2 2 1000", "the drag would end after frame 2147483647")]
    public void A_drag_too_long_for_a_run_is_refused(string line, string fault)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse("s.txt", [line], InputScriptPlayer.IsKnownKey));
        Assert.StartsWith($"s.txt:1: {fault}", e.Message);
    }

    [Fact]
    public void A_long_drag_is_one_command_and_its_moves_come_as_it_plays()
    {
        // The second drag starts seven frames below the largest int and lasts five, so its end
        // still fits.
        var script = InputScript.Parse("s.txt", ["0 drag 0 0 100 200 1000000", "2147483640 drag 0 0 10 10 5"], InputScriptPlayer.IsKnownKey);
        Assert.Equal(2, script.Commands.Count);
        var cursor = new ScriptCursor(script);
        var events = new List<InputCommand>();
        // Halfway through the first drag the pointer is at half of (100, 200). The list is not
        // emptied between calls, yet holds one event after each, so Advance must replace what it
        // held. Jumping ahead yields one move, not half a million.
        cursor.Advance(500000, events);
        var move = Assert.Single(events);
        Assert.Equal((InputCommandKind.Move, 50f, 100f), (move.Kind, move.X, move.Y));
        cursor.Advance(1000001, events);
        Assert.Equal(InputCommandKind.Up, Assert.Single(events).Kind);
        // Near the last frame a run can have, the last drag still ends in its release.
        cursor.Advance(2147483646, events);
        var up = Assert.Single(events);
        Assert.Equal((InputCommandKind.Up, 10f), (up.Kind, up.X));
        Assert.True(cursor.Finished);
    }

    [Fact]
    public void A_pointer_flung_past_any_number_moves_nothing_and_the_game_plays_on()
    {
        // Both values fit a float, whose limit is about 3.4e38, but the step between them, 6e38,
        // does not and becomes infinite. The loop alternates them on frames 11 to 2010 with the
        // pointer held down.
        var lines = new List<string> { "10 down 200 400" };
        for (int f = 11; f < 2011; f += 2)
        {
            lines.Add($"{f} move 3e38 400");
            lines.Add($"{f + 1} move -3e38 400");
        }
        lines.Add("2012 up 200 400");
        // Then a real drag: the scanner still steers onto the first woman, as in examples/scan-first-woman.txt.
        lines.Add("2100 drag 300 520 180 520 30");
        var run = Run("--headless", "--frames", "2700", "--check", "--summary", "--input", Script([.. lines]));
        Assert.Equal(0, run.Code);
        using var summary = JsonDocument.Parse(run.Out);
        var root = summary.RootElement;
        Assert.Equal(0, root.GetProperty("faults").GetInt32());
        Assert.DoesNotContain("Raycast", run.Err);
        // Either flag proves that the scan took hold. The drag covers 30 frames from 2100, which
        // leaves several hundred for the game to respond before the run ends.
        Assert.True(root.GetProperty("talkWithPeople").GetBoolean() || root.GetProperty("isOpenChose").GetBoolean(),
            "the drag after the flings no longer scanned: " + run.Out);
    }

    [Fact]
    public void A_font_option_that_names_no_font_falls_back_with_a_line()
    {
        string notAFont = Path.Combine(Dir, "notes.ttf");
        File.WriteAllText(notAFont, "just some words");
        string fakeFace = Path.Combine(Dir, "face.ttf");
        File.WriteAllBytes(fakeFace, [0x00, 0x01, 0x00, 0x00, 0x00, 0x10]);
        var log = new List<string>();

        // The fallback depends on the fonts installed, so the test only requires that the unusable
        // path is not returned.
        Assert.NotEqual(notAFont, FontLocator.Find(notAFont, log.Add));
        Assert.Contains($"Font '{notAFont}' is not a TrueType or OpenType file; looking for the system's sans-serif instead", log);
        log.Clear();
        // Six bytes cannot hold a usable font, yet the path comes back without a log line: the
        // check goes no further than how the file begins.
        Assert.Equal(fakeFace, FontLocator.Find(fakeFace, log.Add));
        Assert.Empty(log);
    }

    [Fact]
    public void A_covered_widget_is_not_reachable_and_a_click_on_it_names_what_covers_it()
    {
        // The pause button opens the pause panel, whose veil lies over the pause button itself.
        var run = Run("--headless", "--frames", "30", "--summary", "--input", Script("5 click AudioBtn", "20 click AudioBtn"));
        // A click that lands on another widget is reported but does not fail the run.
        Assert.Equal(0, run.Code);
        Assert.Contains("input script line 2: 'AudioBtn' is covered by 'AudioVeil' at frame 20; the click lands on 'AudioVeil'", run.Err);
        using var summary = JsonDocument.Parse(run.Out);
        var widgets = summary.RootElement.GetProperty("widgets");
        Assert.False(widgets.GetProperty("AudioBtn").GetProperty("reachable").GetBoolean());
        // ResumeBtn has no "reachable" entry at all, so a reader of the summary must treat that
        // property as optional.
        Assert.False(widgets.GetProperty("ResumeBtn").TryGetProperty("reachable", out _));
    }

    [Fact]
    public void The_window_frame_time_the_examples_name_is_the_headless_one()
    {
        // Replayed in the window with what the examples' headers say, a script meets the same frames as headless.
        foreach (string file in Directory.GetFiles(Path.Combine(Repository.Root(), "examples"), "*.txt"))
            foreach (string line in File.ReadLines(file).Where(l => l.Contains("--fixed-dt", StringComparison.Ordinal)))
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The value is the word after the option, and as the headers are prose it may
                // carry a comma: "1/60," becomes "1/60".
                string value = words[Array.IndexOf(words, "--fixed-dt") + 1].TrimEnd(',');
                // The comparison has no tolerance, so a header's value must parse to exactly the
                // headless frame time.
                Assert.Equal(HeadlessRunner.DefaultDelta, AppOptions.Parse(["--fixed-dt", value]).FixedDelta);
            }
        string readme = File.ReadAllText(Path.Combine(Repository.Root(), "README.md"));
        Assert.Contains("--fixed-dt 1/60", readme);
    }
}
