using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Audio;

public class AudioMixdownTests
{
    private const int Rate = AudioMixdown.DefaultSampleRate;
    private readonly HeadlessHost host = new(fixedDelta: 1f / 60f);
    private readonly AudioMixdown mixdown;

    public AudioMixdownTests() => mixdown = AudioSystem.Of(host.World).ConnectOutput();

    // Samples that never repeat within a clip, so any slip of the read head shows.
    private static AudioClip Clip(string name, int length, int rate = Rate)
    {
        var samples = new float[length];
        uint state = 12345;
        for (int i = 0; i < length; i++)
        {
            // The seed is fixed and the uint arithmetic wraps on overflow, so every run gets the
            // same samples.
            state = state * 1664525u + 1013904223u;
            // The upper 24 bits fit a float exactly and give a value from 0 to just under 1, which
            // is then spread over -0.8 to 0.8.
            samples[i] = (state >> 8) / (float)(1 << 24) * 1.6f - 0.8f;
        }
        return new AudioClip(name, samples, rate);
    }

    private AudioSource Make(AudioClip clip, bool loop = false, float volume = 1f)
    {
        AudioSource source = null!;
        host.World.Build(() =>
        {
            source = host.World.CreateObject(clip.Name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
        });
        return source;
    }

    // Pulls the output the way a device does: in chunks of its own size, unrelated to the frames. The clips here
    // are mono, which sounds alike on both sides: the left side is what is heard.
    private float[] Pull(int frames, int chunk)
    {
        var output = PullStereo(frames, chunk);
        var left = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = output[2 * i];
            Assert.True(output[2 * i + 1] == left[i], $"frame {i}: a mono clip is {left[i]} on the left but {output[2 * i + 1]} on the right");
        }
        return left;
    }

    private float[] PullStereo(int frames, int chunk)
    {
        var output = new float[2 * frames];
        for (int at = 0; at < frames; at += chunk) mixdown.Render(output.AsSpan(2 * at, 2 * Math.Min(chunk, frames - at)));
        return output;
    }

    [Theory]
    [InlineData(97)]
    [InlineData(256)]
    [InlineData(1000)]
    [InlineData(4096)]
    public void ALoopReadsOnIntoItsStartWithoutASingleSampleMissing(int chunk)
    {
        var clip = Clip("music", 733);
        var music = Make(clip, loop: true, volume: 0.5f);
        music.Play();
        // Four passes and 17 samples of a fifth make 2949 frames. The small chunks put the wraps
        // at varying places inside a chunk, and 4096 takes them all in a single render.
        var heard = Pull(clip.Samples.Length * 4 + 17, chunk);
        for (int i = 0; i < heard.Length; i++)
        {
            Assert.True(heard[i] == clip.Samples[i % clip.Samples.Length] * 0.5f, $"sample {i} is off the clip's timeline");
        }
        Assert.Equal(heard.Length, mixdown.FramesRendered);
    }

    [Fact]
    public void AClipThatEndsFallsSilentAndTwoSourcesAddUp()
    {
        var tap = Make(Clip("tap", 100));
        var hum = Make(new AudioClip("hum", Enumerable.Repeat(0.25f, 1000).ToArray(), Rate), loop: true);
        hum.Play();
        tap.Play();
        var heard = Pull(300, 64);
        Assert.Equal(tap.Clip!.Samples[10] + 0.25f, heard[10], 6);
        // The tap's 100 samples are over by frame 150, so only the hum is left, and the finished
        // voice no longer counts as sounding.
        Assert.Equal(0.25f, heard[150], 6);
        Assert.Equal(1, mixdown.VoicesSounding);
    }

    [Fact]
    public void AVolumeChangeGlidesOverOneBlockAndStopSilencesAfterItsFade()
    {
        var hum = Make(new AudioClip("hum", Enumerable.Repeat(0.5f, 1000).ToArray(), Rate), loop: true);
        hum.Play();
        Pull(100, 100);
        hum.Volume = 0f;
        Assert.Equal(0.5f, Pull(1, 1)[0], 6);    // the mix follows the sources at the frame
        host.Step();
        var ramp = Pull(100, 100);
        Assert.True(ramp[0] > 0.45f && ramp[99] == 0f, $"{ramp[0]} .. {ramp[99]}");
        for (int i = 1; i < ramp.Length; i++) Assert.True(ramp[i] <= ramp[i - 1]);
        hum.Volume = 1f;
        host.Step();
        Pull(100, 100);
        hum.Stop();
        Pull((int)(AudioVoice.FadeSeconds * Rate), 50);
        Assert.All(Pull(50, 50), s => Assert.Equal(0f, s));
    }

    public enum Cut { Restart, Stop, Disable, Destroy }

