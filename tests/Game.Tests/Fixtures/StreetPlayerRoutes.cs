using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>Whole-level routes made of the player's moves, for tests that need to get somewhere first.</summary>
public static class StreetPlayerRoutes
{
    /// <summary>
    /// Plays a first level to the win panel and taps "Next level": a green chat, the all-red second chat paid
    /// for, a third chat, and the middle follower chosen as lover.
    /// </summary>
    public static void WinLevelOne(this StreetPlayer street)
    {
        street.WinThreeOnLevelOne();
        Assert.True(street.StepUntil(() => Flow.isGetPos && Panels.IsChoseLove, StreetPlayerMoves.Patience), "the finale never lined up");
        street.Moment("finale line-up, lover choice");
        street.Step(60);
        street.TapFollower(1);
        Assert.True(street.StepUntil(() => Panels.WinUI.ActiveInHierarchy, StreetPlayerMoves.Patience), "the win panel never opened");
        street.Moment("win panel");
        street.Step(30);
        street.Click("NextBtn");
    }

    /// <summary>
    /// The first level's three chats, up to the third line said (the finale starts once she has hugged): a green
    /// chat, the all-red second chat paid for, a third chat.
    /// </summary>
    public static void WinThreeOnLevelOne(this StreetPlayer street)
    {
        street.ScanAndOpenChat();
        street.Say(1);
        Assert.True(street.StepUntil(() => People.successList.Count == 1, StreetPlayerMoves.Patience), "the first woman never hugged");
        street.Moment("hug");
        street.ScanAndOpenChat();
        street.Pay();
        street.ScanAndOpenChat();
        street.Say(1);
    }

    /// <summary>
    /// From level 2 on, where colours are random: says a line to every woman whose buttons are mostly green and
    /// passes on the others, until three followers start the finale.
    /// </summary>
    public static void GatherThreeByColours(this StreetPlayer street)
    {
        for (int chats = 0; People.successList.Count < 3; chats++)
        {
            Assert.True(chats < 20, "twenty chats without three followers");
            street.ScanAndOpenChat();
            if (Panels.GreenCount <= Panels.RedCount)
            {
                street.PassHer();
                continue;
            }
            int followers = People.successList.Count;
            street.Say(1);
            Assert.True(street.StepUntil(() => People.successList.Count > followers, StreetPlayerMoves.Patience), "a mostly green chat did not win her over");
        }
    }

    /// <summary>
    /// From level 2 on, where colours are random: passes on every chat she would say yes to and says a line
    /// to every other, until the third failure opens the lose panel. Returns the chats' types, in order.
    /// </summary>
    public static List<string> FailThreeTimes(this StreetPlayer street, Func<GameObject, bool>? wanted = null)
    {
        var types = new List<string>();
        while (Panels.FailCount < 3)
        {
            Assert.True(types.Count < 20, "twenty chats without three failures");
            var her = street.ScanAndOpenChat(wanted);
            bool yes = Panels.GreenCount > Panels.RedCount;
            types.Add((yes ? "pass " : "say ") + her.GetComponent<StreetCharm.Game.Crowd.PeopleInfo>()!.type);
            if (yes)
            {
                street.PassHer();
                continue;
            }
            int failed = Panels.FailCount;
            street.Say(1);
            Assert.True(street.StepUntil(() => Panels.FailCount == failed + 1, StreetPlayerMoves.Patience), "the failed chat never ended in a rejection");
            if (Panels.FailCount < 3) Assert.True(street.StepUntil(street.Walking, StreetPlayerMoves.Patience), "the rejection never ended");
        }
        return types;
    }
}
