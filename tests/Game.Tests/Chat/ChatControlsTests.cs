/*
 * Plays the chat and pause panels by tapping their real buttons, then checks the panels, the
 * woman's PeopleInfo, the money and the time scale. In the chat tests a ChatFixture supplies the
 * scene and a woman, OpenScanChose opens her panel, and a tap makes the choice. The time scale
 * ties the flow together: it is 0 while a result or the pause menu waits for the player and 1 once
 * the game goes on.
 */
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Chat;

/// <summary>The chat played with taps on the real panels, as the scene binds its controls.</summary>
public class ChatControlsTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TappingAMessageSaysItAndTheColoursDecide(int button, bool won)
    {
        var chat = new ChatFixture(level: 1);
        var woman = chat.Single();
        // Set before the panel opens, so the rows that should win start from one scan and the
        // losing row from two.
        chat.Ui.scanTimes = won ? 1 : 2;
        chat.Ui.OpenScanChose(woman);
        // Buttons are numbered from 1 in the test data, hence the - 1.
        var (tapped, label) = chat.Messages3("Single")[button - 1];

        chat.Host.Tap(tapped);

        Assert.Equal(label.text, chat.Ui.SaySeduceText.text);
        // The icon is checked against the sprite on the tapped button, and the outcome on its own
        // against the row's expected value, so a colour that disagreed with the result would be
        // caught.
        bool green = ChatFixture.SpriteOf(tapped) == chat.Green;
        Assert.Equal((green, !green), (chat.Ui.SayGoodIcon!.ActiveSelf, chat.Ui.SayBadIcon!.ActiveSelf));
        Assert.Equal(won, woman.GetComponent<PeopleInfo>()!.isCanSeduce);
        Assert.False(chat.Ui.SingleChoseUI.ActiveSelf);
        Assert.True(chat.Ui.SeduceUI.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        chat.Host.Tap(chat.Ui.SeduceUI.Transform.Find("SeduceCard/SeduceBtn")!);

        Assert.False(chat.Ui.SeduceUI.ActiveSelf);
        Assert.True(chat.Ui.SaySeduceWordsUI.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(chat.Ui.isSaying);
        // The words close by themselves as frames pass, with no further tap, and only then does
        // isSayOver count.
        chat.Host.Step(90);
        Assert.False(chat.Ui.SaySeduceWordsUI.ActiveSelf);
        Assert.True(chat.Ui.isSayOver);
    }

    /// <summary>
    /// The price is 100 and the limit is inclusive: 100 leaves 0, while 99 buys nothing and is left
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(99, 99, false)]
    public void ThePayButtonBuysHerFromAHundredMoney(int money, int left, bool bought)
    {
        var chat = new ChatFixture(money: money);
        var woman = chat.Couple();
        chat.Ui.OpenScanChose(woman);

        chat.Host.Tap(chat.Ui.CoupleChose3);

        Assert.Equal(left, chat.Profile.money);
        Assert.Equal(bought, woman.GetComponent<PeopleInfo>()!.isUseMoney);
        // A refused payment keeps the panel open so the player can choose something else, and
        // scanTimes stays at 1; a purchase closes it and brings the count to 2.
        Assert.Equal(!bought, chat.Ui.CoupleChoseUI.ActiveSelf);
        Assert.Equal(bought ? 2 : 1, chat.Ui.scanTimes);
    }

    [Fact]
    public void ThePassButtonLetsHerWalkOn()
    {
        var chat = new ChatFixture();
        var woman = chat.Single();
        chat.Ui.OpenScanChose(woman);

        chat.Host.Tap(chat.Ui.SingleChoseUI.Transform.Find("ChoseBg/SinglePass")!);

        // Passing sets her walking at 0.5, restarts time and leaves scanTimes at 2, the same count
        // as after a purchase.
        var info = woman.GetComponent<PeopleInfo>()!;
        Assert.True(info.Pass);
        Assert.Equal(0.5f, info.speed);
        Assert.False(chat.Ui.SingleChoseUI.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, chat.Ui.scanTimes);
    }

    [Fact]
    public void ThePauseButtonOpensTheMenuWhoseControlsSetTheVolumeAndResume()
    {
        var chat = new ChatFixture();
        var ui = chat.Ui;
        // The button is reached from the money label's grandparent, so moving either in the
        // hierarchy breaks this lookup.
        chat.Host.Tap(ui.MoneyText.Transform.Parent!.Parent!.Find("AudioBtn")!);
        Assert.True(ui.AudioUI.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        chat.Host.Tap(ui.AudioUI.Transform.Find("AudioCard/VolumeBtn")!);
        Assert.True(ui.SliderUI.ActiveSelf);
        Assert.True(ui.isOpenSlider);

        // The volume card opens from the pause menu and is closed first; the menu's own ResumeBtn
        // then sets time running again.
        chat.Host.Tap(ui.SliderUI.Transform.Find("SliderCard/SliderDone")!);
        Assert.False(ui.SliderUI.ActiveSelf);

        chat.Host.Tap(ui.AudioUI.Transform.Find("AudioCard/ResumeBtn")!);
        Assert.False(ui.AudioUI.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
