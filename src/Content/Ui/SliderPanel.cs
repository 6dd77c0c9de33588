using System.Numerics;
using StreetCharm.Content.Audio;
using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The volume card: the music and the effects, each a slider in decibels that drives its mixer level ("BGM",
/// "SFX") through the settings component. The slider's left end is off: that level is silent.
/// </summary>
public static class SliderPanel
{
    /// <summary>The mixer levels the two sliders drive.</summary>
    public const string MusicLevel = "BGM";
    public const string EffectsLevel = AudioRig.EffectsParameter;

    public const float QuietestDb = -40f;
    public const float LoudestDb = 0f;

    /// <summary>The clear space between the pause card's face and the volume card's, in canvas units.</summary>
    public const float GapUnderPause = 48f;
    public static readonly Vector2 CardSize = new(ShellPanels.PauseCardSize.X, 450f);

    /// <summary>Under the pause card, as wide, a gap below it; the canvas keeps 750 units across, so the gap holds at every size.</summary>
    public static Vector2 CardPosition =>
        ShellPanels.PauseCardPosition - new Vector2(0f, (ShellPanels.PauseCardSize.Y + CardSize.Y) * 0.5f + GapUnderPause);

    public static void Build(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var panel = ui.Fill("SliderUI", canvas);
        var card = ui.Card("SliderCard", panel.Transform, Centre, CardPosition, CardSize, UiPalette.Card, Centre);
        ui.Label("SliderTitle", card.Transform, "Volume", 40, UiPalette.Ink, Top, new Vector2(0f, -26f), new Vector2(560f, 60f), bold: true);

        manager.Slider = Row(ui, card.Transform, "Slider", "Music", -118f, MusicLevel, static (s, db) => s.SetBGMVolume(db));
        Row(ui, card.Transform, "EffectsSlider", "Effects", -214f, EffectsLevel, static (s, db) => s.SetSFXVolume(db));
        ui.Label("SliderQuiet", card.Transform, "Off", 28, UiPalette.MutedInk, Top, new Vector2(TrackX - 110f, -288f), new Vector2(120f, 36f));
        ui.Label("SliderLoud", card.Transform, "Loud", 28, UiPalette.MutedInk, Top, new Vector2(TrackX + 140f, -288f), new Vector2(120f, 36f));

        var done = ui.Button("SliderDone", card.Transform, ui.Sprites.Pill, UiPalette.Purple, Bottom, new Vector2(0f, 24f), new Vector2(260f, 80f));
        ui.InnerLabel("SliderDoneLabel", done.Transform, "Done", 34, UiPalette.White);
        done.OnClick.AddBinding(manager.GameObject, nameof(UIManager.CloseSlider));
        manager.SliderUI = panel.GameObject;
    }

    /// <summary>
    /// The mixer level a slider position stands for: its own value, except that the last stretch at the left end
    /// (about a fingertip wide) is silence, so a press at the end is off without having to hit its last pixel.
    /// </summary>
    public static float LevelOf(float sliderDb) => sliderDb <= QuietestDb + OffStretchDb ? AudioMixerGroup.SilentDb : sliderDb;

    private const float OffStretchDb = 1.6f;

    private const float TrackX = 85f;

    // A note on the left (struck through while the level is off), the caption, the slider to its right, driving a
    // mixer level.
    private static Slider Row(UiBuilder ui, Transform card, string name, string caption, float y, string parameter, Action<SettingManager, float> set)
    {
        var icon = ui.Node(name + "Icon", card, Top, new Vector2(-286f, y - 7f), new Vector2(50f, 50f));
        var sounding = ui.Image(name + "Note", icon.Transform, ui.Sprites.Note, UiPalette.MutedInk, Centre, Vector2.Zero, new Vector2(46f, 46f));
        var muted = ui.Image(name + "Muted", icon.Transform, ui.Sprites.MutedNote, UiPalette.DeepPink, Centre, Vector2.Zero, new Vector2(46f, 46f));
        var badge = icon.GameObject.AddComponent<MuteBadge>();
        badge.muted = muted.GameObject;
        badge.sounding = sounding.GameObject;
        badge.levels = [parameter];
        var slider = Track(ui, card, name, caption, y, QuietestDb, LoudestDb);
        slider.Value = CurrentLevel(parameter);
        slider.OnValueChanged.Add(db =>
        {
            var settings = Settings();
            if (settings != null) set(settings, LevelOf(db));
        });
        return slider;
    }

    /// <summary>A card's slider row: a caption on the left, the track with its pink fill and heart knob to its right.</summary>
    internal static Slider Track(UiBuilder ui, Transform card, string name, string caption, float y, float min, float max)
    {
        ui.Label(name + "Caption", card, caption, 30, UiPalette.Ink, Top, new Vector2(-182f, y - 7f), new Vector2(150f, 50f), TextAnchor.MiddleLeft, bold: true);
        var track = ui.Node(name, card, Top, new Vector2(TrackX, y), new Vector2(340f, 64f));
        ui.Image(ui.Fill(name + "Track", track.Transform), ui.Sprites.Pill, UiPalette.CardTint, sliced: true, takesPointer: true);
        var fill = ui.Node(name + "Fill", track.Transform, Left, Vector2.Zero, new Vector2(0f, 64f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchorMin = new Vector2(0f, 0f);
        fill.AnchorMax = new Vector2(1f, 1f);
        fill.SizeDelta = Vector2.Zero;
        ui.Image(fill, ui.Sprites.Pill, UiPalette.Pink, sliced: true);
        var handle = ui.Node(name + "Handle", track.Transform, Right, Vector2.Zero, new Vector2(76f, 76f), Centre);
        // The knob takes the pointer too: it overhangs the track's end at full volume, and a press on it grabs it.
        ui.Image(handle, ui.Sprites.Circle, UiPalette.White, takesPointer: true);
        ui.Image(name + "HandleDot", handle.Transform, ui.Sprites.Heart, UiPalette.Pink, Centre, Vector2.Zero, new Vector2(40f, 40f));

        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    // The sound bank persists across reloads, so a rebuilt slider starts where the player left the level.
    private static float CurrentLevel(string parameter)
    {
        var settings = Settings();
        return settings != null && settings.mixer.GetFloat(parameter, out float db) ? db : LoudestDb;
    }

    private static SettingManager? Settings() => AudioManager.Instance?.GetComponentInChildren<SettingManager>(includeInactive: true);
}
