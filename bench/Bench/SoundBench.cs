using BenchmarkDotNet.Attributes;
using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;

namespace StreetCharm.Bench;

/// <summary>
/// Making the sounds (the tune, every effect) and mixing them: what making the effects costs the bank that
/// registers them, what the tune costs a background thread after its first heard play, and what the device's
/// thread spends on each 512-frame period.
/// </summary>
[MemoryDiagnoser]
public class SoundBench
{
    private readonly float[] period = new float[512 * AudioMixdown.Channels];
    private AudioMixdown mixdown = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new StreetCharm.Engine.World(1);
        mixdown = world.Audio.ConnectOutput();
        var sources = new List<AudioSource>();
        world.Build(() =>
        {
            foreach (var clip in new[] { SoundLibrary.MakeMusic(), SoundLibrary.MakeEffect(SoundLibrary.Hug), SoundLibrary.MakeEffect(SoundLibrary.Scan) })
            {
                var source = world.CreateObject(clip.Name).AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                _ = clip.Samples;
                sources.Add(source);
            }
        });
        foreach (var source in sources) source.Play();
        // The frame hands the voices the samples made before it.
        world.Step(1f / 60f);
    }

    [Benchmark]
    public float[] MakeTheTune() => Tune.Render();

    [Benchmark]
    public float[] MakeTheFinalesTune() => FinaleTune.Render();

    [Benchmark]
    public int MakeEveryEffect()
    {
        int n = 0;
        foreach (var make in new Action<float[]>[] { Effect.Tap, Effect.Scan, Effect.Hug, Effect.Slap, Effect.Attack, Effect.Money, Effect.Win,
            Effect.Lose, Effect.Chat, Effect.Say, Effect.Pass, Effect.Finger, Effect.Pick, Effect.Curtain })
        {
            var b = new float[44100 * 2 + 4410];
            make(b);
            n += b.Length;
        }
        return n;
    }

    [Benchmark]
    public float MixAPeriodOfThreeVoices()
    {
        mixdown.Render(period);
        return period[0];
    }
}
