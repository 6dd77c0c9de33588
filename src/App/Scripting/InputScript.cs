using System.Globalization;
using StreetCharm.App.CommandLine;

namespace StreetCharm.App.Scripting;

/// <summary>
/// A parsed input script: one command a line, "FRAME verb args", '#' starts a comment line.
/// A drag stays one command; <see cref="ScriptCursor"/> makes its press, moves and release as they come.
/// </summary>
public sealed class InputScript
{
    readonly List<InputCommand> commands;
    readonly Dictionary<int, float> deltas;

    InputScript(List<InputCommand> commands, Dictionary<int, float> deltas, int? seed)
    {
        this.commands = commands;
        this.deltas = deltas;
        Seed = seed;
        RecordedFrames = deltas.Count > 0 ? deltas.Keys.Max() + 1 : null;
    }

    /// <summary>The seed a recorded session played with ("0 seed N"), or null.</summary>
    public int? Seed { get; }

    /// <summary>How many frames a recorded session ran (its last "dt" line's frame + 1), or null for a hand-written script.</summary>
    public int? RecordedFrames { get; }

    /// <summary>The frame time a recorded session stepped frame <paramref name="frame"/> with ("FRAME dt S"), or null.</summary>
    public float? DeltaAt(int frame) => deltas.TryGetValue(frame, out float dt) ? dt : null;

    /// <summary>The most frames one drag may take (about four and a half hours at 60 frames a second).</summary>
    public const int MaxDragFrames = 1_000_000;

    /// <summary>The commands ordered by frame (a drag by its first frame); those of one frame keep the script's order.</summary>
    public IReadOnlyList<InputCommand> Commands => commands;

    /// <summary>Every event with the drags spelt out, in the order they play; for short scripts (it walks every frame a drag spans).</summary>
    public IEnumerable<InputCommand> Events()
    {
        var cursor = new ScriptCursor(this);
        var frame = new List<InputCommand>();
        for (int f = 0; !cursor.Finished; f++)
        {
            cursor.Advance(f, frame);
            foreach (var c in frame)
                yield return c;
            if (f == int.MaxValue)
                break;
        }
    }

    public static InputScript Empty { get; } = new([], [], null);

