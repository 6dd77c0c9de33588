using System.Globalization;

namespace StreetCharm.App.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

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
    /// <summary>Every part drawn with its own call, nothing merged or batched: the reference picture.</summary>
    public bool PlainDrawing { get; private set; }

    public const string Usage =
        "usage: StreetCharm [--headless] [--frames N] [--fixed-dt S] [--seed N] [--width W] [--height H]"
        + " [--input FILE] [--summary] [--screenshot PATH] [--font FILE] [--plain-drawing]";

    /// <summary>Reads the arguments; a mistake throws <see cref="UsageException"/> with a one-line message.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--summary": o.Summary = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames": o.Frames = ParseInt(args, ref i, 0); break;
                case "--seed": o.Seed = ParseInt(args, ref i, int.MinValue); break;
                case "--width": o.Width = ParseInt(args, ref i, 1); break;
                case "--height": o.Height = ParseInt(args, ref i, 1); break;
                case "--fixed-dt": o.FixedDelta = ParseDelta(args, ref i); break;
                case "--input": o.InputPath = Value(args, ref i); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i); break;
                case "--font": o.FontPath = Value(args, ref i); break;
                case "--plain-drawing": o.PlainDrawing = true; break;
                default: throw new UsageException($"unknown option '{a}'");
            }
        }
        if (o.Headless && o.ScreenshotPath != null)
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        return o;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{name} needs a value");
        return args[++i];
    }

    static int ParseInt(IReadOnlyList<string> args, ref int i, int min)
    {
        string name = args[i];
        string v = Value(args, ref i);
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new UsageException(min > int.MinValue
                ? $"{name} needs a whole number of at least {min}, not '{v}'"
                : $"{name} needs a whole number, not '{v}'");
        return n;
    }

    static float ParseDelta(IReadOnlyList<string> args, ref int i)
    {
        string v = Value(args, ref i);
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0) || s > 1)
            throw new UsageException($"--fixed-dt needs seconds between 0 and 1, such as 0.0166667, not '{v}'");
        return s;
    }
}
