using System.Numerics;
using StreetCharm.Content.Audio;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The two chat panels: who she is (and, for a couple, who he is) on the talk card under the HUD, and the
/// three things to say, the pay button and the pass button on the choice card at the bottom, so that she
/// stands between them in the chat view. The cards are sized so that the interface manager's adaptation to
/// short screens (smaller cards, the talk card 300 below the top, the choice card 65 above the bottom) keeps
/// them apart.
/// </summary>
public static class ChatPanels
{
    /// <summary>The talk card's top edge below the screen's top, and the choice card's bottom edge above the screen's bottom.</summary>
    public static readonly Vector2 TalkCardPosition = new(0f, -132f);
    public static readonly Vector2 ChoiceCardPosition = new(0f, 40f);
    public static readonly Vector2 ChoiceCardSize = new(690f, 476f);
    public const int PayPrice = 100;

    public static void BuildSingle(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var panel = ui.Fill("SingleChoseUI", canvas);
        ui.Veil("SingleVeil", panel.Transform, UiPalette.Dim);
        var talk = ui.Card("SingleTalkBg", panel.Transform, Top, TalkCardPosition, new Vector2(690f, 250f), UiPalette.Card, Top);
        manager.SingleWomanPhoto = Photo(ui, "SingleWomanPhoto", talk.Transform, Left, new Vector2(26f, 0f), 198f, UiPalette.Pink);
        manager.SingleName = ui.Label("SingleName", talk.Transform, "", 50, UiPalette.Ink, TopLeft, new Vector2(250f, -30f), new Vector2(400f, 64f),
            TextAnchor.MiddleLeft, bold: true);
        manager.SingleAge = AgeTag(ui, "SingleAge", talk.Transform, TopLeft, new Vector2(250f, -106f));
        ui.Label("SingleHint", talk.Transform, "She's listening. Pick your line!", 28, UiPalette.MutedInk, TopLeft, new Vector2(250f, -170f),
            new Vector2(420f, 70f), TextAnchor.MiddleLeft);
        ui.Image("SingleHeart", talk.Transform, ui.Sprites.Heart, UiPalette.Pink.WithAlpha(0.25f), TopRight, new Vector2(-22f, -22f), new Vector2(64f, 64f));

        var c = BuildChoices(ui, panel.Transform, "Single", "S");
        (manager.Sbtn1, manager.Sbtn2, manager.Sbtn3, manager.Smsg1, manager.Smsg2, manager.Smsg3) = (c.B1, c.B2, c.B3, c.M1, c.M2, c.M3);
        manager.SingleChose3 = c.Pay;
        manager.SingleChoseUI = panel.GameObject;
        Sounds.OnShow(panel.GameObject, SoundLibrary.Chat);
    }

    public static void BuildCouple(UiBuilder ui, Transform canvas, UIManager manager)
    {
        var panel = ui.Fill("CoupleChoseUI", canvas);
        ui.Veil("CoupleVeil", panel.Transform, UiPalette.Dim);
        var talk = ui.Card("CoupleTalkBg", panel.Transform, Top, TalkCardPosition, new Vector2(690f, 316f), UiPalette.Card, Top);
        // Two columns, her on the left and him on the right, each a photo over a name over an age.
        manager.WomanPhoto = Photo(ui, "WomanPhoto", talk.Transform, Top, new Vector2(-170f, -16f), 124f, UiPalette.Pink);
        manager.CoupleName = ui.Label("CoupleName", talk.Transform, "", 34, UiPalette.Ink, Top, new Vector2(-170f, -142f), new Vector2(300f, 44f), bold: true);
        manager.CoupleAge = AgeTag(ui, "CoupleAge", talk.Transform, Top, new Vector2(-170f, -190f));
        manager.ManPhoto = Photo(ui, "ManPhoto", talk.Transform, Top, new Vector2(170f, -16f), 124f, UiPalette.Purple);
        manager.bfName = ui.Label("bfName", talk.Transform, "", 34, UiPalette.Ink, Top, new Vector2(170f, -142f), new Vector2(300f, 44f), bold: true);
        manager.bfAge = AgeTag(ui, "bfAge", talk.Transform, Top, new Vector2(170f, -190f));
        ui.Image("CoupleHeart", talk.Transform, ui.Sprites.BrokenHeart, UiPalette.Pink, Top, new Vector2(0f, -70f), new Vector2(84f, 84f));
        // Across the card's foot in one line: between the two photos it broke onto three.
        ui.Label("CoupleHint", talk.Transform, "Her boyfriend is right here!", 28, UiPalette.MutedInk, Bottom, new Vector2(0f, 18f), new Vector2(620f, 40f));

        var c = BuildChoices(ui, panel.Transform, "Couple", "C");
        (manager.Cbtn1, manager.Cbtn2, manager.Cbtn3, manager.Cmsg1, manager.Cmsg2, manager.Cmsg3) = (c.B1, c.B2, c.B3, c.M1, c.M2, c.M3);
        manager.CoupleChose3 = c.Pay;
        manager.CoupleChoseUI = panel.GameObject;
        Sounds.OnShow(panel.GameObject, SoundLibrary.Chat);
    }

