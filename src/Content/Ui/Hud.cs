using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>The labels over the street: the level badge, the money with its coin, the pause button and the scanning hint.</summary>
public static class Hud
{
    /// <summary>Where the scanning hint sits: low on the screen, where a chat's choice card covers it whatever the screen's shape.</summary>
    public static readonly Vector2 HintPosition = new(0f, 104f);
    public static readonly Vector2 HintSize = new(520f, 64f);

    /// <summary>Builds the HUD and returns the level label (the level flow writes the level into it).</summary>
    public static Text Build(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var hud = ui.Fill("Hud", canvas);
        var level = ui.Image("LevelBadge", hud.Transform, ui.Sprites.Pill, UiPalette.Purple, TopLeft, new Vector2(24f, -28f), new Vector2(236f, 78f), sliced: true);
        ui.Image("LevelStar", level.Transform, ui.Sprites.Star, UiPalette.Gold, Left, new Vector2(12f, 2f), new Vector2(56f, 56f));
        ui.Label("LevelCaption", level.Transform, "LEVEL", 27, UiPalette.White, Left, new Vector2(70f, 0f), new Vector2(100f, 40f), TextAnchor.MiddleLeft, bold: true);
        var levelText = ui.Label("LevelText", level.Transform, "1", 40, UiPalette.White, Right, new Vector2(-20f, 0f), new Vector2(56f, 56f), TextAnchor.MiddleRight, bold: true);

        var money = ui.Image("MoneyBadge", hud.Transform, ui.Sprites.Pill, UiPalette.HudGlass, TopRight, new Vector2(-122f, -28f), new Vector2(236f, 78f), sliced: true);
        ui.Image("MoneyCoin", money.Transform, ui.Sprites.Coin, UiPalette.White, Left, new Vector2(8f, 0f), new Vector2(64f, 64f));
        manager.MoneyText = ui.Label("MoneyText", money.Transform, "0", 40, UiPalette.White, Right, new Vector2(-24f, 0f), new Vector2(140f, 56f),
            TextAnchor.MiddleRight, bold: true);

        var pause = ui.Button("AudioBtn", hud.Transform, ui.Sprites.Circle, UiPalette.Pink, TopRight, new Vector2(-24f, -28f), new Vector2(78f, 78f), sliced: false);
        ui.Image("AudioBtnIcon", pause.Transform, ui.Sprites.Pause, UiPalette.White, Centre, Vector2.Zero, new Vector2(52f, 52f));
        pause.OnClick.AddBinding(manager.GameObject, nameof(UIManager.OpenAudioUI));
        // On the pause button's lower-left rim, clear of the money pill: the volume card is behind that button.
        var muted = ui.Image("MutedBadge", pause.Transform, ui.Sprites.Circle, UiPalette.Ink, TopLeft, new Vector2(-10f, -40f), new Vector2(52f, 52f));
        ui.Image("MutedBadgeIcon", muted.Transform, ui.Sprites.MutedNote, UiPalette.White, Centre, Vector2.Zero, new Vector2(40f, 40f));
        var badge = hud.GameObject.AddComponent<MuteBadge>();
        badge.muted = muted.GameObject;
        badge.levels = [SliderPanel.MusicLevel, SliderPanel.EffectsLevel];

        var hint = ui.Image("ScanHint", hud.Transform, ui.Sprites.Pill, UiPalette.HintGlass, Bottom, HintPosition, HintSize, sliced: true);
        manager.ScanText = ui.InnerLabel("ScanText", hint.Transform, KeyHintSwitch.SwipeToScan, 27, UiPalette.White, padLeft: 16f, padRight: 16f);
        hud.GameObject.AddComponent<ScanHint>().hint = hint.GameObject;
        return levelText;
    }
}
