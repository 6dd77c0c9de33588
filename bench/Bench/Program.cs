using BenchmarkDotNet.Running;

namespace StreetCharm.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/Bench -- --filter *`; `-- headless-play` plays
/// the bot for a long run and prints its allocation and speed figures instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "headless-play")
            return HeadlessPlayFigures.Run(args[1..]);
        if (args.Length > 0 && args[0] == "allocation-kinds")
            return AllocationKinds.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
