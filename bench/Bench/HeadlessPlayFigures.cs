using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using StreetCharm.App;
using StreetCharm.App.CommandLine;

namespace StreetCharm.Bench;

/// <summary>
/// Long headless play by the autoplay bot, measured as a whole rather than per operation: what the garbage
/// collector cost the play (its collections and pauses, against the budget a player would never feel), the bytes
/// this thread allocates once the street has settled, and game seconds per wall second in steady play and from
/// the start.
/// A lost level loads its scene again, which puts the street back as it was built: the bytes of such a load and of
/// the frames just after it, while the crowd's figures that play broke up are built again, are shown apart.
/// `dotnet run -c Release --project bench/Bench -- headless-play [--frames N] [--warm N] [--window N]
/// [--seed S] [--strategy NAME|none] [--every N] [--list]`; --every prints the bytes of each block of N frames and
/// --list every frame that allocates, to find where an allocation first shows. The first seconds' line holds the
/// step's own time of each of the first 600 frames to the median of frames 60-600, and the most one allocated.
/// </summary>
public static class HeadlessPlayFigures
{
    // Frames after a scene load counted with the load: the crowd's figures are built ahead one a frame.
    const int LoadSettleFrames = 600;

    public static int Run(IReadOnlyList<string> args)
    {
        // Seed 2: its bot loses a level within the frames, so the figures take in a lost level's reload.
        int frames = 41000, warm = 5000, window = 36000, seed = 2, every = 0;
        bool list = false;
        string strategy = "mixed";
        for (int i = 0; i < args.Count; i++)
        {
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Number() => int.Parse(Next(), CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--frames": frames = Number(); break;
                case "--warm": warm = Number(); break;
                case "--window": window = Number(); break;
                case "--seed": seed = Number(); break;
                case "--strategy": strategy = Next(); break;
                case "--every": every = Number(); break;
                case "--list": list = true; break;
                default:
                    Console.Error.WriteLine("usage: Bench headless-play [--frames N] [--warm N] [--window N] [--seed S] [--strategy NAME] [--every N] [--list]");
                    return 2;
            }
        }
        if (warm >= frames || window > frames)
        {
            Console.Error.WriteLine("--warm must be below --frames and --window no more than --frames");
            return 2;
        }

        double sinceProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var clock = Stopwatch.StartNew();
        // "none" is the street walked without a player: the waves come and go, nobody is scanned.
        string[] run = strategy == "none" ? ["--headless"] : ["--headless", "--autoplay", strategy];
        var session = new GameSession(AppOptions.Parse(run), seed, null, _ => { });
        session.LoadFirstScene();
        double buildSeconds = clock.Elapsed.TotalSeconds;

        const double delta = HeadlessRunner.DefaultDelta;
        double windowEnd = 0, warmEnd = 0;
        long steadyBytes = 0, loadBytes = 0, blockBytes = 0;
        string gcOverWindow = "";
        int loads = 0, lastLoadFrame = -LoadSettleFrames - 1;
        var first = new FirstSeconds();
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame == warm)
                warmEnd = clock.Elapsed.TotalSeconds;
            int loadsBefore = session.World.SceneLoads;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long stepStart = Stopwatch.GetTimestamp();
            session.Step(HeadlessRunner.DefaultDelta);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            first.Add(frame, Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds, bytes);
            if (frame + 1 == window)
            {
                windowEnd = clock.Elapsed.TotalSeconds;
                gcOverWindow = session.Gc.Describe();
            }
            if (session.World.SceneLoads != loadsBefore)
            {
                lastLoadFrame = frame;
                if (frame >= warm)
                    loads++;
            }
            if (frame < warm)
                continue;
            bool afterLoad = frame - lastLoadFrame <= LoadSettleFrames;
            if (afterLoad)
                loadBytes += bytes;
            else
                steadyBytes += bytes;
            if (list && bytes > 0)
                Console.WriteLine($"  frame {frame}: {bytes:N0} bytes{(afterLoad ? $" ({frame - lastLoadFrame} after a scene load)" : "")}");
            blockBytes += bytes;
            if (every > 0 && (frame + 1 - warm) % every == 0)
            {
                Console.WriteLine($"  frames {frame + 1 - every,6}-{frame + 1,6}: {blockBytes,11:N0} bytes");
                blockBytes = 0;
            }
        }
        double end = clock.Elapsed.TotalSeconds;
        int steadyFrames = frames - warm;

        string level = session.Levels is { Starts.Count: > 0 } l ? $"level {l.Starts[^1].Level}" : "no level";
        Console.WriteLine($"headless play: bot {strategy}, seed {seed}, {frames:N0} frames at 1/60 s, reached {level}");
        Console.WriteLine($"  runs {CodeAsRun()}");
        Console.WriteLine($"  first seconds (the step alone, no drawing): {first.Describe()}");
        Console.WriteLine($"  garbage collection, frames 0-{window:N0} with the session's build: {gcOverWindow}");
        Console.WriteLine($"  garbage collection, frames 0-{frames:N0}: {session.Gc.Describe()}");
        Console.WriteLine($"  frames {warm:N0}-{frames:N0}: {steadyBytes + loadBytes:N0} bytes on this thread ({(double)(steadyBytes + loadBytes) / steadyFrames:F2} a frame)");
        Console.WriteLine($"    of which {loadBytes:N0} in {loads} scene loads (a lost level's street built again) and the {LoadSettleFrames} frames after each,");
        Console.WriteLine($"    and {steadyBytes:N0} in the other frames of play");
        Console.WriteLine($"  frames {warm:N0}-{frames:N0}: {steadyFrames * delta / (end - warmEnd):F0} game s per wall s ({end - warmEnd:F2} s wall)");
        Console.WriteLine($"  frames 0-{window:N0} with the session's build ({buildSeconds:F2} s): {window * delta / windowEnd:F0} game s per wall s ({windowEnd:F2} s wall)");
        Console.WriteLine($"  frames 0-{window:N0} from the process's start ({sinceProcessStart:F2} s before the build): "
            + $"{window * delta / (windowEnd + sinceProcessStart):F0} game s per wall s");
        return 0;
    }

    // What the figures measure: the game's assemblies as loaded (ahead-of-time images or plain ones the JIT
    // compiles) and the runtime's tiering, which decide how slow the first frames are.
    static string CodeAsRun()
    {
        var game = new[] { typeof(GameSession), typeof(StreetCharm.Engine.World), typeof(StreetCharm.Game.Crowd.PeopleInfo), typeof(StreetCharm.Content.MainScene) };
        int ahead = game.Count(t => IsAheadOfTime(t.Assembly.Location));
        string images = ahead == game.Length ? "ahead-of-time images of the game's assemblies" : ahead == 0 ? "the game's assemblies compiled by the JIT" : $"{ahead} of {game.Length} game assemblies ahead of time";
        return $"{images}; tiering: call-counting delay {Setting("TieredCompilation.CallCountingDelayMs", "TC_CallCountingDelayMs", "100")} ms, "
            + $"profile-guided {Setting("TieredPGO", "TieredPGO", "on")}";
    }

    static bool IsAheadOfTime(string path)
    {
        using var reader = new PEReader(File.OpenRead(path));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    // An environment variable overrides the runtime configuration, which overrides the runtime's default.
    static string Setting(string configName, string environmentName, string runtimeDefault)
    {
        string? value = Environment.GetEnvironmentVariable("DOTNET_" + environmentName) ?? AppContext.GetData("System.Runtime." + configName)?.ToString();
        return value switch
        {
            null => runtimeDefault,
            "0" or "false" => configName == "TieredPGO" ? "off" : "0",
            "1" or "true" => configName == "TieredPGO" ? "on" : "1",
            _ => value,
        };
    }
}
