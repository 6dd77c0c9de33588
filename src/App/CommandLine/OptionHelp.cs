/*
 * Turns a hand-written table of option syntax and meaning into the aligned text for --help. The
 * table is display text and parses nothing: AppOptions and DesktopOptions read the arguments, so
 * an option added or renamed there needs its row changed here too. Numbers in the meanings, such
 * as 450 x 800 and 4096, are typed out rather than taken from AppOptions' constants, and go stale
 * if those change. Text reads the table twice, first to measure and then to write, so rows print
 * in table order.
 */
namespace StreetCharm.App.CommandLine;

/// <summary>What --help prints: every option the command line reads, one line each, as README's table lists them.</summary>
public static class OptionHelp
{
    /// <summary>Each option as it is written (with its value's placeholder) and what it does.</summary>
    public static readonly (string Syntax, string Meaning)[] Options =
    [
        ("--headless", "no window and no GPU; runs as fast as it can"),
        ("--frames N", "stop after N frames"),
        ("--fixed-dt S", "a fixed frame time in seconds or as a fraction such as 1/60 (headless default 1/60)"),
        ("--seed N", "seeds the random source (headless default 1; the window picks one)"),
        ("--width W --height H", "the window's size in the desktop's units (default 450 x 800, at most 4096 a side)"),
        ("--input FILE", "play an input script"),
        ("--summary", "at exit, one line of JSON with the game's state on standard output"),
        ("--screenshot PATH", "save the last frame as a PNG (window only)"),
        ("--plain-drawing", "draw every part with its own call, nothing merged or batched"),
        ("--no-antialias", "leave the window's 3D street unsmoothed"),
        ("--view-scale S", "draw the window's 3D street at this part of the view's size (0.25 to 1)"),
        ("--font FILE", "the TrueType font for the body text (also STREETCHARM_FONT)"),
        ("--profile DIR", "the data folder for the saved game and screenshots (also STREETCHARM_DATA)"),
        ("--new-game", "start fresh; the old save is kept as profile.json.bak"),
        ("--record FILE", "write the session as an input script that replays it"),
        ("--verbose", "informational log lines too (seed, start-up time, frame rate)"),
        ("--dev", "the developer's tools: the mouse-look camera"),
        ("--autoplay [STRATEGY] [DEVICE]", "a bot plays: green, random, pay or mixed (default), by pointer (default), keys or pad; in the window an attract mode"),
        ("--levels N", "end the run when level N is reached"),
        ("--monkey SEED", "seeded random input every frame"),
        ("--check", "verify the game's invariants after every frame and count the faults"),
        ("--version", "print the game's version and exit"),
        ("--help, -h", "print these options and exit"),
    ];

    public static string Text()
    {
        int width = 0;
        // The column must fit the longest syntax before any row is padded: "--autoplay [STRATEGY]
        // [DEVICE]" has 30 characters, so "--seed N" (8) gets 22 spaces and meanings start after 2
        // + 30 + 2 characters.
        foreach (var (syntax, _) in Options)
            width = Math.Max(width, syntax.Length);
        // One more than the options, for the usage line.
        var lines = new List<string>(Options.Length + 1) { "usage: StreetCharm [options]" };
        foreach (var (syntax, meaning) in Options)
            lines.Add("  " + syntax.PadRight(width) + "  " + meaning);
        // Join adds no line break after the last row, so the caller ends the line.
        return string.Join(Environment.NewLine, lines);
    }
}
