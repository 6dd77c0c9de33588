/*
 * Plays clips on audio sources in a headless world that is stepped by hand, then checks play
 * state, clock, list of playing sources and reported starts. Make builds a source in the host's
 * world, and host.Step moves its time on. xUnit makes a new instance of the class for each test
 * case, so host and recorder start fresh. The recorder hears nothing until a test sets it as the
 * audio system's Listener.
 */
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so times can be compared without a tolerance: 4
    /// steps give exactly 0.5.
    /// </summary>
    private readonly HeadlessHost host = new(fixedDelta: 0.125f);
    private readonly RecordingListener device = new();

    // One second of silence at a low rate is enough: the engine never reads the samples.
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private AudioSource Make(AudioClip clip, bool loop = false, bool playOnAwake = false)
    {
        AudioSource source = null!;
        // The settings are made in the same Build call that adds the component, because
        // playOnAwake needs the clip in place when the source awakes.
        host.World.Build(() =>
        {
            source = host.World.CreateObject("AudioManager").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.PlayOnAwake = playOnAwake;
        });
        return source;
    }

    [Fact]
    public void PlayingWhilePlayingRestartsFromTheBeginning()
    {
        AudioSystem.Of(host.World).Listener = device;
        var source = Make(Clip("tap", 1f));
        source.Play();
        host.Step(4);
        Assert.Equal(0.5f, source.Time);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.Equal(0.25f, source.Time);
        // The restart is reported as a second start.
        Assert.Equal(new[] { "play tap", "play tap" }, device.Calls);
    }

    [Theory]
    [InlineData(false, 12, false, 0f)]    // 1.5 s of a 1 s clip: it stopped at its end
    [InlineData(true, 12, true, 0.5f)]    // looping: half-way through the second pass
    public void ANonLoopingClipStopsAtItsEnd(bool loop, int frames, bool playing, float time)
    {
        // Set before the source is made, or the start from playOnAwake would go unrecorded.
        AudioSystem.Of(host.World).Listener = device;
        var source = Make(Clip("music", 1f), loop, playOnAwake: true);
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time);
        Assert.Equal(playing ? [source] : [], AudioSystem.Of(host.World).Playing);
        // Looping round is not a new start: one call in both cases.
        Assert.Equal(new[] { "play music" }, device.Calls);
    }

    [Fact]
    public void WithoutADeviceSourcesKeepTimeAlsoWhileThePauseHolds()
    {
        var music = Make(Clip("music", 4f), loop: true, playOnAwake: true);
        var tap = Make(Clip("tap", 4f));
        tap.Play();
        host.World.Time.TimeScale = 0f;
        // 8 steps of 0.125 s give 1 s, although the time scale is zero.
        host.Step(8);
        Assert.Equal(1f, music.Time);
        Assert.Equal(1f, tap.Time);
        // A run without sound logs the same game as one with it.
        Assert.Empty(host.World.Log.Lines);
        Assert.Equal(new[] { music, tap }, AudioSystem.Of(host.World).Playing);
    }

    [Fact]
    public void DisablingAPlayingSourceStopsIt()
    {
        var source = Make(Clip("scan", 1f), playOnAwake: true);
        // Takes effect without a step in between.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Of(host.World).Playing);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(host.World.Log.Contains("cannot play while disabled"));
    }
}
