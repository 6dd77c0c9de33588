using BenchmarkDotNet.Attributes;
using StreetCharm.App;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Scripting;

namespace StreetCharm.Bench;

/// <summary>
/// Whole levels played headless from the recorded example scripts: chats, reactions, the finale and its
/// clean-up (or the lost level's reload) included. Each operation is one frame, so the figures are time
/// and bytes per frame averaged over the whole level; the scene is built fresh, unmeasured, before each play.
/// The frame counts are the scripts' own; a script whose run line says otherwise stops the benchmark.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBench
{
    private const int WinLevelFrames = 3336, LoseLevelFrames = 8827, CoupleAttackFrames = 2199;

    private GameSession session = null!;

    [IterationSetup(Target = nameof(WinLevel1))]
    public void BuildWinLevel() => Build("win-level-1", WinLevelFrames);

    [IterationSetup(Target = nameof(LoseLevel2))]
    public void BuildLoseLevel() => Build("lose-level-2", LoseLevelFrames);

    [IterationSetup(Target = nameof(CoupleAttack))]
    public void BuildCoupleAttack() => Build("couple-attack", CoupleAttackFrames);

    [Benchmark(OperationsPerInvoke = WinLevelFrames)]
    public void WinLevel1() => Play(WinLevelFrames);

    [Benchmark(OperationsPerInvoke = LoseLevelFrames)]
    public void LoseLevel2() => Play(LoseLevelFrames);

    [Benchmark(OperationsPerInvoke = CoupleAttackFrames)]
    public void CoupleAttack() => Play(CoupleAttackFrames);

    private void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
            session.Step(HeadlessRunner.DefaultDelta);
    }

    private void Build(string name, int frames)
    {
        string path = Path.Combine(RepositoryRoot(), "examples", name + ".txt");
        var (length, seed) = RunLine(path);
        if (length != frames)
            throw new InvalidDataException($"{path} now runs {length} frames, the benchmark {frames}");
        var script = InputScript.Load(path, InputScriptPlayer.IsKnownKey);
        session = new GameSession(AppOptions.Parse(["--headless"]), seed, script, _ => { });
        session.LoadFirstScene();
    }

    /// <summary>The "--frames N" and "--seed S" of the script's run line.</summary>
    private static (int Frames, int Seed) RunLine(string path)
    {
        foreach (string line in File.ReadLines(path))
        {
            if (!line.StartsWith('#') || !line.Contains("--frames ", StringComparison.Ordinal))
                continue;
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int frames = int.Parse(words[Array.IndexOf(words, "--frames") + 1], System.Globalization.CultureInfo.InvariantCulture);
            int seed = int.Parse(words[Array.IndexOf(words, "--seed") + 1], System.Globalization.CultureInfo.InvariantCulture);
            return (frames, seed);
        }
        throw new InvalidDataException($"{path} has no run line");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StreetCharm.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("StreetCharm.slnx not found above " + AppContext.BaseDirectory);
    }
}
