using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;
using Xunit.Abstractions;

namespace StreetCharm.Game.Tests.Audio;

/// <summary>
/// The music's moves on the real scene, heard through the mixdown: the crossing between the street's cue and the
/// finale's, and the fade under a lost focus. The cues play plain clips here (a level, a tone) so a step or a dip
/// stands out of the music's own movement.
/// </summary>
public class MusicCueTests(ITestOutputHelper output)
{
    private const int Rate = AudioMixdown.DefaultSampleRate;

    private static AudioClip Level(string name, float level) => new(name, Enumerable.Repeat(level, 4410).ToArray(), Rate);

    private static void SilenceEffects() =>
        AudioManager.Instance!.GetComponentInChildren<SettingManager>()!.mixer.SetFloat(AudioRig.EffectsParameter, AudioMixerGroup.SilentDb);

    [Fact]
    public void TheWinCrossesToTheFinalesCueAndTheNextLevelBackWithoutAStep()
    {
        var scene = new MainSceneFixture();
        var heard = new HeardMix(scene.World, () => scene.Host.Step());
        SilenceEffects();
        var bank = AudioManager.Instance!;
        var street = bank.SourceOf(SoundLibrary.Music)!;
        var finale = bank.SourceOf(SoundLibrary.FinaleMusic)!;
        // Levels of opposite sign: a cut from one to the other would jump by their whole distance.
        street.Clip = Level("street", 0.5f);
        finale.Clip = Level("finale", -0.5f);
        street.Play();
        // The swap of clips cuts the tune short (made by an earlier test, it was sounding): its fade is heard out first.
        heard.Record(0.1f);
        float crossing = bank.GetComponent<MusicCues>()!.crossfadeSeconds;
        var before = heard.Record(0.5f);
        Assert.False(finale.IsPlaying);
        UIManager.Instance!.OpenWinUI();
        var over = heard.Record(crossing + 0.5f);
        Assert.True(finale.IsPlaying, "the finale's cue did not start with the win");
        Assert.False(street.IsPlaying, "the street's cue plays on under the finale's");
        UIManager.Instance.CloseWinUI();
        var back = heard.Record(crossing + 0.5f);
        Assert.True(street.IsPlaying && !finale.IsPlaying, "the street's cue did not come back alone");
        float jump = HeardMix.LargestJump([.. before, .. over, .. back]);
        output.WriteLine($"the music at {before[^1]:F3}, under the win {over[^1]:F3}, back {back[^1]:F3}; the largest jump between samples {jump:F6}");
        Assert.True(jump < 0.001f, $"the crossing jumps by {jump} in a sample");
        // Under the win panel's duck the finale's cue holds the street's level, the other way up.
        float duck = AudioMixerGroup.DbToGain(bank.GetComponent<MusicDucker>()!.chatDb);
        Assert.Equal(-before[^1] * duck, over[^1], 3);
        Assert.Equal(before[^1], back[^1], 3);
    }

    [Fact]
    public void ALostFocusFadesTheMusicDownAndResumeBringsItBack()
    {
        var played = new PlayedSession();
        played.Step(); // the bank makes its sources as it starts
        var heard = new HeardMix(played.World, () => played.Step());
        SilenceEffects();
        var street = AudioManager.Instance!.SourceOf(SoundLibrary.Music)!;
        street.Clip = new AudioClip("tone", Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 441 * i / Rate)).ToArray(), Rate);
        street.Play();
        heard.Record(0.1f);
        var at = heard.Record(1f);
        played.World.Input.PressKey(Key.Pause); // how the window reports a lost focus or a minimise
        var away = heard.Record(1f);
        Assert.True(UIManager.Instance!.AudioUI.ActiveInHierarchy, "the lost focus did not pause");
        played.World.Input.ReleaseKey(Key.Pause);
        played.World.Input.PressKey(Key.Enter); // Resume
        var back = heard.Record(1f);
        played.World.Input.ReleaseKey(Key.Enter);
        Assert.False(UIManager.Instance.AudioUI.ActiveInHierarchy, "Resume did not close the pause panel");
        double Tail(float[] s) => Levels.RmsDb(s.AsSpan(s.Length / 2));
        output.WriteLine($"playing {Tail(at):F1} dBFS, away {Tail(away):F1} dBFS, back {Tail(back):F1} dBFS");
        Assert.InRange(Tail(away) - Tail(at), -16, -12);
        Assert.Equal(Tail(at), Tail(back), 1);
        // It fades rather than steps: no jump between samples beyond the tone's own.
        float own = HeardMix.LargestJump(at.AsSpan(at.Length / 2).ToArray());
        Assert.True(HeardMix.LargestJump([.. at, .. away, .. back]) <= own * 1.05f, "the music steps as it fades");
    }
}
