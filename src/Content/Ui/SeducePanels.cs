using System.Numerics;
using StreetCharm.Content.Audio;
using StreetCharm.Engine;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>The moment before the line is said (the seduce panel) and the line itself in a speech bubble.</summary>
public static class SeducePanels
{
    public static void BuildSayBubble(UiBuilder ui, Transform canvas, UIManager manager)
    {
        // High, just under the HUD: the reaction's emojis rise from the heads below it and stay in sight.
        var bubble = ui.Node("SaySeduceWordsUI", canvas, Centre, new Vector2(0f, 390f), new Vector2(620f, 150f));
        var card = ui.Card("SayBubble", bubble.Transform, Centre, Vector2.Zero, new Vector2(620f, 150f), UiPalette.Card, Centre);
        // The character says the line, and the chat view shows him right of centre: the tail points down at his head.
        ui.Image("SayBubbleTail", card.Transform, ui.Sprites.BubbleTail, UiPalette.Card, Bottom, new Vector2(90f, -44f), new Vector2(64f, 48f));
        var heart = ui.Image("SayGoodIcon", card.Transform, ui.Sprites.Heart, UiPalette.Pink, Left, new Vector2(26f, 0f), new Vector2(54f, 54f));
        var cross = ui.Image("SayBadIcon", card.Transform, ui.Sprites.Cross, UiPalette.RedBottom, Left, new Vector2(30f, 0f), new Vector2(46f, 46f));
        manager.SayGoodIcon = heart.GameObject;
        manager.SayBadIcon = cross.GameObject;
        manager.SaySeduceText = ui.InnerLabel("SaySeduceText", card.Transform, "", 38, UiPalette.Ink, padLeft: 96f, padRight: 30f);
        manager.SaySeduceWordsUI = bubble.GameObject;
        Sounds.OnShow(bubble.GameObject, SoundLibrary.Say);
    }

    public static void BuildSeduce(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var panel = ui.Fill("SeduceUI", canvas);
        ui.Veil("SeduceVeil", panel.Transform, UiPalette.Dim);
        var card = ui.Card("SeduceCard", panel.Transform, Centre, new Vector2(0f, -80f), new Vector2(600f, 470f), UiPalette.Card, Centre);
        ui.Image("SeduceHeart", card.Transform, ui.Sprites.Heart, UiPalette.Pink, Top, new Vector2(0f, -34f), new Vector2(130f, 130f));
        // Rows are stacked by hand from the top: the heart ends at 34 + 130 = 164, the title at
        // 236 and the caption at 282, while the button starts at 470 - 40 - 104 = 326.
        ui.Label("SeduceTitle", card.Transform, "Ready to charm her?", 44, UiPalette.Ink, Top, new Vector2(0f, -176f), new Vector2(560f, 60f), bold: true);
        ui.Label("SeduceCaption", card.Transform, "Look her in the eyes and say it.", 28, UiPalette.MutedInk, Top, new Vector2(0f, -238f),
            new Vector2(560f, 44f));
        var say = ui.Button("SeduceBtn", card.Transform, ui.Sprites.Pill, UiPalette.Pink, Bottom, new Vector2(0f, 40f), new Vector2(420f, 104f));
        ui.InnerLabel("SeduceBtnLabel", say.Transform, "Say it!", 42, UiPalette.White);
        say.OnClick.AddBinding(manager.GameObject, nameof(UIManager.CloseSeduce));
        say.OnClick.AddBinding(manager.GameObject, nameof(UIManager.OpenSaySeduceWordsUI));
        manager.SeduceUI = panel.GameObject;
    }
}
