/*
 * Renders the music and the effects to samples and measures the numbers: loudness, length,
 * likeness between bars, the step where a tune loops, and tones folded back by a square wave.
 * Names and Make turn each sound's name into a finished clip, and Levels does most of the
 * measuring. Only the sound bank test builds the scene, because it looks at the audio sources the
 * AudioManager holds.
 */
using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Content;

public class SoundLibraryTests
{
    public static TheoryData<string> Names()
    {
        // Effects are taken from the library's own list, so one added there is tested without a
        // change here.
        var names = new TheoryData<string> { SoundLibrary.Music, SoundLibrary.FinaleMusic };
        foreach (string effect in SoundLibrary.Effects) names.Add(effect);
        return names;
    }

    private static AudioClip Make(string name) => name switch
    {
        SoundLibrary.Music => SoundLibrary.MakeMusic(),
        SoundLibrary.FinaleMusic => SoundLibrary.MakeFinaleMusic(),
        _ => SoundLibrary.MakeEffect(name),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleAtCdRateAndNeverClips(string name)
    {
        var clip = Make(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // As shares of full scale, the peak must lie between about 0.50 and 0.94.
        Assert.InRange(Levels.PeakDb(clip.Samples), -6, -0.5);
        // The peak alone would pass a single click in silence; the mean level, above about 0.03 of
        // full scale, rules that out.
        Assert.True(Levels.RmsDb(clip.Samples) > -30, $"{name} is too quiet: {Levels.RmsDb(clip.Samples):F1} dBFS");
    }

    [Fact]
    public void TheBanksEffectsAreMadeWhenItRegistersThemSoNoneWaitsForItsSamples()
    {
        _ = new MainSceneFixture();
        var sources = new List<AudioSource>();
        AudioManager.Instance!.GetComponentsInChildren(sources, includeInactive: true);
        var effects = new List<string>();
        foreach (var source in sources)
        {
            // The two tunes are left out: they need not be loaded with the bank.
            if (source.Clip!.Name is SoundLibrary.Music or SoundLibrary.FinaleMusic) continue;
            effects.Add(source.Clip.Name);
            Assert.True(source.Clip.IsLoaded, $"{source.Clip.Name} is not made with the bank");
        }
        // Both sides are sorted because the order of registering does not matter; a missing or
        // doubled effect still fails.
        Assert.Equal(SoundLibrary.Effects.OrderBy(n => n, StringComparer.Ordinal), effects.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void TheMusicRunsOverAMinuteAndNoStretchOfItRepeatsWithinThatMinute()
    {
        var music = Levels.Side(SoundLibrary.MakeMusic().Samples, 0);
        // Samples in a bar of four beats: 120 beats a minute would give 88200.
        int bar = (int)Math.Round(44100 * 4 * 60.0 / Tune.BeatsPerMinute);
        Assert.True(music.Length / 44100f >= 60f, $"{music.Length / 44100f:F1} s");
        Assert.Equal(Tune.Bars * bar, music.Length);
        // Shifted by any whole number of bars up to a minute, the music is another tune: sections, not a loop of a few bars.
        for (int shift = 1; shift * bar < 60 * 44100; shift++)
        {
            double likeness = Correlation(music, shift * bar);
            Assert.True(likeness < 0.8, $"the music {shift} bars later is {likeness:F2} alike");
        }
    }

    [Theory]
    [InlineData(SoundLibrary.Music, 0)]
    [InlineData(SoundLibrary.Music, 1)]
    [InlineData(SoundLibrary.FinaleMusic, 0)]
    [InlineData(SoundLibrary.FinaleMusic, 1)]
    public void EachMusicsEndLeadsIntoItsStartWithoutAStepOnEitherSide(string name, int side)
    {
        var clip = Make(name);
        Assert.Equal(2, clip.Channels);
        var music = Levels.Side(clip.Samples, side);
        // When the tune loops, its last sample is followed by its first, so their difference is
        // the step heard at the seam.
        float seam = Math.Abs(music[0] - music[^1]);
        float largest = 0;
        for (int i = 1; i < music.Length; i++) largest = Math.Max(largest, Math.Abs(music[i] - music[i - 1]));
        // The limit comes from the tune itself: if its largest inner step is 0.2, the seam may
        // step 0.1.
        Assert.True(seam <= largest * 0.5f, $"the seam steps {seam}, the largest step inside is {largest}");
    }

    [Theory]
    [InlineData(3000f)]
    [InlineData(1760f)]
    public void ASquareToneHasNoHarmonicsFoldedBackFromAboveHalfTheRate(float hz)
    {
        var tone = Synth.Buffer(0.6f);
        Synth.Tone(tone, 0, 0.6f, hz, hz, 0.5f, Timbre.Square, new Envelope(0.001f, 10f, 1f, 0.01f));
        // Takes in about 0.1 s to 0.47 s of the 0.6 s tone, leaving out its start and its end.
        var steady = tone.AsSpan(4410, 16384);
        double fundamental = Levels.Amplitude(steady, hz, 44100);
        Assert.True(fundamental > 0.3, $"fundamental {fundamental}");
        // A raw square's harmonics above 22.05 kHz fold back to 44.1 kHz - n·f; each would read about -20 dB.
        for (int n = 1; n * hz < 3 * 44100; n += 2)
        {
            double at = n * hz;
            // Harmonics below half the rate belong to the tone and are not folded.
            if (at < 22050) continue;
            // The distance to the nearest multiple of the rate: the ninth harmonic of 3000 Hz, at
            // 27000, lands on 17100 Hz.
            double folded = Math.Abs(44100 * Math.Round(at / 44100) - at);
            double level = Levels.Db(Levels.Amplitude(steady, folded, 44100) / fundamental);
            Assert.True(level < -70, $"harmonic {n} folds back to {folded:F0} Hz at {level:F1} dB");
        }
    }

    /// <summary>
    /// Likeness of the samples to themselves shifted round the loop: 1 for a perfect repeat,
    /// whatever the volume. The index wraps, so each sample has a partner. Silence gives 0/0, a
    /// NaN, which fails the caller's comparison.
    /// </summary>
    private static double Correlation(float[] s, int shift)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double a = s[i], b = s[(i + shift) % s.Length];
            ab += a * b;
            aa += a * a;
            bb += b * b;
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