    /// <summary>Reads a script file; a missing file or a bad line throws <see cref="CommandLine.UsageException"/>.</summary>
    public static InputScript Load(string path, Func<string, bool> isKnownKey)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new CommandLine.UsageException($"input script '{Echo.Printable(path)}' not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLine.UsageException($"input script '{Echo.Printable(path)}' cannot be read: {Echo.Printable(e.Message)}");
        }
        return Parse(path, lines, isKnownKey);
    }

    public static InputScript Parse(string fileName, IReadOnlyList<string> lines, Func<string, bool> isKnownKey)
    {
        var list = new List<InputCommand>();
        var deltas = new Dictionary<int, float>();
        int? seed = null;
        for (int i = 0; i < lines.Count; i++)
        {
            string text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            string? error = TryParseRecorded(text, deltas, ref seed, out string? recordedError)
                ? recordedError
                : ParseLine(text, i + 1, list, isKnownKey);
            if (error != null)
                throw new CommandLine.UsageException(Echo.Printable($"{fileName}:{i + 1}: {Echo.Cut(error)}: '{Echo.Cut(text)}'"));
        }
        // Stable: the lines of one frame keep the file's order (a drag sorts by its first frame).
        var ordered = list.Select((c, index) => (c, index)).OrderBy(p => p.c.Frame).ThenBy(p => p.index)
            .Select(p => p.c).ToList();
        return new InputScript(ordered, deltas, seed);
    }

    static string? ParseLine(string text, int line, List<InputCommand> into, Func<string, bool> isKnownKey)
    {
        string[] w = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 2)
            return "expected 'FRAME command ...'";
        if (!TryInt(w[0], out int frame) || frame < 0)
            return $"the frame '{w[0]}' is not a whole number of at least 0";
        string verb = w[1];
        switch (verb)
        {
            case "down" or "move" or "up":
            {
                if (w.Length != 4)
                    return $"'{verb}' needs X and Y";
                if (!TryFloat(w[2], out float x) || !TryFloat(w[3], out float y))
                    return "X and Y must be numbers";
                var kind = verb == "down" ? InputCommandKind.Down : verb == "move" ? InputCommandKind.Move : InputCommandKind.Up;
                into.Add(new InputCommand(frame, kind, x, y, null, line));
                return null;
            }
            case "keydown" or "keyup":
                if (w.Length != 3)
                    return $"'{verb}' needs one key name";
                if (!isKnownKey(w[2]))
                    return $"unknown key '{w[2]}'";
                into.Add(new InputCommand(frame, verb == "keydown" ? InputCommandKind.KeyDown : InputCommandKind.KeyUp, 0, 0, w[2], line));
                return null;
            case "screen":
                if (w.Length != 4 || !TryInt(w[2], out int sw) || !TryInt(w[3], out int sh) || sw < 1 || sh < 1
                    || sw > AppOptions.MaxSide || sh > AppOptions.MaxSide)
                    return $"'screen' needs a width and a height in whole pixels from 1 to {AppOptions.MaxSide}";
                into.Add(new InputCommand(frame, InputCommandKind.Screen, sw, sh, null, line));
                return null;
            case "key":
                if (w.Length != 3)
                    return "'key' needs one key name";
                if (!isKnownKey(w[2]))
                    return $"unknown key '{w[2]}'";
                into.Add(new InputCommand(frame, InputCommandKind.Key, 0, 0, w[2], line));
                return null;
            case "click":
                if (w.Length != 3)
                    return "'click' needs one widget name";
                into.Add(new InputCommand(frame, InputCommandKind.Click, 0, 0, w[2], line));
                return null;
            case "drag":
                return ParseDrag(w, frame, line, into);
            case "pad":
                if (w.Length < 3)
                    return "'pad' needs a button (and may name the pad after it)";
                if (Engine.Raylib.Platform.GamepadKeys.Holding(w[2]) == null)
                    return $"unknown pad button '{w[2]}' (Up, Down, Left, Right, South, West, North, East, LeftShoulder, RightShoulder, Start, Back)";
                into.Add(new InputCommand(frame, InputCommandKind.Pad, 0, 0, string.Join(' ', w, 2, w.Length - 2), line));
                return null;
            default:
                return $"unknown command '{verb}' (down, move, up, key, keydown, keyup, drag, click, pad, screen, dt or seed)";
        }
    }

    // A recording's frame times ("FRAME dt S") and seed ("0 seed N"); false for any other line.
    static bool TryParseRecorded(string text, Dictionary<int, float> deltas, ref int? seed, out string? error)
    {
        error = null;
        string[] w = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 2 || (w[1] != "dt" && w[1] != "seed") || !TryInt(w[0], out int frame) || frame < 0)
            return false;
        if (w.Length != 3)
            error = $"'{w[1]}' needs one value";
        else if (w[1] == "seed" && frame != 0)
            error = "the seed is set at frame 0, before the game starts, not later";
        else if (w[1] == "seed")
        {
            if (TryInt(w[2], out int s))
                seed = s;
            else
                error = "the seed must be a whole number";
        }
        else if (TryFloat(w[2], out float dt) && dt >= 0f)
            deltas[frame] = dt;
        else
            error = "the frame time must be a number of seconds of at least 0";
        return true;
    }

    static string? ParseDrag(string[] w, int frame, int line, List<InputCommand> into)
    {
        if (w.Length != 7)
            return "'drag' needs X1 Y1 X2 Y2 FRAMES";
        if (!TryFloat(w[2], out float x1) || !TryFloat(w[3], out float y1)
            || !TryFloat(w[4], out float x2) || !TryFloat(w[5], out float y2))
            return "the drag's coordinates must be numbers";
        if (!TryInt(w[6], out int steps) || steps < 1 || steps > MaxDragFrames)
            return $"the drag's FRAMES '{w[6]}' must be a whole number from 1 to {MaxDragFrames:N0}";
        // Released the frame after the last move, so the pointer is seen held at the end point once.
        if ((long)frame + steps + 1 > int.MaxValue)
            return $"the drag would end after frame {int.MaxValue}, the last a run can have";
        into.Add(new InputCommand(frame, InputCommandKind.Drag, x1, y1, null, line, x2, y2, steps));
        return null;
    }

    static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
