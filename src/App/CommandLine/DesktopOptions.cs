namespace StreetCharm.App.CommandLine;

/// <summary>
/// The options of the desktop player's side of the app: where the saved game lives, a fresh start,
/// recording a session, a chatty log and the developer tools. They are taken out of the arguments
/// before the rest is read, so each set of options keeps to its own reader.
/// </summary>
public sealed class DesktopOptions
{
    /// <summary>The data folder named with --profile; null leaves it to STREETCHARM_DATA or the platform.</summary>
    public string? ProfileDir { get; private set; }
    public bool NewGame { get; private set; }
    public string? RecordPath { get; private set; }
    public bool Verbose { get; private set; }
    public bool Dev { get; private set; }
    /// <summary>Whether --width or --height was given: the window then opens at that size, not the saved one.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Takes this reader's options out of <paramref name="args"/>; the rest is returned in order.</summary>
    public static DesktopOptions Extract(IReadOnlyList<string> args, out List<string> rest)
    {
        var o = new DesktopOptions();
        rest = new List<string>(args.Count);
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "--profile" or "--record" or "--new-game" or "--verbose" or "--dev" && !given.Add(a))
                throw new UsageException($"{a} is given more than once");
            switch (a)
            {
                case "--profile": o.ProfileDir = Value(args, ref i); break;
                case "--record": o.RecordPath = Value(args, ref i); break;
                case "--new-game": o.NewGame = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--dev": o.Dev = true; break;
                default:
                    if (args[i] is "--width" or "--height")
                        o.SizeGiven = true;
                    rest.Add(args[i]);
                    break;
            }
        }
        return o;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new UsageException($"{name} needs a value");
        return args[++i];
    }
}
