/*
 * Checks that the talk and choice cards of both chat panels are scaled and moved to suit the
 * screen's shape, at start-up and after a resize. `ChatFixture` builds the interface at a given
 * size, and `AssertCard` compares a card with either an adjusted position or the one laid down in
 * `ChatPanels`. The single and couple panels are checked apart because some shapes adjust only the
 * single one.
 */
using StreetCharm.Content.Ui;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Ui;

public class ScreenAdaptationTests
{
    /// <summary>
    /// Compared with `==` in `AssertCard`, so no row can expect a real y of -1.
    /// </summary>
    private const float Default = -1f;

    // Scale and anchored y of the talk card and of the choice card of each chat panel; -1 is the layout's own value.
    [Theory]
    [InlineData(800, 1000, 0.7f, -300f, 0.8f, 65f, 0.7f, -300f, 0.8f, 65f)]       // 4 : 5, r = 1.25: both panels
    [InlineData(750, 1000, 0.8f, -300f, 0.8f, Default, 1f, Default, 1f, Default)] // 3 : 4, iPad: single only
    [InlineData(900, 1950, 0.95f, Default, 0.95f, Default, 1f, Default, 1f, Default)] // 9 : 19.5, iPhoneX: single only
    [InlineData(450, 800, 1f, Default, 1f, Default, 1f, Default, 1f, Default)]     // 9 : 16
    [InlineData(500, 1000, 1f, Default, 1f, Default, 1f, Default, 1f, Default)]    // 1 : 2
    [InlineData(900, 2000, 1f, Default, 1f, Default, 1f, Default, 1f, Default)]    // 9 : 20
    public void ChatBackgroundsFollowTheScreenShape(int width, int height,
        float singleTalkScale, float singleTalkY, float singleChoseScale, float singleChoseY,
        float coupleTalkScale, float coupleTalkY, float coupleChoseScale, float coupleChoseY)
    {
        var chat = new ChatFixture(width: width, height: height);

        AssertCard(chat.Ui.SingleChoseUI, "SingleTalkBg", singleTalkScale, singleTalkY, ChatPanels.TalkCardPosition.Y);
        AssertCard(chat.Ui.SingleChoseUI, "ChoseBg", singleChoseScale, singleChoseY, ChatPanels.ChoiceCardPosition.Y);
        AssertCard(chat.Ui.CoupleChoseUI, "CoupleTalkBg", coupleTalkScale, coupleTalkY, ChatPanels.TalkCardPosition.Y);
        AssertCard(chat.Ui.CoupleChoseUI, "ChoseBg", coupleChoseScale, coupleChoseY, ChatPanels.ChoiceCardPosition.Y);
    }

    // The window changes shape while the game runs: each new shape is fitted from the layout's own values.
    [Fact]
    public void ChatBackgroundsFollowTheWindowWhenItChangesShape()
    {
        // Starting from a shape that shrinks both panels shows whether old adjustments are undone.
        // Scaling the current value instead of the layout's would give 0.7 × 0.95 = 0.665 for the
        // single talk card, and the couple cards would stay at 0.7.
        var chat = new ChatFixture(width: 800, height: 1000);
        AssertCard(chat.Ui.CoupleChoseUI, "CoupleTalkBg", 0.7f, -300f, ChatPanels.TalkCardPosition.Y);

        chat.World.Screen.SetSize(900, 1950);
        // The cards are refitted while the world runs, so a frame has to pass between the resize
        // and the checks.
        chat.Host.Step();
        AssertCard(chat.Ui.SingleChoseUI, "SingleTalkBg", 0.95f, Default, ChatPanels.TalkCardPosition.Y);
        AssertCard(chat.Ui.SingleChoseUI, "ChoseBg", 0.95f, Default, ChatPanels.ChoiceCardPosition.Y);
        AssertCard(chat.Ui.CoupleChoseUI, "CoupleTalkBg", 1f, Default, ChatPanels.TalkCardPosition.Y);
        AssertCard(chat.Ui.CoupleChoseUI, "ChoseBg", 1f, Default, ChatPanels.ChoiceCardPosition.Y);

        chat.World.Screen.SetSize(450, 800);
        chat.Host.Step();
        AssertCard(chat.Ui.SingleChoseUI, "SingleTalkBg", 1f, Default, ChatPanels.TalkCardPosition.Y);
    }

    /// <summary>
    /// Both panels have a child called `ChoseBg`, so the search starts from the given panel. Scale
    /// must be the same on all three axes and x must be 0; both are compared exactly, without
    /// tolerance.
    /// </summary>
    private static void AssertCard(GameObject panel, string name, float scale, float y, float layoutY)
    {
        var card = panel.Transform.Find(name)!;
        Assert.Equal(new Vector3(scale, scale, scale), card.LocalScale);
        Assert.Equal(new Vector2(0f, y == Default ? layoutY : y), card.GetComponent<RectTransform>()!.AnchoredPosition);
    }
}
