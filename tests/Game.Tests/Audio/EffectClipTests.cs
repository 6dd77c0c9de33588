using StreetCharm.Content.Audio;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>The effects as made: each stops in silence rather than on a step where its buffer ends.</summary>
public class EffectClipTests
{
    public static TheoryData<string> Effects => new(SoundLibrary.Effects);

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectEndsInSilence(string name)
    {
        var samples = SoundLibrary.MakeEffect(name).Samples;
        // Its last sample is what the output steps down from when the clip is done: under -80 dBFS.
        Assert.True(MathF.Abs(samples[^1]) < 1e-4f, $"{name} ends on {samples[^1]}");
    }

    // A phone's speaker plays little under 300 Hz: a hit must carry much of its weight in the middle of the range.
    [Theory]
    [InlineData(SoundLibrary.Slap)]
    [InlineData(SoundLibrary.Attack)]
    public void AHitHasBodyInTheMiddleOfTheRange(string name)
    {
        var samples = SoundLibrary.MakeEffect(name).Samples[..4410];
        double Band(double from, double to)
        {
            double sum = 0;
            for (double hz = from; hz < to; hz += 20) sum += Math.Pow(Levels.Amplitude(samples, hz, 44100), 2);
            return sum;
        }
        double low = Band(40, 300), middle = Band(300, 1200);
        Assert.True(middle >= 0.1 * low, $"{name}: the middle carries {Levels.Db(Math.Sqrt(middle / low)):F1} dB against the lows");
    }
}
