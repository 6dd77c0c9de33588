/*
 * Checks the four message pools of MsgManager and the filling in of names. Start-up fills the
 * pools, a draw removes the text it returns, and an empty pool is refilled either by the next draw
 * or by the next frame, whichever comes first. PoolOf and Draw let one theory run over the four
 * pools by field name. AddName is tested separately with a couple whose names are known.
 */
using StreetCharm.Game.Chat;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Chat;

public class MsgManagerTests
{
    private static readonly string[] GoodSingle = MessageTexts.GoodSingle;
    private static readonly string[] BadSingle = MessageTexts.BadSingle;
    private static readonly string[] GoodCouple = MessageTexts.GoodCouple;
    private static readonly string[] BadCouple = MessageTexts.BadCouple;

    /// <summary>
    /// The field names double as keys for PoolOf and Draw, and nameof keeps them in step when a
    /// field is renamed.
    /// </summary>
    public static TheoryData<string, string[]> Pools => new()
    {
        { nameof(MsgManager.goodMsgsSingle), GoodSingle },
        { nameof(MsgManager.badMsgSingle), BadSingle },
        { nameof(MsgManager.goodMsgsCouple), GoodCouple },
        { nameof(MsgManager.badMsgsCouple), BadCouple },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void StartUpFillsEachPoolWithItsTextsInOrder(string pool, string[] texts)
    {
        var fixture = new MessagesFixture();
        Assert.Equal(texts, PoolOf(fixture.Manager, pool));
    }

    [Theory]
    [MemberData(nameof(Pools))]
    public void DrawsGoThroughThePoolWithoutRepeatingThenStartAgain(string pool, string[] texts)
    {
        var fixture = new MessagesFixture();
        var drawn = new List<string>();
        // Draws once more than the pool holds: with six texts, i runs from 0 to 6 and gives seven
        // draws. No frame passes, so the last draw has to refill the empty pool itself.
        for (int i = 0; i <= texts.Length; i++) drawn.Add(Draw(fixture.Manager, pool));

        // Draw order is random, so both sides are sorted; equality then means each text came up
        // exactly as often as it is listed.
        Assert.Equal(texts.Order(), drawn.Take(texts.Length).Order());
        Assert.Contains(drawn[^1], texts);
        Assert.Equal(texts.Length - 1, PoolOf(fixture.Manager, pool).Count);
        Assert.DoesNotContain(drawn[^1], PoolOf(fixture.Manager, pool));
    }

    [Fact]
    public void SevenGoodSingleDrawsGiveAllSixAndThenOneAgainAfterTheFrameRefill()
    {
        var fixture = new MessagesFixture();
        var drawn = new List<string>();
        for (int i = 0; i < 6; i++) drawn.Add(fixture.Manager.GetGoodMsgSingle());
        // The draw that takes the last text leaves the pool empty; refilling waits for the next
        // draw or frame.
        Assert.Empty(fixture.Manager.goodMsgsSingle);

        fixture.Host.Step();
        Assert.Equal(GoodSingle, fixture.Manager.goodMsgsSingle);
        drawn.Add(fixture.Manager.GetGoodMsgSingle());

        Assert.Equal(GoodSingle.Order(), drawn.Take(6).Order());
        Assert.Contains(drawn[6], GoodSingle);
        Assert.Equal(5, fixture.Manager.goodMsgsSingle.Count);
    }

    [Fact]
    public void APoolWithOneEntryLeftGivesThatEntryThenTwoDistinctFromTheFullSet()
    {
        var fixture = new MessagesFixture();
        var msgs = fixture.Manager;
        while (msgs.badMsgSingle.Count > 1) msgs.GetBadMsgSingle();
        // Remembered now, because the next draw removes it from the pool.
        string last = msgs.badMsgSingle[0];

        string first = msgs.GetBadMsgSingle();
        string second = msgs.GetBadMsgSingle();
        string third = msgs.GetBadMsgSingle();

        Assert.Equal(last, first);
        // Both come from the same refilled set, so the second draw's text must already be gone
        // when the third is made.
        Assert.NotEqual(second, third);
        Assert.Contains(second, BadSingle);
        Assert.Contains(third, BadSingle);
        Assert.Equal(BadSingle.Length - 2, msgs.badMsgSingle.Count);
    }

    [Fact]
    public void TheFrameRefillTopsUpOnlyTheEmptyPools()
    {
        var fixture = new MessagesFixture();
        var msgs = fixture.Manager;
        // Sets up three states at once: the couple pools are empty, the good single pool is one
        // short and the bad single pool is untouched. Just the empty ones may change in the frame.
        msgs.goodMsgsCouple.Clear();
        msgs.badMsgsCouple.Clear();
        msgs.GetGoodMsgSingle();

        fixture.Host.Step();

        Assert.Equal(GoodCouple, msgs.goodMsgsCouple);
        Assert.Equal(BadCouple, msgs.badMsgsCouple);
        Assert.Equal(GoodSingle.Length - 1, msgs.goodMsgsSingle.Count);
        Assert.Equal(BadSingle, msgs.badMsgSingle);
    }

    [Fact]
    public void TextsTheSceneAddsStayAheadOfTheBuiltInOnes()
    {
        var fixture = new MessagesFixture(designer: m => m.goodMsgsSingle.Add("Loves cats"));
        // The scene's text is in the list before start-up fills it, and filling appends, so it
        // keeps the first place.
        Assert.Equal(["Loves cats", .. GoodSingle], fixture.Manager.goodMsgsSingle);
    }

    [Fact]
    public void FillingAPoolThatIsNotEmptyRepeatsItsTexts()
    {
        var fixture = new MessagesFixture();
        fixture.Manager.FillBadMsgCouple();
        // Filling appends without looking at what is there, so a caller that wants no doubles has
        // to check for an empty pool first.
        Assert.Equal([.. BadCouple, .. BadCouple], fixture.Manager.badMsgsCouple);
    }

    /// <summary>
    /// A text gets one kind of name. "#man#" is looked for first wherever it stands, so "#woman#
    /// loves #man#" becomes "#woman# loves Davis"; "#woman#" is replaced when no "#man#" occurs.
    /// </summary>
    [Theory]
    [InlineData("#man# is very poor", "Davis is very poor")]
    [InlineData("#woman# is pregnant", "Emily is pregnant")]
    [InlineData("Have a happy life", "Have a happy life")]
    [InlineData("#man# met #man#", "Davis met Davis")]
    [InlineData("#woman# and #woman#", "Emily and Emily")]
    [InlineData("#man# loves #woman#", "Davis loves #woman#")]
    [InlineData("#woman# loves #man#", "#woman# loves Davis")]
    public void AddNameFillsEveryOccurrenceOfTheFirstKindOfPlaceholderOnly(string text, string expected)
    {
        var fixture = new MessagesFixture();
        var woman = PasserbyFixture.Couple(fixture.World, "Emily", "Davis");
        Assert.Equal(expected, fixture.Manager.AddName(text, woman));
    }

    [Fact]
    public void AddNameLooksForThePasserbyOnlyWhenThereIsAPlaceholder()
    {
        var fixture = new MessagesFixture();
        // Carries no PeopleInfo, so there are no names to find on it; a text without placeholders
        // has to come back unchanged all the same.
        var stranger = fixture.World.CreateObject("NoPeopleInfo");
        Assert.Equal("Like to draw", fixture.Manager.AddName("Like to draw", stranger));
    }

    /// <summary>
    /// Gives the manager's live list, so its count follows later draws. Unknown names end up at
    /// badMsgsCouple.
    /// </summary>
    private static List<string> PoolOf(MsgManager msgs, string pool) => pool switch
    {
        nameof(MsgManager.goodMsgsSingle) => msgs.goodMsgsSingle,
        nameof(MsgManager.badMsgSingle) => msgs.badMsgSingle,
        nameof(MsgManager.goodMsgsCouple) => msgs.goodMsgsCouple,
        _ => msgs.badMsgsCouple,
    };

    /// <summary>
    /// The arms have to pair up with those of PoolOf, or a test would draw from one pool and count
    /// another.
    /// </summary>
    private static string Draw(MsgManager msgs, string pool) => pool switch
    {
        nameof(MsgManager.goodMsgsSingle) => msgs.GetGoodMsgSingle(),
        nameof(MsgManager.badMsgSingle) => msgs.GetBadMsgSingle(),
        nameof(MsgManager.goodMsgsCouple) => msgs.GetGoodMsgCouple(),
        _ => msgs.GetBadMsgCouple(),
    };
}
