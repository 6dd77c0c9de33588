using StreetCharm.Game.Core;

namespace StreetCharm.App.Tests;

/// <summary>Money and level stay within what a game holds: a win at the top keeps the most, and a save above it is brought down before play.</summary>
public sealed class SaveLimitTests : SaveFixture
{
    const int Most = PlayerData_SO.MaxMoney;

    // Saved money and level; the money after level 1 is won (100 paid on the way, 200 won); the line the start logs.
    public static TheoryData<int, int, string?> WinsAtTheTop => new()
    {
        { Most - 200, Most - 100, null },
        { Most - 50, Most, null },
        { Most, Most, null },
        { int.MaxValue - 100, Most, $"holds money {int.MaxValue - 100}, more than a game holds: playing with {Most}" },
        { int.MaxValue, Most, $"holds money {int.MaxValue}, more than a game holds: playing with {Most}" },
    };

    [Theory]
    [MemberData(nameof(WinsAtTheTop))]
    public void A_win_at_the_most_money_keeps_the_most_and_the_next_start_plays_from_it(int savedMoney, int wonMoney, string? line)
    {
        WriteSave(1, savedMoney);

        var won = Run("--frames", "3353", "--seed", "1", "--input", Example("win-level-1.txt"), "--profile", dir);

        Assert.Equal(0, won.Code);
        Assert.Equal((2, wonMoney), Profile(won.Summary));
        string[] lines = SaveLines(won.Err);
        if (line == null)
            Assert.Empty(lines);
        else
            Assert.Contains(line, Assert.Single(lines));
        var next = Run("--frames", "1", "--profile", dir);
        Assert.Empty(SaveLines(next.Err));
        Assert.Equal((2, wonMoney), Profile(next.Summary));
    }

    [Fact]
    public void A_level_past_the_highest_is_brought_down_before_play()
    {
        WriteSave(int.MaxValue, 300);

        var run = Run("--frames", "1", "--profile", dir);

        Assert.Contains($"holds level {int.MaxValue}, past the highest: playing at level {PlayerData_SO.MaxLevel}", Assert.Single(SaveLines(run.Err)));
        Assert.Equal((PlayerData_SO.MaxLevel, 300), Profile(run.Summary));
        Assert.Equal(PlayerData_SO.MaxLevel, OnDisk().Profile!.Level);
    }
}
