using StreetCharm.App.Autoplay;

namespace StreetCharm.App.CommandLine;

// The options of the tireless players and the checks that watch them: autoplay, the monkey, --check, --levels.
public sealed partial class AppOptions
{
    /// <summary>The bot's strategy when --autoplay is given, else null.</summary>
    public AutoplayStrategy? Autoplay { get; private set; }

    /// <summary>End the run when this level is reached.</summary>
    public int? Levels { get; private set; }

    /// <summary>Seeds the monkey's random input when --monkey is given.</summary>
    public int? MonkeySeed { get; private set; }

    /// <summary>Verify the game's invariants after every frame and count the faults.</summary>
    public bool Check { get; private set; }

    bool ParsePlayOption(IReadOnlyList<string> args, ref int i)
    {
        switch (args[i])
        {
            case "--autoplay":
                Autoplay = AutoplayStrategy.Mixed;
                // The strategy is optional: a following word that is not an option names it.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    string name = args[++i];
                    if (!Enum.TryParse<AutoplayStrategy>(name, ignoreCase: true, out var s) || int.TryParse(name, out _))
                        throw new UsageException($"--autoplay plays green, random, pay or mixed, not '{Echo.Of(name)}'");
                    Autoplay = s;
                }
                return true;
            case "--levels": Levels = ParseInt(args, ref i, 1); return true;
            case "--monkey": MonkeySeed = ParseInt(args, ref i, int.MinValue); return true;
            case "--check": Check = true; return true;
            default: return false;
        }
    }
}
