using StreetCharm.Engine.Audio;
using StreetCharm.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>The mix of a whole played level, as the device would have played it, on both sides of the output.</summary>
public class PlayedLevelMixTests(ITestOutputHelper output)
{
    [Fact]
    public void AWholePlayedLevelStaysClearOfTheLimiterAndItsRestartsDoNotStep()
    {
        var mix = PlayedMix.Of("win-level-1.txt");
        var s = mix.Samples;
        int bent = 0;
        foreach (float x in s) if (MathF.Abs(x) > AudioMixdown.KneeLevel) bent++;
        output.WriteLine($"{mix.Left.Length / (double)PlayedMix.Rate:F1} s: RMS {Levels.RmsDb(s):F1} dBFS, peak {Levels.PeakDb(s):F2} dBFS " +
            $"(left {Levels.PeakDb(mix.Left):F2}, right {Levels.PeakDb(mix.Right):F2}), " +
            $"loudest 50 ms {Levels.LoudestWindowDb(mix.Left, PlayedMix.Rate):F1} dBFS, {bent} samples over the knee");
        int restarts = 0;
        foreach (var start in mix.Starts) if (start.Restart) restarts++;
        output.WriteLine($"{mix.Starts.Count} starts, {restarts} of them cutting their own sound short");
        var steppedRestarts = new List<string>();
        foreach (var side in (float[][])[mix.Left, mix.Right])
        {
            foreach (var start in mix.Starts)
            {
                if (start.At < 100) continue;
                // The output's jump where the start lands, against its largest jump over the 2 ms before.
                float join = MathF.Abs(side[start.At] - side[start.At - 1]), usual = 0;
                for (int i = start.At - 88; i < start.At; i++) usual = MathF.Max(usual, MathF.Abs(side[i] - side[i - 1]));
                // A sound cut short by its own restart fades under the new start, so the output does not jump there.
                if (start.Restart && join > 0.05f) steppedRestarts.Add($"{start.Name} at {start.At / (double)PlayedMix.Rate:F3} s steps by {join:F3}");
                if (side == mix.Left)
                    output.WriteLine($"  {start.At / (double)PlayedMix.Rate,7:F3} s {start.Name,-8}{(start.Restart ? " (restart)" : ""),-10} join step {join:F4}, before it {usual:F4}");
            }
        }
        Assert.True(Levels.PeakDb(s) <= -1, $"the level peaks at {Levels.PeakDb(s):F2} dBFS");
        Assert.Equal(0, bent);
        Assert.NotEqual(0, restarts);
        Assert.Empty(steppedRestarts);
    }
}
