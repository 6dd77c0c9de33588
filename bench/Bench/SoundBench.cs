using BenchmarkDotNet.Attributes;
using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;

namespace StreetCharm.Bench;

/// <summary>
/// Making the sounds (the tune, every effect) and mixing them: what a run with a sound device spends on a
/// background thread after its first play, and what the device's thread spends on each 512-frame period.
/// </summary>
[MemoryDiagnoser]
public class SoundBench
{
    private readonly float[] period = new float[512];
    private AudioMixdown mixdown = null!;

    [GlobalSetup]
    public void Setup()
    {
        mixdown = new AudioMixdown();
        var device = (IAudioDevice)mixdown;
        var world = new StreetCharm.Engine.World(1);
        world.Build(() =>
        {
            foreach (var clip in new[] { SoundLibrary.MakeMusic(), SoundLibrary.MakeEffect(SoundLibrary.Hug), SoundLibrary.MakeEffect(SoundLibrary.Scan) })
            {
                var source = world.CreateObject(clip.Name).AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                _ = clip.Samples;
                device.Play(source);
            }
        });
    }

    [Benchmark]
    public float[] MakeTheTune() => Tune.Render();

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
