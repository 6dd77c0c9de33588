using StreetCharm.Content.Audio;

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
}
