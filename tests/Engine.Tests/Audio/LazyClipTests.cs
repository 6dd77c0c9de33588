using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Audio;

/// <summary>A clip made late: the voice that plays it waits for it, silent, and the sound is heard whole.</summary>
public class LazyClipTests
{
    private const int Rate = AudioMixdown.DefaultSampleRate;
    private readonly HeadlessHost host = new(fixedDelta: 1f / 60f);
    private int made;

    // One second whose samples never repeat, so any sample missing or out of place shows.
    private static float[] Ramp() => Enumerable.Range(0, Rate).Select(i => 0.1f + 0.5f * i / Rate).ToArray();

    private AudioClip Lazy(Func<float[]>? make = null) => new("effect", Rate, Rate, () =>
    {
        Interlocked.Increment(ref made);
        return make?.Invoke() ?? Ramp();
    });

    private AudioSource Source(AudioClip clip, bool loop)
    {
        AudioSource source = null!;
        host.World.Build(() =>
        {
            source = host.World.CreateObject("effect").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
        });
        return source;
    }

    // Steps one frame and pulls the frame's share of the output, as the sound card would meanwhile; the clips are
    // mono, alike on both sides, and the left side is kept.
    private void StepAndPull(List<float> heard)
    {
        host.Step();
        var period = new float[Rate / 60 * AudioMixdown.Channels];
        AudioSystem.Of(host.World).Mixdown.Render(period);
        for (int i = 0; i < period.Length; i += 2) heard.Add(period[i]);
    }

    [Fact]
    public void WithoutAnOutputAClipIsNeverMadeYetItsSourceKeepsTimeByItsLength()
    {
        var clip = Lazy();
        var source = Source(clip, loop: true);
        source.Play();
        host.Step(75);
        Assert.Equal(0.25f, source.Time, 3);   // 1.25 s round a 1 s loop
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, made);
    }

    [Fact]
    public void AOneSecondEffectMadeLateIsHeardWholeAndEndsOnlyWhenItsVoiceHasPlayedIt()
    {
        using var gate = new ManualResetEventSlim();
        AudioSystem.Of(host.World).ConnectOutput();
        var clip = Lazy(() =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return Ramp();
        });
        var source = Source(clip, loop: false);
        source.Play();
        var heard = new List<float>();
        // Longer than the effect passes before its samples are there: it waits, playing and at its start.
        for (int frame = 0; frame < 90; frame++) StepAndPull(heard);
        Assert.All(heard, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying, "an effect still to be heard has ended");
        Assert.Equal(0f, source.Time);
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsLoaded, TimeSpan.FromSeconds(10)));
        heard.Clear();
        for (int frame = 0; frame < 90 && source.IsPlaying; frame++) StepAndPull(heard);
        Assert.False(source.IsPlaying);
        host.Step();
        Assert.Empty(AudioSystem.Of(host.World).Playing);
        var effect = clip.Samples;
        int start = heard.IndexOf(effect[0]);
        Assert.True(start >= 0 && start + effect.Length <= heard.Count, $"the effect starts at {start} of {heard.Count} samples heard");
        for (int i = 0; i < effect.Length; i++) Assert.True(heard[start + i] == effect[i], $"sample {i} of the effect is not heard");
        Assert.All(heard.Skip(start + effect.Length), s => Assert.Equal(0f, s));
        Assert.Equal(1, made);
    }

    [Fact]
    public void AClipThatMakesOtherThanItDeclaredSaysSo()
    {
        var clip = Lazy(() => new float[10]);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("declared", error.Message);
    }
}
