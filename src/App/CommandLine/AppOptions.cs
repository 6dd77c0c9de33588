using System.Globalization;

namespace StreetCharm.App.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed partial class AppOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    /// <summary>The largest window side: more than any screen shows, and a view this size still fits the GPU's textures.</summary>
    public const int MaxSide = 4096;

    public bool Headless { get; private set; }
    /// <summary>Stop after this many frames; null runs until the window closes (or forever headless).</summary>
    public int? Frames { get; private set; }
    /// <summary>A fixed frame time in seconds; headless runs default to 1/60.</summary>
    public float? FixedDelta { get; private set; }
    public int? Seed { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public string? InputPath { get; private set; }
    public bool Summary { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? FontPath { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; private set; }
    /// <summary>Every part drawn with its own call, nothing merged or batched: the reference picture.</summary>
    public bool PlainDrawing { get; private set; }
    /// <summary>The window's 3D scene drawn at this part of the view's size (0.25 to 1); 0 leaves it to the view's size.</summary>
    public float ViewScale { get; private set; }
    /// <summary>The 3D scene's edges left stair-stepped: the window's frame without the anti-aliasing pass, to measure it against.</summary>
    public bool NoAntialias { get; private set; }

    /// <summary>Reads the arguments; a mistake throws <see cref="UsageException"/> with a one-line message.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--summary": o.Summary = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--frames": o.Frames = ParseInt(args, ref i, 0); break;
                case "--seed": o.Seed = ParseInt(args, ref i, int.MinValue); break;
                case "--width": o.Width = ParseInt(args, ref i, 1, MaxSide); break;
                case "--height": o.Height = ParseInt(args, ref i, 1, MaxSide); break;
                case "--fixed-dt": o.FixedDelta = ParseDelta(args, ref i); break;
                case "--input": o.InputPath = Value(args, ref i); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i); break;
                case "--font": o.FontPath = Value(args, ref i); break;
                case "--plain-drawing": o.PlainDrawing = true; break;
                case "--view-scale": o.ViewScale = ParseScale(args, ref i); break;
                case "--no-antialias": o.NoAntialias = true; break;
                default:
                    if (!o.ParsePlayOption(args, ref i))
                        throw new UsageException($"unknown option '{Echo.Of(a)}'");
                    break;
            }
            // Given twice, one of the two would be dropped without a word: which one the player meant is theirs to say.
            if (!given.Add(a == "-h" ? "--help" : a))
                throw new UsageException($"{a} is given more than once");
        }
        if (o.Headless && o.ScreenshotPath != null)
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        return o;
    }

    /// <summary>
    /// Steps the index onto the value and returns it. Only a leading "--" marks the next word as an
    /// option, so "--seed -5" reads -5, while "--input --summary" is refused.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{name} needs a value");
        return args[++i];
    }

    static int ParseInt(IReadOnlyList<string> args, ref int i, int min, int max = int.MaxValue)
    {
        string name = args[i];
        string v = Value(args, ref i);
        bool number = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
        if (max < int.MaxValue && (!number && long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) || number && n > max))
            throw new UsageException($"{name} needs a whole number from {min} to {max}, not '{Echo.Of(v)}'");
        if (!number || n < min)
            throw new UsageException(min > int.MinValue
                ? $"{name} needs a whole number of at least {min}, not '{Echo.Of(v)}'"
                : $"{name} needs a whole number, not '{Echo.Of(v)}'");
        return n;
    }

    static float ParseDelta(IReadOnlyList<string> args, ref int i)
    {
        string v = Value(args, ref i);
        if (!TryParseSeconds(v, out float s) || !(s > 0) || s > 1)
            throw new UsageException($"--fixed-dt needs seconds between 0 and 1, such as 1/60 or 0.02, not '{Echo.Of(v)}'");
        return s;
    }

    static float ParseScale(IReadOnlyList<string> args, ref int i)
    {
        string v = Value(args, ref i);
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s >= 0.25f && s <= 1f))
            throw new UsageException($"--view-scale needs a part of the view's size from 0.25 to 1, such as 0.5, not '{v}'");
        return s;
    }

    // A fraction such as "1/60" gives exactly the float the headless default is (1f / 60f).
    static bool TryParseSeconds(string v, out float seconds)
    {
        seconds = 0f;
        int slash = v.IndexOf('/');
        if (slash < 0)
            return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds);
        // Splits at the first slash, so "1/2/3" fails on "2/3". The divisor must be above 0, which
        // keeps "1/0" from becoming infinity.
        if (!float.TryParse(v[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out float a)
            || !float.TryParse(v[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float b) || !(b > 0))
            return false;
        seconds = a / b;
        return true;
    }
}
