using StreetCharm.App.CommandLine;
using StreetCharm.App.Scripting;
using StreetCharm.App.Summary;

namespace StreetCharm.App;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole app: 0 when the run ends normally, 2 for a mistake in the command line or the input script.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        AppOptions options;
        InputScript? script = null;
        try
        {
            options = AppOptions.Parse(args);
            if (options.Help)
            {
                stdout.WriteLine(AppOptions.Usage);
                return 0;
            }
            if (options.InputPath != null)
                script = InputScript.Load(options.InputPath, InputScriptPlayer.IsKnownKey);
        }
        catch (UsageException e)
        {
            stderr.WriteLine("StreetCharm: " + e.Message);
            return 2;
        }

        void Log(string line) => stderr.WriteLine(line);
        int seed = options.Seed ?? (options.Headless ? 1 : PickSeed());
        var session = new GameSession(options, seed, script, Log);
        if (options.Seed == null && !options.Headless)
            session.World.Log.Info($"Random seed {seed} (pass --seed {seed} to play this run again)");

        if (options.Headless)
            HeadlessRunner.Run(session, options.Frames, options.FixedDelta ?? HeadlessRunner.DefaultDelta);
        else
        {
            int code = WindowRunner.Run(session, options, Log);
            if (code != 0)
                return code;
        }

        if (options.Summary)
            stdout.WriteLine(SummaryWriter.Write(session.World, options.Headless ? null : WindowRunner.LastStats));
        return 0;
    }

    // A window run without --seed plays a different street each time; the seed is logged to replay it.
    static int PickSeed() => Environment.TickCount & int.MaxValue;
}
