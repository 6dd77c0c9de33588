/*
 * Checks how decibel values set by parameter name become linear gains, and how the gains of nested
 * groups multiply into that of a source. No sound is rendered: the tests read EffectiveGain
 * straight after setting a value.
 */
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]   // clamped to silence
    public void AMixerParameterChangesTheGainOfItsGroup(float db, float gain)
    {
        var mixer = new AudioMixer();
        var bgm = mixer.AddGroup("BGM");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("BGM", bgm);
        Assert.True(mixer.SetFloat("BGM", db));
        // The gain is 10^(dB/20), so -20 dB gives 0.1 and -6.0206 dB gives 0.5.
        Assert.Equal(gain, bgm.EffectiveGain, 3);
        Assert.Equal(1f, sfx.EffectiveGain);
        Assert.True(mixer.GetFloat("BGM", out float read));
        // Reading back returns the clamped value, so -200 comes back as SilentDb.
        Assert.Equal(Math.Max(db, AudioMixerGroup.SilentDb), read);
    }

    [Fact]
    public void ASourceHearsItsGroupAndTheGroupsAboveIt()
    {
        var host = new HeadlessHost();
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var bgm = mixer.AddGroup("BGM", music);
        mixer.ExposeVolume("Master", mixer.Master);
        mixer.ExposeVolume("BGM", bgm);
        var source = host.World.CreateObject("music").AddComponent<AudioSource>();
        source.OutputGroup = bgm;
        source.Volume = 0.5f;
        mixer.SetFloat("BGM", -20f);
        mixer.SetFloat("Master", -6.0206f);
        // Source 0.5, BGM 0.1 and Master 0.5 multiply to 0.025. Music lies between them at its
        // default gain of 1, and hangs under Master though no parent was named.
        Assert.Equal(0.5f * 0.1f * 0.5f, source.EffectiveGain, 4);
    }

    [Fact]
    public void AnUnknownParameterIsRefusedAndChangesNothing()
    {
        var mixer = new AudioMixer();
        var bgm = mixer.AddGroup("BGM");
        mixer.ExposeVolume("BGM", bgm);
        // An unknown name is reported by the return value, not by an exception.
        Assert.False(mixer.SetFloat("Music", -80f));
        Assert.False(mixer.GetFloat("Music", out _));
        Assert.Equal(1f, bgm.EffectiveGain);
    }
}
