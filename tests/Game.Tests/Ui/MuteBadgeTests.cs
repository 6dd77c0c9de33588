/*
 * Silences one mixer level at a time and checks the marks that show it: the badge on the pause
 * button, and the struck note beside that level's slider. The level is then raised again and both
 * marks must go.
 */
using StreetCharm.Content.Ui;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Ui;

public class MuteBadgeTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each builds its own scene before the static
    /// instances below are read.
    /// </summary>
    private readonly MainSceneFixture scene = new();

    private UIManager Ui => UIManager.Instance!;

    private AudioMixer Mixer => AudioManager.Instance!.GetComponentInChildren<SettingManager>()!.mixer;

    /// <summary>
    /// The path starts two parents above the money text, so moving that text in the hierarchy
    /// breaks the lookup.
    /// </summary>
    private GameObject Hud(string name) => Ui.MoneyText.Transform.Parent!.Parent!.Find("AudioBtn/" + name)!.GameObject;

    private GameObject Card(string name) => Ui.SliderUI.Transform.Find("SliderCard/" + name)!.GameObject;

    [Theory]
    [InlineData(SliderPanel.MusicLevel, "SliderIcon")]
    [InlineData(SliderPanel.EffectsLevel, "EffectsSliderIcon")]
    public void ALevelTurnedOffShowsAStruckNoteOnThePauseButtonAndBesideItsSlider(string level, string icon)
    {
        scene.Host.Step();
        Assert.False(Hud("MutedBadge").ActiveSelf);

        Mixer.SetFloat(level, AudioMixerGroup.SilentDb);
        scene.Host.Step();
        Assert.True(Hud("MutedBadge").ActiveInHierarchy);
        // The card was closed while the level went off: it tells so the frame it opens.
        Ui.AudioUI.SetActive(true);
        Ui.SliderUI.SetActive(true);
        // Child 0 is the playing note and child 1 the struck one; exactly one of them should be
        // active.
        Assert.True(Card(icon).Transform.GetChild(1).GameObject.ActiveSelf, "no struck note beside the silent slider");
        Assert.False(Card(icon).Transform.GetChild(0).GameObject.ActiveSelf, "the playing note still shows");
        string other = icon == "SliderIcon" ? "EffectsSliderIcon" : "SliderIcon";
        Assert.False(Card(other).Transform.GetChild(1).GameObject.ActiveSelf, "the level still playing shows struck through");

        Mixer.SetFloat(level, -12f);
        scene.Host.Step();
        Assert.False(Hud("MutedBadge").ActiveSelf);
        Assert.False(Card(icon).Transform.GetChild(1).GameObject.ActiveSelf);
    }
}
