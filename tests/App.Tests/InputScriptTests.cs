/*
 * Checks how script text becomes timed commands, with no world or player running. Parse sorts the
 * lines into Commands by frame, and Events() then spreads each drag into a press, moves and a
 * release merged with the other commands. Seed and dt lines don't become commands; they are read
 * back through Seed, DeltaAt and RecordedFrames. A malformed line ends the parse with a
 * UsageException.
 */
using StreetCharm.App.CommandLine;
using StreetCharm.App.Scripting;

namespace StreetCharm.App.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// Key names are judged by the player's own check, so a key accepted here is one the player
    /// knows. The name s.txt is only a label for messages, as the lines are passed in directly.
    /// </summary>
    static InputScript Parse(params string[] lines) => InputScript.Parse("s.txt", lines, InputScriptPlayer.IsKnownKey);

    [Fact]
    public void Commands_are_read_in_frame_order_and_comments_skipped()
    {
        // The lines are out of order on purpose. The two at frame 4 keep their order in the
        // script, key before click.
        var s = Parse("# a drag and a tap", "", "5 up 10 20", "2 down 10 20", "3 move 11.5 21", "4 key P", "4 click Sbtn1");
        Assert.Equal(
            [(2, InputCommandKind.Down), (3, InputCommandKind.Move), (4, InputCommandKind.Key), (4, InputCommandKind.Click), (5, InputCommandKind.Up)],
            s.Commands.Select(c => (c.Frame, c.Kind)));
        Assert.Equal((11.5f, 21f), (s.Commands[1].X, s.Commands[1].Y));
        Assert.Equal("Sbtn1", s.Commands[3].Name);
        // Line numbers count comments and blank lines: "2 down" is the fourth line of the text,
        // though it is the first command.
        Assert.Equal(4, s.Commands[0].Line);
    }

    [Fact]
    public void A_drag_presses_moves_evenly_and_releases_after_its_last_move()
    {
        // From 700 to 300 in 4 moves is -100 a move, so frames 11 to 14 reach 600, 500, 400 and
        // 300. The release takes a frame of its own, 10 + 4 + 1 = 15, at the end point.
        var s = Parse("10 drag 100 700 100 300 4");
        Assert.Equal(
            [
                (10, InputCommandKind.Down, 700f), (11, InputCommandKind.Move, 600f), (12, InputCommandKind.Move, 500f),
                (13, InputCommandKind.Move, 400f), (14, InputCommandKind.Move, 300f), (15, InputCommandKind.Up, 300f),
            ],
            s.Events().Select(c => (c.Frame, c.Kind, c.Y)));
    }

    [Fact]
    public void A_drag_s_moves_interleave_with_other_lines_by_frame_and_then_by_line()
    {
        var s = Parse("3 key P", "1 drag 0 0 0 30 3", "2 click Go", "0 drag 5 5 5 5 1", "5 down 1 1");
        Assert.Equal(
            [
                (0, InputCommandKind.Down, 4), (1, InputCommandKind.Down, 2), (1, InputCommandKind.Move, 4), (2, InputCommandKind.Move, 2),
                (2, InputCommandKind.Click, 3), (2, InputCommandKind.Up, 4), (3, InputCommandKind.Key, 1), (3, InputCommandKind.Move, 2),
                (4, InputCommandKind.Move, 2), (5, InputCommandKind.Up, 2), (5, InputCommandKind.Down, 5),
            ],
            s.Events().Select(c => (c.Frame, c.Kind, c.Line)));
    }

    [Fact]
    public void A_recorded_session_gives_its_seed_frame_times_and_length()
    {
        var s = Parse("0 seed -42", "0 dt 0", "0 screen 506 900", "1 dt 0.2658329", "1 keydown Right", "2 dt 0.0069444445", "2 keyup Right");
        Assert.Equal(-42, s.Seed);
        Assert.Equal(3, s.RecordedFrames);
        // A recorded time of 0 is a value, distinct from null, which means that no time was
        // recorded for that frame; frame 3 lies past the last dt line.
        Assert.Equal([0f, 0.2658329f, 0.0069444445f, null], new[] { s.DeltaAt(0), s.DeltaAt(1), s.DeltaAt(2), s.DeltaAt(3) });
        Assert.Equal([(0, InputCommandKind.Screen), (1, InputCommandKind.KeyDown), (2, InputCommandKind.KeyUp)], s.Commands.Select(c => (c.Frame, c.Kind)));
        Assert.Equal((506f, 900f), (s.Commands[0].X, s.Commands[0].Y));
        // A hand-written script has neither: it runs with the command line's seed and frame time.
        var plain = Parse("3 key P");
        Assert.Null(plain.Seed);
        Assert.Null(plain.RecordedFrames);
    }

    /// <summary>
    /// Each fault is given only as far as it matters, since the message may run on. Limits are
    /// probed just outside, as with a width of 4097 against 4096. "5" is refused as a key although
    /// enum parsing would take a number.
    /// </summary>
    [Theory]
    [InlineData("down 1 2", "the frame 'down' is not a whole number")]
    [InlineData("-1 down 1 2", "the frame '-1' is not a whole number")]
    [InlineData("3", "expected 'FRAME command ...'")]
    [InlineData("3 down 1", "'down' needs X and Y")]
    [InlineData("3 move a b", "X and Y must be numbers")]
    [InlineData("3 key", "'key' needs one key name")]
    [InlineData("3 key Banana", "unknown key 'Banana'")]
    [InlineData("3 key 5", "unknown key '5'")]
    [InlineData("3 click", "'click' needs one widget name")]
    [InlineData("3 drag 1 2 3 4", "'drag' needs X1 Y1 X2 Y2 FRAMES")]
    [InlineData("3 drag 1 2 3 4 0", "the drag's FRAMES '0' must be")]
    [InlineData("3 jump 1 2", "unknown command 'jump'")]
    [InlineData("3 keydown", "'keydown' needs one key name")]
    [InlineData("3 keyup Banana", "unknown key 'Banana'")]
    [InlineData("3 screen 0 800", "'screen' needs a width and a height in whole pixels")]
    [InlineData("3 screen 450", "'screen' needs a width and a height in whole pixels")]
    [InlineData("3 dt", "'dt' needs one value")]
    [InlineData("3 dt -0.1", "the frame time must be a number of seconds of at least 0")]
    [InlineData("3 dt fast", "the frame time must be a number of seconds of at least 0")]
    [InlineData("0 seed 1.5", "the seed must be a whole number")]
    [InlineData("3 screen 4097 800", "'screen' needs a width and a height in whole pixels from 1 to 4096")]
    [InlineData("3 screen 450 100000", "'screen' needs a width and a height in whole pixels from 1 to 4096")]
    [InlineData("5 seed 3", "the seed is set at frame 0, before the game starts, not later")]
    [InlineData("3 pad", "'pad' needs a button")]
    [InlineData("3 pad Triangle PS4 Controller", "unknown pad button 'Triangle'")]
    public void A_bad_line_names_the_file_the_line_and_the_fault(string line, string fault)
    {
        // The comment in front puts the bad line second, so the 2 in the message shows that
        // skipped lines are counted too.
        var e = Assert.Throws<UsageException>(() => Parse("# first", line));
        Assert.StartsWith($"s.txt:2: {fault}", e.Message);
    }
}