    private readonly record struct Choices(Button B1, Button B2, Button B3, Text M1, Text M2, Text M3, Button Pay);

    // Widgets are named as the manager's fields: Sbtn1 and Smsg1 on the single panel, Cbtn1 and Cmsg1 on the couple's.
    private static Choices BuildChoices(UiBuilder ui, Transform panel, string prefix, string letter)
    {
        var card = ui.Card("ChoseBg", panel, Bottom, ChoiceCardPosition, ChoiceCardSize, UiPalette.Card, Bottom).Transform;
        ui.Label(prefix + "ChoseTitle", card, "What will you say?", 38, UiPalette.Ink, Top, new Vector2(0f, -14f), new Vector2(600f, 52f), bold: true);
        var (b1, m1) = MessageButton(ui, card, letter, 1);
        var (b2, m2) = MessageButton(ui, card, letter, 2);
        var (b3, m3) = MessageButton(ui, card, letter, 3);
        var pay = PayButton(ui, card, prefix + "Chose3");
        PassButton(ui, card, prefix + "Pass");
        return new Choices(b1, b2, b3, m1, m2, m3, pay);
    }

    // The label is the button's first text, which is how a tap finds out what was said.
    private static (Button, Text) MessageButton(UiBuilder ui, Transform card, string letter, int number)
    {
        var button = ui.Button(letter + "btn" + number, card, ui.Sprites.Green, UiPalette.White, Top, new Vector2(0f, -70f - (number - 1) * 102f),
            UiSprites.MessageButtonSize, sliced: false);
        var text = ui.InnerLabel(letter + "msg" + number, button.Transform, "", 34, UiPalette.White, padLeft: 104f, padRight: 24f);
        return (button, text);
    }

    private static Button PayButton(UiBuilder ui, Transform card, string name)
    {
        var button = ui.Button(name, card, ui.Sprites.Pill, UiPalette.Gold, Bottom, new Vector2(-152f, 18f), new Vector2(290f, 82f));
        ui.Image(name + "Coin", button.Transform, ui.Sprites.Coin, UiPalette.White, Left, new Vector2(14f, 0f), new Vector2(66f, 66f));
        ui.InnerLabel(name + "Label", button.Transform, "Pay " + PayPrice, 34, UiPalette.Ink, padLeft: 78f, padRight: 16f);
        return button;
    }

    private static void PassButton(UiBuilder ui, Transform card, string name)
    {
        var button = ui.Button(name, card, ui.Sprites.Pill, UiPalette.Purple, Bottom, new Vector2(152f, 18f), new Vector2(290f, 82f), sound: SoundLibrary.Pass);
        ui.InnerLabel(name + "Label", button.Transform, "Pass", 34, UiPalette.White, padLeft: 16f, padRight: 70f);
        ui.Image(name + "Arrow", button.Transform, ui.Sprites.Arrow, UiPalette.White, Right, new Vector2(-22f, 0f), new Vector2(52f, 52f));
    }

    private static Image Photo(UiBuilder ui, string name, Transform card, Vector2 anchor, Vector2 position, float size, Color frame)
    {
        var border = ui.Image(name + "Frame", card, ui.Sprites.Panel, frame, anchor, position, new Vector2(size, size), sliced: true);
        var photo = ui.Fill(name, border.Transform, 7f);
        return ui.Image(photo, null, UiPalette.White);
    }

    private static Text AgeTag(UiBuilder ui, string name, Transform card, Vector2 anchor, Vector2 position)
    {
        var tag = ui.Image(name + "Tag", card, ui.Sprites.Pill, UiPalette.CardTint, anchor, position, new Vector2(150f, 56f), sliced: true);
        ui.Label(name + "Caption", tag.Transform, "Age", 28, UiPalette.MutedInk, Left, new Vector2(16f, 0f), new Vector2(66f, 40f), TextAnchor.MiddleLeft);
        return ui.Label(name, tag.Transform, "", 32, UiPalette.DeepPink, Right, new Vector2(-18f, 0f), new Vector2(60f, 44f), TextAnchor.MiddleRight, bold: true);
    }
}
