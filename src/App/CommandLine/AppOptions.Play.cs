using StreetCharm.App.Autoplay;

namespace StreetCharm.App.CommandLine;

// The options of the tireless players and the checks that watch them: autoplay, the monkey, --check, --levels.
public sealed partial class AppOptions
{
    /// <summary>The bot's strategy when --autoplay is given, else null.</summary>
    public AutoplayStrategy? Autoplay { get; private set; }

    /// <summary>What the bot plays with: the pointer unless --autoplay names keys or pad.</summary>
    public AutoplayDevice AutoplayDevice { get; private set; }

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
                ParseAutoplayWords(args, ref i);
                return true;
            case "--levels": Levels = ParseInt(args, ref i, 1); return true;
            case "--monkey": MonkeySeed = ParseInt(args, ref i, int.MinValue); return true;
            case "--check": Check = true; return true;
            default: return false;
        }
    }

    // The strategy and the device are optional, in either order: the following words that are not options name them.
    void ParseAutoplayWords(IReadOnlyList<string> args, ref int i)
    {
        bool strategy = false, device = false;
        while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            string name = args[i + 1];
            bool number = int.TryParse(name, out _);
            if (!strategy && !number && Enum.TryParse<AutoplayStrategy>(name, ignoreCase: true, out var s))
            {
                Autoplay = s;
                strategy = true;
            }
            else if (!device && !number && Enum.TryParse<AutoplayDevice>(name, ignoreCase: true, out var d))
            {
                AutoplayDevice = d;
                device = true;
            }
            else if (strategy && device)
                return; // two words are all it takes; a third is the command line's next mistake
            else
                throw new UsageException($"--autoplay plays green, random, pay or mixed with the pointer, keys or pad, not '{Echo.Of(name)}'");
            i++;
        }
    }
}
