using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// Every way out of the first level's all-red second chat, with a single woman and with a couple, ends back in the
/// walk: a said line ends in her refusal or his punch, paying in a hug, passing in her walking on.
/// </summary>
public class SecondChatTests
{
    // The seeds pick the couple's answer: 8 draws a 7 (she refuses), 4 draws a 2 (he punches).
    [Theory]
    [InlineData(1, "Single", "say", 1, 1, 100, false)]
    [InlineData(1, "Single", "pay", 2, 0, 0, false)]
    [InlineData(1, "Single", "pass", 1, 0, 100, false)]
    [InlineData(8, "Couple", "say", 1, 1, 100, false)]
    [InlineData(4, "Couple", "say", 1, 1, 100, true)]
    [InlineData(1, "Couple", "pay", 2, 0, 0, false)]
    [InlineData(1, "Couple", "pass", 1, 0, 100, false)]
    public void The_second_chat_ends_back_in_the_walk(int seed, string type, string way, int followers, int failures, int money, bool punched)
    {
        var street = new StreetPlayer(seed);
        street.ScanAndOpenChat();
        street.Say(1);
        var her = street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == type);
        var info = her.GetComponent<PeopleInfo>()!;
        Assert.Equal(type, info.type);
        Assert.Equal(0, Panels.GreenCount);

        if (way == "say") street.Say(2);
        else if (way == "pay") street.Pay();
        else street.PassHer();
        if (way == "say" && type == "Couple") Assert.Equal(punched, Panels.randomNum <= 4);

        bool wasPunched = false;
        bool walking = street.StepUntil(() =>
        {
            wasPunched |= Movement.isAttacked;
            return street.Walking();
        }, StreetPlayerMoves.Patience);
        Assert.True(walking, $"frame {street.Frame}: the chat never gave way to walking");
        Assert.Equal(punched, wasPunched);
        Assert.Equal((followers, failures, money, 3), (People.successList.Count, Panels.FailCount, Profile.Money, Panels.scanTimes));
        Assert.Equal(2f, Movement.moveSpeed);
        Assert.Equal(way == "pay", People.successList.Contains(her));

        // She (and her boyfriend) walk on, or follow; no one is left standing in the street.
        street.Step(30);
        Assert.True(info.speed > 0f);
        if (type == "Couple") Assert.True(her.Transform.Parent!.GetChild(1).GetComponent<PeopleInfo>()!.speed > 0f);
        Assert.Empty(street.UnexpectedLogLines());
    }
}