    // A sound is cut 33 ms in, while it holds at half scale: the cut fades rather than steps, over 3 to 5 ms.
    [Theory]
    [InlineData(Cut.Restart)]
    [InlineData(Cut.Stop)]
    [InlineData(Cut.Disable)]
    [InlineData(Cut.Destroy)]
    public void ACutSoundFadesOutInAFewMillisecondsWithoutAStep(Cut cut)
    {
        // It rises over 10 ms from silence, as every sound of the game starts, and then holds.
        var hold = new AudioClip("hold", Enumerable.Range(0, Rate).Select(i => Math.Min(1f, i / (0.01f * Rate)) * 0.5f).ToArray(), Rate);
        var source = Make(hold);
        source.Play();
        var before = Pull((int)(0.033f * Rate), 512);
        if (cut == Cut.Restart) source.Play();
        else if (cut == Cut.Stop) source.Stop();
        else if (cut == Cut.Disable) source.Enabled = false;
        else
        {
            // The second frame's audio step finds the source gone.
            EngineObject.Destroy(source.GameObject);
            host.Step(2);
        }
        var after = Pull(Rate / 10, 512);
        float[] heard = [.. before, .. after];
        float step = 0;
        for (int i = 1; i < heard.Length; i++) step = Math.Max(step, Math.Abs(heard[i] - heard[i - 1]));
        Assert.True(step < 0.01f, $"the cut steps by {step}");
        // What is left of the cut sound over the new one: heard at 3 ms, gone by 5 ms.
        float Left(float ms) => after[(int)(ms / 1000 * Rate)] - (cut == Cut.Restart ? hold.Samples[(int)(ms / 1000 * Rate)] : 0);
        Assert.True(Left(3) > 0.05f, $"only {Left(3)} is left 3 ms after the cut");
        Assert.Equal(0f, Left(5), 6);
    }

    [Theory]
    [InlineData(Rate / 2, 1f, 0.5f)]      // a clip at half the output rate is read at half speed, between its samples
    [InlineData(Rate, 2f, 2f)]            // pitch 2 skips every other sample
    [InlineData(Rate, 1f, 1f)]
    public void TheReadHeadStepsByClipRateAndPitch(int clipRate, float pitch, float samplesPerFrame)
    {
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 400).Select(i => i / 400f).ToArray(), clipRate);
        var source = Make(ramp);
        source.Pitch = pitch;
        source.Play();
        var heard = Pull(40, 40);
        // The ramp rises by 1/400 per sample, so the difference between neighbouring frames
        // reveals the step: 500/1000 at pitch 1 is 0.5 samples. Even at 2 samples per frame, 40
        // frames stay well inside the clip.
        Assert.Equal(samplesPerFrame / 400f, heard[21] - heard[20], 5);
    }

    [Fact]
    public void AStereoClipKeepsItsSidesOverAMonoOneInTheMiddle()
    {
        // Left and right apart by a sign, so a side read from the other shows at once.
        var wide = new AudioClip("wide", Enumerable.Range(0, 400).SelectMany(i => new[] { i / 1000f, -i / 2000f }).ToArray(), Rate, channels: 2);
        Assert.Equal(400, wide.SampleCount);
        var hum = Make(new AudioClip("hum", Enumerable.Repeat(0.25f, 1000).ToArray(), Rate), loop: true);
        Make(wide, volume: 0.5f).Play();
        hum.Play();
        var heard = PullStereo(500, 97);
        for (int i = 0; i < 400; i++)
        {
            Assert.Equal(0.25f + 0.5f * i / 1000f, heard[2 * i], 5);
            Assert.Equal(0.25f - 0.5f * i / 2000f, heard[2 * i + 1], 5);
        }
        Assert.Equal(0.25f, heard[2 * 450], 6);
        Assert.Equal(0.25f, heard[2 * 450 + 1], 6);
        Assert.Equal(500, mixdown.FramesRendered);
        Assert.Throws<ArgumentException>(() => mixdown.Render(new float[3]));
        Assert.Throws<ArgumentException>(() => new AudioClip("torn", new float[5], Rate, channels: 2));
    }

    [Fact]
    public void ADestroyedSourceLeavesTheMixAndLoudSumsBendUnderFullScale()
    {
        var loud = new AudioClip("loud", Enumerable.Repeat(0.8f, 1000).ToArray(), Rate);
        var a = Make(loud, loop: true);
        var b = Make(new AudioClip("loud2", loud.Samples, Rate), loop: true);
        a.Play();
        b.Play();
        Assert.All(Pull(10, 10), s => Assert.InRange(s, 0.99f, 1f));
        EngineObject.Destroy(b.GameObject);
        host.Step();
        // Destroying it stops it, and a stop fades out.
        Pull((int)(AudioVoice.FadeSeconds * Rate), 64);
        Assert.All(Pull(10, 10), s => Assert.Equal(0.8f, s, 6));
    }
}
