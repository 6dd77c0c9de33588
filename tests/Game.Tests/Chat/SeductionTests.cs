/*
 * Follows a chat from the tapped message to its outcome: winning or losing, the speech bubble,
 * paying and passing. Click sends real pointer input to a widget's centre, while some tests call
 * the UI methods directly where the tap is beside the point. The order is OpenScanChose, then
 * OpenSeduce (a message tap), then CloseSeduce (the say button), which restarts time and draws
 * randomNum. The number of scans so far picks the colours at level 1, so tests set scanTimes
 * before opening the panel.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Chat;

/// <summary>Saying, paying and passing, through taps on the real panels.</summary>
public class SeductionTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so the interface sees two separate events.
    /// A click thus costs two frames, and it has to work while the time scale is 0.
    /// </summary>
    private static void Click(ChatFixture chat, GameObject widget)
    {
        var rect = widget.GetComponent<RectTransform>()!.GetScreenRect();
        float x = rect.X + rect.Width / 2f, y = rect.Y + rect.Height / 2f;
        chat.Host.PointerDown(x, y);
        chat.Host.Step();
        chat.Host.PointerUp(x, y);
        chat.Host.Step();
    }

    private static GameObject Button(ChatFixture chat, string type, int index) => chat.Messages3(type)[index].Button.GameObject;

    private static GameObject SayButton(ChatFixture chat) =>
        chat.Ui.SeduceUI.GetComponentInChildren<Button>()!.GameObject;

    /// <summary>
    /// The majority counts: scanTimes 1 shows three green and wins, 2 shows three red and loses, on
    /// whichever index the tap lands.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 2, true)]   // two green against one red: the tapped red one does not matter
    public void TheColoursShownDecideTheOutcomeWhicheverButtonIsTapped(int scanTimes, int tapped, bool won)
    {
        var chat = new ChatFixture(level: 1);
        chat.Ui.scanTimes = scanTimes;
        var woman = chat.Single();
        chat.Ui.OpenScanChose(woman);
        // Read before the tap, which hides this panel and carries the text over to SaySeduceText.
        string text = chat.Messages3("Single")[tapped].Label.text;

        Click(chat, Button(chat, "Single", tapped));

        var info = woman.GetComponent<PeopleInfo>()!;
        Assert.Equal(won, info.isCanSeduce);
        Assert.Equal(text, chat.Ui.SaySeduceText.text);
        Assert.False(chat.Ui.SingleChoseUI.ActiveSelf);
        Assert.True(chat.Ui.SeduceUI.ActiveSelf);
        Assert.True(chat.Ui.isSeduced);
        // Tapping a message just swaps one panel for the other; the game stays paused until the
        // say button is pressed.
        Assert.Equal(0f, chat.World.Time.TimeScale);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, woman.GetComponent<Animator>()!.UpdateMode);

        Click(chat, SayButton(chat));
        Assert.Equal(1f, chat.World.Time.TimeScale);
        // The finished chat counts as one scan, which moves the next one on to the following row
        // of the level 1 table.
        Assert.Equal(scanTimes + 1, chat.Ui.scanTimes);
        Assert.True(chat.Ui.isSaying);
        Assert.InRange(chat.Ui.randomNum, 1, 9);
        Assert.Equal(won ? "Thankful" : "No", woman.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(AnimatorUpdateMode.Normal, woman.GetComponent<Animator>()!.UpdateMode);
    }

    [Fact]
    public void APaidForWomanIsWinnableWhateverTheColours()
    {
        var chat = new ChatFixture(level: 1);
        chat.Ui.scanTimes = 2; // all red
        var woman = chat.Single();
        // Set directly to leave the payment itself out. With no green against three red, this flag
        // is the one thing that can make her winnable.
        woman.GetComponent<PeopleInfo>()!.isUseMoney = true;
        chat.Ui.OpenScanChose(woman);
        chat.Ui.OpenSeduce();
        Assert.True(woman.GetComponent<PeopleInfo>()!.isCanSeduce);
    }

    [Fact]
    public void TheBubbleEndsOneAndAHalfSecondsOfGameTimeLater()
    {
        var chat = new ChatFixture(level: 1);
        chat.Ui.OpenScanChose(chat.Single());
        chat.Ui.OpenSeduce();
        chat.Ui.CloseSeduce();
        chat.Ui.OpenSaySeduceWordsUI();
        Assert.True(chat.Ui.SaySeduceWordsUI.ActiveSelf);
        // At 60 frames a second the bubble lasts 90 running frames: 60 + 29 = 89 must still show
        // it and two more must end it. The 120 paused frames in between would finish it early if
        // they counted.
        chat.Host.Step(60);
        chat.World.Time.TimeScale = 0f;
        chat.Host.Step(120); // paused time does not count
        chat.World.Time.TimeScale = 1f;
        chat.Host.Step(29);
        Assert.False(chat.Ui.isSayOver);
        Assert.True(chat.Ui.SaySeduceWordsUI.ActiveSelf);
        chat.Host.Step(2);
        Assert.True(chat.Ui.isSayOver);
        Assert.False(chat.Ui.SaySeduceWordsUI.ActiveSelf);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(250, true)]
    public void PayingNeedsAHundred(int money, bool pays)
    {
        var chat = new ChatFixture(level: 1, money: money);
        var woman = chat.Single();
        chat.Ui.OpenScanChose(woman);
        Click(chat, chat.Ui.SingleChose3.GameObject);
        var info = woman.GetComponent<PeopleInfo>()!;
        // With 100 the payment leaves 0, closes the panel, counts the scan and restarts time; with
        // 99 nothing is taken and the panel stays open and paused.
        Assert.Equal(pays ? money - 100 : money, chat.Profile.money);
        Assert.Equal(pays ? 2 : 1, chat.Ui.scanTimes);
        Assert.Equal(pays, info.isCanSeduce && info.isUseMoney);
        Assert.Equal(!pays, chat.Ui.SingleChoseUI.ActiveSelf);
        Assert.Equal(pays, chat.People.isDoAnim);
        Assert.Equal(pays ? 1f : 0f, chat.World.Time.TimeScale);
        // After paying, time runs but the character stands still, because the paid reaction is
        // playing.
        Assert.Equal(pays ? 0f : 2f, chat.Movement.moveSpeed);
    }

    [Fact]
    public void PassingLetsHerWalkOnAndBringsTheScannerBack()
    {
        var chat = new ChatFixture(level: 1);
        var woman = chat.Couple();
        woman.GetComponent<PeopleInfo>()!.player = chat.Player; // her own start-up is off in the fixture
        // Switched off by hand, so that finding it active afterwards shows that passing brought it
        // back.
        chat.Scanner.GameObject.SetActive(false);
        chat.Ui.OpenScanChose(woman);
        Click(chat, chat.Ui.CoupleChoseUI.Transform.Find("ChoseBg/CouplePass")!.GameObject);
        var info = woman.GetComponent<PeopleInfo>()!;
        Assert.True(info.Pass);
        Assert.Equal(0.5f, info.speed);
        Assert.Equal(2, chat.Ui.scanTimes);
        Assert.False(chat.Ui.CoupleChoseUI.ActiveSelf);
        Assert.False(chat.Ui.isOpenChose);
        Assert.Equal(1f, chat.World.Time.TimeScale);
        Assert.True(chat.Scanner.GameObject.ActiveSelf);
        Assert.Equal(2f, chat.Movement.moveSpeed);
    }

    [Fact]
    public void TheDrawnRandomNumberCoversOneToNine()
    {
        var chat = new ChatFixture(level: 1);
        chat.Ui.OpenScanChose(chat.Single());
        var seen = new HashSet<int>();
        // The chance that a given number is missing after 300 even draws is (8/9)^300, far below
        // one in a billion. The comparison with 1 to 9 also rules out a 0 or a 10.
        for (int n = 0; n < 300; n++)
        {
            chat.Ui.OpenSeduce();
            chat.Ui.CloseSeduce();
            seen.Add(chat.Ui.randomNum);
        }
        Assert.Equal(Enumerable.Range(1, 9), seen.Order());
    }
}
