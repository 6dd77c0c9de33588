/*
 * Tests the sound bank and the volume control on a headless host. The constructor builds a bank
 * with a looping "music" entry that plays at start and a plain "tap" entry, then steps once so the
 * tests begin with the bank running. They call the bank by sound name and read the outcome from
 * its child AudioSources and from the world's log.
 */
using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Audio;

namespace StreetCharm.Game.Tests.Audio;

public class AudioManagerTests
{
    private readonly HeadlessHost host = new();
    private readonly AudioManager bank;

    public AudioManagerTests()
    {
        // A lambda may not assign a readonly field, so the bank leaves the callback through this
        // local.
        AudioManager made = null!;
        host.World.Build(() =>
        {
            made = host.World.CreateObject("Audio").AddComponent<AudioManager>();
            // The entries are added after AddComponent, so the bank must not make its sources
            // before this callback has filled the list.
            made.sounds.Add(new AudioManager.Sound { clip = Clip("music", 0.5f), playAtStart = true, loop = true, volume = 0.4f });
            made.sounds.Add(new AudioManager.Sound { clip = Clip("tap", 0.2f) });
        });
        bank = made;
        host.Step();
    }

    /// <summary>
    /// Silent samples at 1000 a second: 0.5 seconds gives 500 of them.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The bank's children are found by clip name, the only name an entry is given here.
    /// </summary>
    private AudioSource Source(string name) => bank.Transform.Find(name)!.GameObject.GetComponent<AudioSource>()!;

    [Fact]
    public void TheBankMakesOneSourcePerEntryAndStartsTheMusicLooping()
    {
        Assert.Equal(2, bank.Transform.ChildCount);
        var music = Source("music");
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(0.4f, music.Volume);
        Assert.False(Source("tap").IsPlaying);
        host.Step(120); // two seconds: four times round the half-second loop
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void PlayRestartsWaitStopsAndNeverStarts()
    {
        var tap = Source("tap");
        // With true, a silent source stays silent; further down the same call stops one that is
        // playing.
        bank.PlayAudio("tap", true);
        Assert.False(tap.IsPlaying);
        bank.PlayAudio("tap", false);
        // Six steps are 0.1 seconds, well inside the 0.2-second clip, so the return to 0 below can
        // only come from a restart.
        host.Step(6);
        Assert.True(tap.Time > 0.05f);
        bank.PlayAudio("tap", false);
        Assert.Equal(0f, tap.Time);
        Assert.True(tap.IsPlaying);
        bank.PlayAudio("tap", true);
        Assert.False(tap.IsPlaying);
        int lines = host.World.Log.Count;
        bank.StopAudio("tap");
        Assert.Equal(lines, host.World.Log.Count);
    }

    [Theory]
    [InlineData("PlayAudio")]
    [InlineData("StopAudio")]
    public void AnUnknownNameIsOneLogLineAndChangesNothing(string operation)
    {
        int lines = host.World.Log.Count;
        if (operation == "PlayAudio") bank.PlayAudio("hug", false);
        else bank.StopAudio("hug");
        Assert.Equal(lines + 1, host.World.Log.Count);
        Assert.Equal("音频hug不存在", host.World.Log.Lines[^1]);
        Assert.True(Source("music").IsPlaying);
    }

    [Fact]
    public void TheVolumeControlSetsTheMixersBgmParameter()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        // The exposed name has to match the one SetBGMVolume writes to, or the level would not
        // reach this group.
        mixer.ExposeVolume("BGM", music);
        var settings = host.World.CreateObject("Settings").AddComponent<SettingManager>();
        settings.mixer = mixer;
        settings.SetBGMVolume(-80f);
        Assert.True(mixer.GetFloat("BGM", out float value));
        Assert.Equal(-80f, value);
        // -80 dB is a gain of 10^(-80/20) = 0.0001, under the limit.
        Assert.True(music.EffectiveGain < 0.001f);
    }
}
