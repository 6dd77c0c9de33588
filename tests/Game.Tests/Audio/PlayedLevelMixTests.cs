using StreetCharm.Engine.Audio;
using StreetCharm.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>The mix of a whole played level, as the device would have played it.</summary>
public class PlayedLevelMixTests(ITestOutputHelper output)
{
    [Fact]
    public void AWholePlayedLevelStaysClearOfTheLimiter()
    {
        var mix = PlayedMix.Of("win-level-1.txt");
        var s = mix.Samples;
        int bent = 0;
        foreach (float x in s) if (MathF.Abs(x) > AudioMixdown.KneeLevel) bent++;
        output.WriteLine($"{s.Length / (double)PlayedMix.Rate:F1} s: RMS {Levels.RmsDb(s):F1} dBFS, peak {Levels.PeakDb(s):F2} dBFS, " +
            $"loudest 50 ms {Levels.LoudestWindowDb(s, PlayedMix.Rate):F1} dBFS, {bent} samples over the knee");
        int restarts = 0;
        foreach (var start in mix.Starts) if (start.Restart) restarts++;
        output.WriteLine($"{mix.Starts.Count} starts, {restarts} of them cutting their own sound short");
        int peakAt = 0;
        for (int i = 0; i < s.Length; i++) if (MathF.Abs(s[i]) > MathF.Abs(s[peakAt])) peakAt = i;
        foreach (var start in mix.Starts) output.WriteLine($"  {start.At / (double)PlayedMix.Rate,7:F3} s {start.Name}{(start.Restart ? " (restart)" : "")}");
        output.WriteLine($"peak at {peakAt / (double)PlayedMix.Rate:F3} s");
        Assert.True(Levels.PeakDb(s) <= -1, $"the level peaks at {Levels.PeakDb(s):F2} dBFS");
        Assert.Equal(0, bent);
    }
}
