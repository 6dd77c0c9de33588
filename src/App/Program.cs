using StreetCharm.App.CommandLine;
using StreetCharm.App.Desktop;
using StreetCharm.App.Saving;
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
        DesktopOptions desktop;
        InputScript? script = null;
        try
        {
            desktop = DesktopOptions.Extract(args, out var rest);
            options = AppOptions.Parse(rest);
            if (options.Help)
            {
                stdout.WriteLine(OptionHelp.Text());
                return 0;
            }
            if (options.Version)
            {
                stdout.WriteLine("StreetCharm " + GameVersion.Text);
                return 0;
            }
            if (options.ScreenshotPath != null)
                ScreenshotPath.Check(options.ScreenshotPath);
            if (options.InputPath != null)
                script = InputScript.Load(options.InputPath, InputScriptPlayer.IsKnownKey);
        }
        catch (UsageException e)
        {
            stderr.WriteLine("StreetCharm: " + e.Message);
            return 2;
        }

        GameSession? session = null;
        void Log(string line)
        {
            if (session == null || DesktopSetup.Shows(session.World.Log, desktop.Verbose))
                stderr.WriteLine(line);
        }
        // A recorded session replays with the seed it was played with; the monkey's seed seeds the game too,
        // so one number replays a monkey run.
        int seed = options.Seed ?? script?.Seed ?? options.MonkeySeed ?? (options.Headless ? 1 : PickSeed());
        // The session with its saved game, or null after a mistake in the command line (already reported).
        GameSession? Prepare()
        {
            // A window run's session registers its scenes once the window is open, with its first scene.
            session = new GameSession(options, seed, script, Log, registerScenes: options.Headless);
            // Not in the game's log: a replay of the run, which is given its seed, must end with the same log.
            if (options.Seed == null && script?.Seed == null && options.MonkeySeed == null && !options.Headless && desktop.Verbose)
                stderr.WriteLine($"Random seed {seed} (pass --seed {seed} to play this run again)");
            try
            {
                DesktopSetup.Attach(session, desktop, options, seed);
            }
            catch (UsageException e)
            {
                stderr.WriteLine("StreetCharm: " + e.Message);
                return null;
            }
            return session;
        }

        StopSignals? stop = null;
        // The end of a run that played: the game saved, the summary written, the exit code.
        int Finish()
        {
            DesktopSetup.Finish(session!);
            if (options.Summary)
                stdout.WriteLine(SummaryWriter.Write(session!.World, options.Headless ? null : WindowRunner.LastStats, json => RunSummary.Write(json, session),
                    options.Headless ? null : WindowRunner.LastFirstSeconds));
            return stop!.ExitCode;
        }
        try
        {
            if (options.Headless)
            {
                if (Prepare() == null)
                    return 2;
                stop = StopSignals.Watch(session!);
                HeadlessRunner.Run(session!, options.Frames ?? script?.RecordedFrames, options.FixedDelta ?? HeadlessRunner.DefaultDelta);
            }
            else
            {
                int code = Startup.Window(Prepare, s => stop = StopSignals.Watch(s), options, desktop, stderr.WriteLine, Finish);
                if (code != 0)
                {
                    session?.Recorder?.Dispose();
                    return code;
                }
            }
            return Finish();
        }
        finally
        {
            stop?.Dispose();
        }
    }

    // A window run without --seed plays a different street each time; the seed is logged to replay it.
    static int PickSeed() => Environment.TickCount & int.MaxValue;
}
