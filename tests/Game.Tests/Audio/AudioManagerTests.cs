/*
 * Tests the sound bank and the volume setting without playing anything audible. The constructor
 * builds a bank of three sounds, a looping one started at once, a plain one and one with a pitch
 * spread, then runs a frame. The tests call the bank by sound name and inspect the AudioSource on
 * the child object of that name. The last test leaves the bank aside and follows a volume setting
 * into a mixer.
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
        // The component is caught in a local because C# does not allow a readonly field to be
        // assigned inside a lambda, even in a constructor.
        AudioManager made = null!;
        host.World.Build(() =>
        {
            made = host.World.CreateObject("Audio").AddComponent<AudioManager>();
            made.sounds.Add(new AudioManager.Sound { clip = Clip("music", 0.5f), playAtStart = true, loop = true, volume = 0.4f });
            made.sounds.Add(new AudioManager.Sound { clip = Clip("tap", 0.2f) });
            made.sounds.Add(new AudioManager.Sound { clip = Clip("chime", 0.2f), pitchSpread = 0.03f });
        });
        bank = made;
        host.Step();
    }

    /// <summary>
    /// The clip is silent, at 1000 samples a second, so 0.5 seconds becomes 500 zero samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Relies on each child being named after its clip. A missing child or source ends the test
    /// with a null reference.
    /// </summary>
    private AudioSource Source(string name) => bank.Transform.Find(name)!.GameObject.GetComponent<AudioSource>()!;

    [Fact]
    public void TheBankMakesOneSourcePerEntryAndStartsTheMusicLooping()
    {
        Assert.Equal(3, bank.Transform.ChildCount);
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
        // With true as the second argument the call never starts a sound: here it leaves the
        // stopped one alone, and further down it stops the playing one.
        bank.PlayAudio("tap", true);
        Assert.False(tap.IsPlaying);
        bank.PlayAudio("tap", false);
        // Six steps are about 0.1 seconds, enough to pass 0.05 but still inside the 0.2-second
        // clip, so the next call meets a sound that is playing and must rewind it to 0.
        host.Step(6);
        Assert.True(tap.Time > 0.05f);
        bank.PlayAudio("tap", false);
        Assert.Equal(0f, tap.Time);
        Assert.True(tap.IsPlaying);
        bank.PlayAudio("tap", true);
        Assert.False(tap.IsPlaying);
        int lines = host.World.Log.Count;
        bank.StopAudio("tap");
        // Stopping a known sound that is already stopped is no error and logs nothing.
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
        // The music is checked because a failed lookup must not disturb the sounds that are
        // playing.
        Assert.True(Source("music").IsPlaying);
    }

    // A frequent sound strays a little in pitch at each play, around the pitch asked for, drawing on the cosmetic
    // stream only; a sound without a spread plays exactly as asked.
    [Theory]
    [InlineData("chime", 1f, 0.03f)]
    [InlineData("chime", 2f, 0.03f)]
    [InlineData("tap", 1.5f, 0f)]
    public void AFrequentSoundStraysInPitchFromTheCosmeticStreamOnly(string name, float asked, float spread)
    {
        var source = Source(name);
        var pitches = new HashSet<float>();
        for (int i = 0; i < 8; i++)
        {
            // PlayAudio takes no pitch, so these plays must centre on 1. The others pass their
            // pitch: 2 with a spread of 0.03 may land from 1.94 to 2.06.
            if (asked == 1f) bank.PlayAudio(name, false);
            else bank.PlayAudioAtPitch(name, asked);
            Assert.InRange(source.Pitch, asked * (1 - spread), asked * (1 + spread));
            pitches.Add(source.Pitch);
        }
        // Eight different pitches show a new draw at each play. With no spread the allowed range
        // shrinks to the asked pitch alone.
        Assert.Equal(spread > 0 ? 8 : 1, pitches.Count);
        // The game's own stream is untouched: its next draw is a fresh world's first.
        Assert.Equal(new HeadlessHost().World.Random.Range(0f, 1f), host.World.Random.Range(0f, 1f));
    }

    [Fact]
    public void TheVolumeControlSetsTheMixersBgmParameter()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        // SetBGMVolume reaches the group through this exposed name, so it must be registered
        // before the call.
        mixer.ExposeVolume("BGM", music);
        var settings = host.World.CreateObject("Settings").AddComponent<SettingManager>();
        settings.mixer = mixer;
        settings.SetBGMVolume(-80f);
        Assert.True(mixer.GetFloat("BGM", out float value));
        Assert.Equal(-80f, value);
        // Read as decibels, -80 is a gain of 10^(-80 / 20) = 0.0001, well under the limit.
        Assert.True(music.EffectiveGain < 0.001f);
    }
}
