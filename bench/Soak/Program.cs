using System.Diagnostics;
using System.Globalization;

namespace StreetCharm.Soak;

/// <summary>
/// The soak: the autoplay bot to a level with each strategy, by the pointer, the keys and the pad in turn, and monkey seeds for a number of frames, each an
/// app process of its own (as many at a time as there are cores), every frame checked. Prints each run as it
/// ends, the objects and peak memory at the start of the levels, and the totals; exits 1 on any fault,
/// exception, soft-lock or crash.
/// </summary>
public static class Program
{
    const double FrameSeconds = 1.0 / 60.0;

    public static async Task<int> Main(string[] args)
    {
        // Three bot seeds a strategy: one seed's bot may lose no late level, and a level lost and played again late in
        // a run is where a restart's leftovers would pile up.
        int levels = 10, botSeeds = 3, seeds = 16, frames = 20000, firstSeed = 1, parallel = Environment.ProcessorCount, limit = 1800;
        string[] strategies = ["green", "random", "pay", "mixed"];
        string[] devices = ["pointer", "keys", "pad"];
        string app = Path.Combine(AppContext.BaseDirectory, "StreetCharm.dll");
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Number() => int.Parse(Next(), CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--levels": levels = Number(); break;
                case "--strategies": strategies = Next().Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--devices": devices = Next().Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--bot-seeds": botSeeds = Math.Max(1, Number()); break;
                case "--seeds": seeds = Number(); break;
                case "--first-seed": firstSeed = Number(); break;
                case "--frames": frames = Number(); break;
                case "--parallel": parallel = Math.Max(1, Number()); break;
                case "--limit": limit = Number(); break;
                case "--app": app = Next(); break;
                default:
                    Console.Error.WriteLine("usage: Soak [--levels N] [--strategies green,random,pay,mixed] [--devices pointer,keys,pad] [--bot-seeds B] [--seeds M] [--first-seed S]"
                        + " [--frames F] [--parallel P] [--limit SECONDS] [--app StreetCharm.dll]");
                    return 2;
            }
        }

        var jobs = new List<SoakJob>();
        if (levels > 1 && devices.Length > 0)
            for (int s = 0; s < strategies.Length; s++)
                for (int seed = 1; seed <= botSeeds; seed++)
                    // The devices take the runs in turn, shifted a step each strategy, so each plays every strategy
                    // and the keys and the pad get the pointer's hours; a level rarely takes more than a few thousand
                    // frames, and the budget only ends a bot that got stuck.
                    jobs.Add(SoakJob.Autoplayer(strategies[s], devices[(s + seed - 1) % devices.Length], seed, levels, 30000 * levels));
        for (int n = 0; n < seeds; n++)
            jobs.Add(SoakJob.Monkey(firstSeed + n, frames));
        Console.WriteLine($"soak: {jobs.Count} runs ({(levels > 1 && devices.Length > 0 ? strategies.Length * botSeeds : 0)} autoplay to level {levels} by {string.Join(", ", devices)}, {seeds} monkey seeds x {frames} frames), {parallel} at a time");

        var clock = Stopwatch.StartNew();
        var results = await new SoakRunner(app, parallel, TimeSpan.FromSeconds(limit)).RunAll(jobs, Report);
        double wall = clock.Elapsed.TotalSeconds;

        PrintLevels(results.Where(r => r.Job.Autoplay).ToList());
        long allFrames = results.Sum(r => (long)r.Frames);
        double runSeconds = results.Sum(r => r.WallSeconds);
        int failed = results.Count(r => r.Failed);
        var restarts = results.SelectMany(r => r.Restarts()).ToList();
        if (levels > 1)
            Console.WriteLine($"restarts: {restarts.Count} lost levels played again, {restarts.Count(l => 2 * l > levels)} of them in the later half of the levels");
        Console.WriteLine($"total: {results.Count} runs, {allFrames:N0} frames ({allFrames * FrameSeconds / 3600:F1} h of play), "
            + $"{results.Sum(r => r.Faults)} faults, {results.Sum(r => r.Exceptions)} exceptions, {results.Count(r => r.SoftLocked)} soft-locks, "
            + $"{results.Count(r => r.Crashed)} crashed; {allFrames * FrameSeconds / runSeconds:F0} game s per wall s in one process, "
            + $"{wall:F1} s wall in all");
        if (levels > 1)
            Console.WriteLine("bot play by device: " + string.Join(", ", results.Where(r => r.Job.Autoplay).GroupBy(r => r.Job.Device)
                .Select(g => $"{g.Key} {g.Sum(r => (long)r.Frames) * FrameSeconds / 3600:F1} h")));
        Console.WriteLine(failed == 0 ? "soak passed" : $"soak FAILED: {failed} runs");
        return failed == 0 ? 0 : 1;
    }

    static void Report(SoakResult r)
    {
        string outcome = r.Crashed ? $"CRASHED (exit {r.ExitCode})" : r.Failed ? "FAILED" : "ok";
        string level = r.Job.Autoplay ? $"level {r.Level} of {r.Job.Levels}" : $"level {r.Level}";
        Console.WriteLine($"{r.Job.Name}: {outcome}, {level}, {r.Frames:N0} frames, {r.Faults} faults, {r.Exceptions} exceptions"
            + $"{(r.SoftLocked ? ", soft-locked" : "")}, {r.WallSeconds:F1} s ({r.Frames * FrameSeconds / r.WallSeconds:F0} game s per wall s)"
            + (r.Job.Autoplay ? $", restarts in levels [{string.Join(", ", r.Restarts())}]" : "")
            + (r.Failed && r.LastError.Length > 0 ? $"\n    {r.LastError}" : ""));
    }

    // The first start of each level shown: a lost level starts again with a fresh street.
    static void PrintLevels(List<SoakResult> bots)
    {
        if (bots.Count == 0)
            return;
        int top = bots.Max(b => b.Job.Levels);
        int[] shown = [.. new[] { 1, 2, 5, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 }.Where(l => l <= top).Append(top).Distinct()];
        Console.WriteLine("objects / peak MB at the start of level: " + string.Join("  ", bots.Select(b => b.Job.Name)));
        foreach (int level in shown)
        {
            var cells = bots.Select(b =>
            {
                foreach (var (l, objects, peak) in b.LevelStarts())
                    if (l == level)
                        return $"{objects,7} / {peak,5:F0}";
                return $"{"-",15}";
            });
            Console.WriteLine($"  {level,4}: " + string.Join("  ", cells));
        }
    }
}
