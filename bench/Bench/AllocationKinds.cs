using System.Diagnostics.Tracing;
using StreetCharm.App;
using StreetCharm.App.CommandLine;

namespace StreetCharm.Bench;

/// <summary>
/// What a scene's build and the play after it allocate, by kind of object: the runtime's allocation samples
/// (one about every 100 KB, and every large object) counted per type, to find what to build less of.
/// `dotnet run -c Release --project bench/Bench -- allocation-kinds [--frames N] [--seed S]`: the first scene's
/// build, a reload of it, and frames 1-N of the walk (the crowd's waves) after each.
/// </summary>
public static class AllocationKinds
{
    public static int Run(IReadOnlyList<string> args)
    {
        int frames = 3600, seed = 1;
        for (int i = 0; i + 1 < args.Count; i += 2)
        {
            if (args[i] == "--frames") frames = int.Parse(args[i + 1]);
            else if (args[i] == "--seed") seed = int.Parse(args[i + 1]);
        }
        using var samples = new Samples();
        var session = new GameSession(AppOptions.Parse(["--headless"]), seed, null, _ => { });
        Measure(samples, "first scene's build", () => session.LoadFirstScene());
        Measure(samples, $"frames 1-{frames - 1} of the walk", () => StepFrames(session, frames));
        session.World.LoadScene(0);
        Measure(samples, "a reload's frame", () => session.Step(1 / 60f));
        Measure(samples, $"frames 1-{frames - 1} after the reload", () => StepFrames(session, frames));
        return 0;
    }

    static void StepFrames(GameSession session, int frames)
    {
        for (int frame = 1; frame < frames; frame++)
            session.Step(1 / 60f);
    }

    static void Measure(Samples samples, string what, Action run)
    {
        samples.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{what}: {bytes:N0} bytes on this thread; samples by kind (about 100 KB each, large objects each):");
        foreach (var (kind, count, large) in samples.Top(25))
            Console.WriteLine($"  {count,6} {large,5} large  {kind}");
    }

    sealed class Samples : EventListener
    {
        readonly Dictionary<string, (int Count, int Large)> byKind = new();

        public void Clear()
        {
            lock (byKind) byKind.Clear();
        }

        public List<(string Kind, int Count, int Large)> Top(int n)
        {
            lock (byKind)
                return byKind.OrderByDescending(p => p.Value.Count).Take(n).Select(p => (p.Key, p.Value.Count, p.Value.Large)).ToList();
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's GC keyword at verbose level carries the allocation samples.
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null || e.Payload == null)
                return;
            string kind = e.Payload[e.PayloadNames.IndexOf("TypeName")]?.ToString() ?? "?";
            bool large = Convert.ToInt32(e.Payload[e.PayloadNames.IndexOf("AllocationKind")]) == 1;
            lock (byKind)
            {
                var (count, bigOnes) = byKind.GetValueOrDefault(kind);
                byKind[kind] = (count + 1, bigOnes + (large ? 1 : 0));
            }
        }
    }
}
