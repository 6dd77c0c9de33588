/*
 * Drives the chat panel that opens on a scanned woman and reads back its colours, texts, names,
 * ages, photos, pay buttons and visibility. A test builds a ChatFixture, makes a target with
 * Single or Couple, calls OpenScanChose, or SetScanText where just the filling matters, and then
 * looks at the widgets. At level 1 the colours come from a fixed table indexed by scanTimes; from
 * level 2 they come from the world's random source. Level, scanTimes and seed therefore have to be
 * in place before the panel is filled.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Chat;

public class ChatPanelTests
{
    private static readonly string[] GoodSingle = MessageTexts.GoodSingle;
    private static readonly string[] BadSingle = MessageTexts.BadSingle;

    // The couple texts as the panel shows them to Emily and her boyfriend Davis.
    private static readonly string[] GoodCouple = MessageTexts.Named(MessageTexts.GoodCouple, "Emily", "Davis");
    private static readonly string[] BadCouple = MessageTexts.Named(MessageTexts.BadCouple, "Emily", "Davis");

    /// <summary>
    /// Turns the short names of the tutorial table into text pools. The last arm catches anything
    /// unknown, so a misspelt name in a row would be checked against the couple's bad texts instead
    /// of raising an error.
    /// </summary>
    private static string[] Pool(string name) => name switch
    {
        "goodS" => GoodSingle,
        "badS" => BadSingle,
        "goodC" => GoodCouple,
        _ => BadCouple,
    };

    /// <summary>
    /// Colours and pools are read position by position: "GGR" with "goodS goodS badS" means two
    /// green buttons with good texts, then a red one with a bad text, hence the counts 2 and 1. In
    /// the mixed couple rows the red text comes from badS, the single pool, so a couple's panel
    /// draws from both sets there.
    /// </summary>
    [Theory]
    [InlineData("Single", 1, "GGG", "goodS goodS goodS", 3, 0)]
    [InlineData("Single", 2, "RRR", "badS badS badS", 0, 3)]
    [InlineData("Single", 3, "GGR", "goodS goodS badS", 2, 1)]
    [InlineData("Single", 5, "GGR", "goodS goodS badS", 2, 1)]
    [InlineData("Couple", 1, "GGG", "goodC goodC goodC", 3, 0)]
    [InlineData("Couple", 2, "RRR", "badC badC badC", 0, 3)]
    [InlineData("Couple", 3, "GGR", "goodC goodC badS", 2, 1)]
    [InlineData("Couple", 5, "GGR", "goodC goodC badS", 2, 1)]
    public void LevelOneFollowsTheTutorialTable(string type, int scanTimes, string colours, string pools, int green, int red)
    {
        var chat = new ChatFixture(level: 1);
        chat.Ui.scanTimes = scanTimes;
        var target = type == "Single" ? chat.Single() : chat.Couple();

        chat.Ui.OpenScanChose(target);

        var shown = chat.Messages3(type);
        var poolNames = pools.Split(' ');
        for (int i = 0; i < 3; i++)
        {
            // Compares sprite references, so the button must hold the fixture's own green or red
            // sprite and not a look-alike.
            Assert.Same(colours[i] == 'G' ? chat.Green : chat.Red, ChatFixture.SpriteOf(shown[i].Button));
            Assert.Contains(shown[i].Label.text, Pool(poolNames[i]));
        }
        // The three texts differ even when they share a pool, which holds because a drawn text
        // leaves its pool before the next draw.
        Assert.Equal(3, shown.Select(s => s.Label.text).Distinct().Count());
        Assert.Equal((green, red), (chat.Ui.GreenCount, chat.Ui.RedCount));
    }

    [Fact]
    public void TheSinglePanelShowsHerNameADrawnAgeAndHerPhoto()
    {
        var chat = new ChatFixture();
        var target = chat.Single("Sofia");
        var info = target.GetComponent<Game.Crowd.PeopleInfo>()!;

        chat.Ui.OpenScanChose(target);

        Assert.Equal("Sofia", chat.Ui.SingleName.text);
        // The upper bound of the age draw is exclusive: Range(18, 30) gives 18 to 29, and InRange
        // includes both ends.
        Assert.InRange(int.Parse(chat.Ui.SingleAge.text), 18, 29);
        Assert.Same(info.photo, chat.Ui.SingleWomanPhoto.Sprite);
    }

    [Fact]
    public void TheCouplePanelShowsBothNamesAgesAndPhotos()
    {
        var chat = new ChatFixture();
        var woman = chat.Couple("Julia", "Logan");
        // A couple hangs under one parent with the boyfriend as the second child, so he is reached
        // from the woman by index 1. Changing the order of the children breaks this lookup.
        var boyfriend = woman.Transform.Parent!.GetChild(1).GameObject;

        chat.Ui.OpenScanChose(woman);

        Assert.Equal(("Julia", "Logan"), (chat.Ui.CoupleName.text, chat.Ui.bfName.text));
        Assert.InRange(int.Parse(chat.Ui.CoupleAge.text), 18, 29);
        Assert.InRange(int.Parse(chat.Ui.bfAge.text), 18, 29);
        Assert.Same(woman.GetComponent<Game.Crowd.PeopleInfo>()!.photo, chat.Ui.WomanPhoto.Sprite);
        Assert.Same(boyfriend.GetComponent<Game.Crowd.PeopleInfo>()!.photo, chat.Ui.ManPhoto.Sprite);
    }

    /// <summary>
    /// Three reasons to fill nothing: level 1 has no table row for scanTimes 0, levels 0 and -1
    /// have no colouring at all, and "Idle" is a type that neither panel knows, tried both with the
    /// table (level 1) and with drawn colours (level 3).
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Single")]
    [InlineData(0, 1, "Single")]
    [InlineData(-1, 2, "Couple")]
    [InlineData(1, 1, "Idle")]
    [InlineData(3, 1, "Idle")]
    public void NoRowNoLevelOrNoKnownTypeFillsNothing(int level, int scanTimes, string type)
    {
        var chat = new ChatFixture(level: level);
        chat.Ui.scanTimes = scanTimes;
        var target = type == "Couple" ? chat.Couple() : chat.Single();
        // Overwritten after the fixture has built her, so an "Idle" target is otherwise an
        // ordinary single woman and the type string alone stops the filling.
        target.GetComponent<Game.Crowd.PeopleInfo>()!.type = type;

        chat.Ui.SetScanText(target);

        Assert.Equal((0, 0), (chat.Ui.GreenCount, chat.Ui.RedCount));
        // Both panels are checked, because a wrong type could also put texts on the panel that
        // does not belong to the target.
        Assert.All(chat.Messages3("Single").Concat(chat.Messages3("Couple")), s => Assert.Equal("", s.Label.text));
        Assert.Equal("", chat.Ui.SingleName.text);
        Assert.Equal("", chat.Ui.CoupleName.text);
    }

    [Theory]
    [InlineData("Single")]
    [InlineData("Couple")]
    public void FromLevelTwoTheColoursAreDrawnAndTheCountsMatchWhatIsShown(string type)
    {
        // Any level from 2 up would do; level 1 would bring back the fixed table and a single
        // repeated pattern.
        var chat = new ChatFixture(level: 3);
        var target = type == "Single" ? chat.Single() : chat.Couple();
        string[] good = type == "Single" ? GoodSingle : GoodCouple, bad = type == "Single" ? BadSingle : BadCouple;
        var patterns = new HashSet<string>();

        // Three buttons of two colours allow 2 * 2 * 2 = 8 patterns, so 24 openings should show
        // more than two of them. No frame is stepped in the loop, so a pool that runs dry has to
        // refill during a draw and cannot wait for the frame refill.
        for (int opening = 0; opening < 24; opening++)
        {
            chat.Ui.SetScanText(target);
            var shown = chat.Messages3(type);
            string pattern = string.Concat(shown.Select(s => ChatFixture.SpriteOf(s.Button) == chat.Green ? 'G' : 'R'));
            patterns.Add(pattern);
            // The counts describe the latest opening and must start over each time; if they added
            // up, the second opening would already report six messages instead of three.
            Assert.Equal(pattern.Count(c => c == 'G'), chat.Ui.GreenCount);
            Assert.Equal(pattern.Count(c => c == 'R'), chat.Ui.RedCount);
            for (int i = 0; i < 3; i++) Assert.Contains(shown[i].Label.text, pattern[i] == 'G' ? good : bad);
        }
        Assert.True(patterns.Count > 2, "the colours should vary from opening to opening");
    }

    [Fact]
    public void TheRandomColouringDrawsAgeThenThreeColoursThenTheTextsInThatOrder()
    {
        var chat = new ChatFixture(level: 2, seed: 11);
        var target = chat.Single();
        // Nothing has drawn from the world's random source yet, so a source with the same seed replays it.
        var replay = new StreetCharm.Engine.Services.RandomSource(11);
        // Copies, since the loop below removes drawn texts to mirror the shrinking pools and must
        // not touch the shared arrays.
        var good = GoodSingle.ToList();
        var bad = BadSingle.ToList();

        chat.Ui.OpenScanChose(target);

        // Each Range call moves the source on, so the replay has to make the same calls with the
        // same bounds in the same order: one age, three colours, then one index per message. A
        // further draw slipped in before these would shift the values that follow and fail the
        // test.
        Assert.Equal(replay.Range(18, 30).ToString(), chat.Ui.SingleAge.text);
        // Elements are evaluated from left to right, so they match buttons one to three; 0 stands
        // for green and 1 for red.
        int[] colours = [replay.Range(0, 2), replay.Range(0, 2), replay.Range(0, 2)];
        var shown = chat.Messages3("Single");
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(colours[i] == 0 ? chat.Green : chat.Red, ChatFixture.SpriteOf(shown[i].Button));
            var pool = colours[i] == 0 ? good : bad;
            // The bound is what is left in that colour's pool. With six good texts, the first
            // green draws from Range(0, 6) and the second from Range(0, 5), while a red in between
            // leaves the good pool alone.
            int index = replay.Range(0, pool.Count);
            Assert.Equal(pool[index], shown[i].Label.text);
            pool.RemoveAt(index);
        }
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, false)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(250, true)]
    public void PayButtonsCanBePressedExactlyWhenPayingWorks(int money, bool interactable)
    {
        var chat = new ChatFixture(money: money);
        chat.Ui.OpenScanChose(chat.Single());
        // Both pay buttons are set even though just the single panel opens. The edge lies at the
        // price: 99 leaves both off, 100 turns both on.
        Assert.Equal((interactable, interactable), (chat.Ui.SingleChose3.Interactable, chat.Ui.CoupleChose3.Interactable));
    }

    [Theory]
    [InlineData("Single")]
    [InlineData("Couple")]
    public void OpeningPausesShowsHerPanelMarksHerAndHidesTheFollowers(string type)
    {
        var chat = new ChatFixture();
        var follower = chat.Single("Follower");
        // Membership of successList is what makes her a follower; without it she would be one more
        // single woman like the target.
        chat.People.successList.Add(follower);
        var target = type == "Single" ? chat.Single() : chat.Couple();

        chat.Ui.OpenScanChose(target);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(target, chat.Ui.Target);
        Assert.True(target.GetComponent<Game.Crowd.PeopleInfo>()!.isScaned);
        // Time stands at 0 while the panel is up, so an animator on normal time would freeze. The
        // target, and in a couple the boyfriend too, is moved to unscaled time to keep animating.
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, target.GetComponent<Animator>()!.UpdateMode);
        if (type == "Couple")
            Assert.Equal(AnimatorUpdateMode.UnscaledTime, target.Transform.Parent!.GetChild(1).GameObject.GetComponent<Animator>()!.UpdateMode);
        Assert.False(follower.ActiveSelf);
        Assert.Equal(type == "Single", chat.Ui.SingleChoseUI.ActiveSelf);
        Assert.Equal(type == "Couple", chat.Ui.CoupleChoseUI.ActiveSelf);
        Assert.True(chat.Ui.isOpenChose);
    }

    [Fact]
    public void OpeningWhileTheSeducePanelIsUpPausesAndFillsButShowsNoPanel()
    {
        var chat = new ChatFixture();
        // Set by hand to stand for an open seduce panel. It suppresses showing the chat panel,
        // while the pause, the filling and isOpenChose go ahead as usual.
        chat.Ui.isSeduced = true;

        chat.Ui.OpenScanChose(chat.Single("Maria"));

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Maria", chat.Ui.SingleName.text);
        Assert.Equal(3, chat.Ui.GreenCount);
        Assert.All(chat.Messages3("Single"), s => Assert.NotEqual("", s.Label.text));
        Assert.False(chat.Ui.SingleChoseUI.ActiveSelf);
        Assert.False(chat.Ui.CoupleChoseUI.ActiveSelf);
        Assert.True(chat.Ui.isOpenChose);
    }

    /// <summary>
    /// The tag decides what is hidden, not the panel that happens to be open: a single chat closed
    /// with "Couple" leaves the single panel showing, and an unknown tag such as "Walker" hides
    /// neither. Time and isOpenChose are reset in each of these cases.
    /// </summary>
    [Theory]
    [InlineData("Single", "Single", false, false)]
    [InlineData("Single", "Couple", true, false)]
    [InlineData("Couple", "Couple", false, false)]
    [InlineData("Couple", "Single", false, true)]
    [InlineData("Single", "Walker", true, false)]
    public void ClosingResumesAndHidesOnlyThePanelOfTheTag(string opened, string tag, bool singleShown, bool coupleShown)
    {
        var chat = new ChatFixture();
        chat.Ui.OpenScanChose(opened == "Single" ? chat.Single() : chat.Couple());

        chat.Ui.CloseScanChose(tag);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((singleShown, coupleShown), (chat.Ui.SingleChoseUI.ActiveSelf, chat.Ui.CoupleChoseUI.ActiveSelf));
        Assert.False(chat.Ui.isOpenChose);
    }
}
