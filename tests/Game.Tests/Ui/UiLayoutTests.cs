/*
 * Guards the structure of the built interface that other code finds by name or position: widget
 * names, label order, card parents, starting visibility and the button sprites. Most tests build a
 * `ChatFixture` and inspect its `UIManager` without stepping the host. Reflection over the
 * manager's public fields reaches the widgets, so a new field there can affect these tests.
 */
using System.Reflection;
using StreetCharm.Content.Ui;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Ui;

public class UiLayoutTests
{
    [Fact]
    public void EveryWidgetIsNamedAfterTheFieldThatHoldsIt()
    {
        var chat = new ChatFixture();
        var widgets = typeof(UIManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name != nameof(UIManager.player) && f.Name != nameof(UIManager.Target))
            .Select(f => (f.Name, Value: f.GetValue(chat.Ui)))
            .Where(w => w.Value is GameObject or Component)
            .ToList();

        // A field left null fails the type test above and drops out of the list unnoticed, so the
        // count is what catches an unassigned widget. Adding or removing a widget field means
        // changing this number.
        Assert.Equal(40, widgets.Count);
        Assert.All(widgets, w => Assert.Equal(w.Name, w.Value is GameObject go ? go.Name : ((Component)w.Value!).GameObject.Name));
    }

    [Fact]
    public void EachMessageLabelIsTheFirstTextInsideItsButton()
    {
        var chat = new ChatFixture();
        // The chat panels start hidden, so the search must include inactive objects to find the
        // label.
        foreach (var type in new[] { "Single", "Couple" })
            Assert.All(chat.Messages3(type), m => Assert.Same(m.Label, m.Button.GameObject.GetComponentInChildren<Text>(includeInactive: true)));
    }

    [Theory]
    [InlineData(nameof(UIManager.SingleChoseUI), "SingleTalkBg")]
    [InlineData(nameof(UIManager.CoupleChoseUI), "CoupleTalkBg")]
    public void ChatPanelsHoldTheirTalkAndChoiceCardsDirectly(string panel, string talk)
    {
        var chat = new ChatFixture();
        var root = (GameObject)typeof(UIManager).GetField(panel)!.GetValue(chat.Ui)!;
        // Comparing the parent with the panel's own transform rules out a card nested deeper in
        // the panel.
        Assert.Same(root.Transform, root.Transform.Find(talk)!.Parent);
        Assert.Same(root.Transform, root.Transform.Find("ChoseBg")!.Parent);
    }

    [Fact]
    public void PanelsStartHiddenAndTheHudShows()
    {
        var chat = new ChatFixture(money: 120);
        var ui = chat.Ui;
        Assert.All(new[] { ui.SingleChoseUI, ui.CoupleChoseUI, ui.SeduceUI, ui.SaySeduceWordsUI, ui.WinUI, ui.LoseUI, ui.AudioUI, ui.SliderUI, ui.ChoseLoveUI },
            p => Assert.False(p.ActiveInHierarchy));
        // `ActiveInHierarchy` is also false when only a parent is switched off, so this does not
        // require the finger itself to be inactive.
        Assert.False(ui.FingerUI.ActiveInHierarchy);
        Assert.True(ui.MoneyText.IsActiveAndEnabled);
        Assert.Equal("120", ui.MoneyText.text);
    }

    // Without colour the two button sprites must still differ: compare where each is light or dark.
    [Fact]
    public void GoodAndBadButtonsDifferInShapeNotOnlyInColour()
    {
        var chat = new ChatFixture();
        var good = chat.Green.Texture;
        var bad = chat.Red.Texture;
        int differing = 0, badge = 0;
        // The area is 72 by 72, or 5184 pixels, so more than 518 of them must be light in one
        // sprite and dark in the other at the same place.
        for (int y = 10; y < 82; y++)
        {
            for (int x = 18; x < 90; x++)
            {
                badge++;
                if (IsLight(good.GetPixel(x, y)) != IsLight(bad.GetPixel(x, y))) differing++;
            }
        }
        Assert.True(differing > badge / 10, $"{differing} of {badge} badge pixels differ in lightness");
    }

    [Fact]
    public void TheMessageButtonSpritesAreRegisteredUnderTheirResourceNames()
    {
        // A bare world is enough here, since `UiSprites.For` does the registering itself. `Same`
        // requires the load to hand back the very object held in `sprites`, not an equal copy.
        var world = new World();
        var sprites = UiSprites.For(world);
        Assert.Same(sprites.Green, world.Resources.Load<Sprite>("Image/Green"));
        Assert.Same(sprites.Red, world.Resources.Load<Sprite>("Image/Red"));
        Assert.Equal(UiSprites.MessageButtonSize, new Vector2(sprites.Green.Texture.Width, sprites.Green.Texture.Height));
    }

    /// <summary>
    /// Weighs the channels by how bright they look to the eye and ignores alpha. Full green alone
    /// gives 0.587 and counts as dark, while full red and green together give 0.886 and count as
    /// light.
    /// </summary>
    private static bool IsLight(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.75f;
}
