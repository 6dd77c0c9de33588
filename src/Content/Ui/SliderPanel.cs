using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Audio;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>The music volume: a slider in decibels that drives the mixer's "BGM" level through the settings component.</summary>
public static class SliderPanel
{
    public const float QuietestDb = -40f;
    public const float LoudestDb = 0f;

    public static void Build(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var panel = ui.Fill("SliderUI", canvas);
        // Under the pause card (top at -135), 40 units below it and as wide.
        var card = ui.Card("SliderCard", panel.Transform, Centre, new Vector2(0f, -350f), new Vector2(620f, 350f), UiPalette.Card, Centre);
        ui.Label("SliderTitle", card.Transform, "Music", 40, UiPalette.Ink, Top, new Vector2(0f, -26f), new Vector2(560f, 60f), bold: true);

        var track = ui.Node("Slider", card.Transform, Top, new Vector2(0f, -110f), new Vector2(470f, 64f));
        ui.Image(ui.Fill("SliderTrack", track.Transform), ui.Sprites.Pill, UiPalette.CardTint, sliced: true, takesPointer: true);
        var fill = ui.Node("SliderFill", track.Transform, Left, Vector2.Zero, new Vector2(0f, 64f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchorMin = new Vector2(0f, 0f);
        fill.AnchorMax = new Vector2(1f, 1f);
        fill.SizeDelta = Vector2.Zero;
        ui.Image(fill, ui.Sprites.Pill, UiPalette.Pink, sliced: true);
        var handle = ui.Node("SliderHandle", track.Transform, Right, Vector2.Zero, new Vector2(76f, 76f), Centre);
        // The knob takes the pointer too: it overhangs the track's end at full volume, and a press on it grabs it.
        ui.Image(handle, ui.Sprites.Circle, UiPalette.White, takesPointer: true);
        ui.Image("SliderHandleDot", handle.Transform, ui.Sprites.Heart, UiPalette.Pink, Centre, Vector2.Zero, new Vector2(40f, 40f));
        ui.Label("SliderQuiet", card.Transform, "Quiet", 28, UiPalette.MutedInk, Top, new Vector2(-190f, -180f), new Vector2(140f, 40f));
        ui.Label("SliderLoud", card.Transform, "Loud", 28, UiPalette.MutedInk, Top, new Vector2(190f, -180f), new Vector2(140f, 40f));

        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = QuietestDb;
        slider.MaxValue = LoudestDb;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = CurrentVolume();
        slider.OnValueChanged.Add(SetMusicVolume);
        manager.Slider = slider;

        var done = ui.Button("SliderDone", card.Transform, ui.Sprites.Pill, UiPalette.Purple, Bottom, new Vector2(0f, 32f), new Vector2(260f, 80f));
        ui.InnerLabel("SliderDoneLabel", done.Transform, "Done", 34, UiPalette.White);
        done.OnClick.AddBinding(manager.GameObject, nameof(UIManager.CloseSlider));
        manager.SliderUI = panel.GameObject;
    }

    // The sound bank persists across reloads, so a rebuilt slider starts where the player left the music.
    private static float CurrentVolume()
    {
        var settings = Settings();
        return settings != null && settings.mixer.GetFloat("BGM", out float db) ? db : LoudestDb;
    }

    private static void SetMusicVolume(float db) => Settings()?.SetBGMVolume(db);

    private static SettingManager? Settings() => AudioManager.Instance?.GetComponentInChildren<SettingManager>(includeInactive: true);
}
