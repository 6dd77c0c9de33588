using StreetCharm.App.Saving;
using StreetCharm.App.Scripting;
using StreetCharm.Content.Scene;

namespace StreetCharm.App.Tests;

/// <summary>
/// When the save is written: a level begun (a win's next level, or the restart after a loss) is on disk with the
/// money it began with in the frame it begins; money paid mid-level stays with the level being played.
/// </summary>
public sealed class SaveMomentTests : SaveFixture
{
    [Fact]
    public void Quitting_after_paying_mid_level_starts_the_level_again_with_the_money_it_began_with()
    {
        // 100 paid for a follower at frame 1252 of the first level; the game is closed before the level is won.
        var quit = Run("--frames", "1300", "--seed", "1", "--input", Example("win-level-1.txt"), "--profile", dir);
        Assert.Equal((1, 0), Profile(quit.Summary));

        var next = Run("--frames", "1", "--profile", dir);

        Assert.Equal((1, 100), Profile(next.Summary));
        Assert.Empty(SaveLines(next.Err));
    }

    // The script, its frames, and a frame at which 100 is spent as a payment would (none: the script's own payments only).
    [Theory]
    [InlineData("win-level-1.txt", 3336, -1)]
    [InlineData("lose-level-2.txt", 5587, 4500)]
    public void Level_and_money_are_on_disk_in_the_frame_a_level_begins(string script, int frames, int spendAt)
    {
        WriteSave(1, 100);
        var options = CommandLine.AppOptions.Parse(["--headless", "--seed", "1"]);
        var input = InputScript.Load(Example(script), InputScriptPlayer.IsKnownKey);
        var session = new GameSession(options, 1, input, _ => { });
        Desktop.DesktopSetup.Attach(session, CommandLine.DesktopOptions.Extract(["--profile", dir], out _), options, 1);
        session.LoadFirstScene();
        var world = session.World;
        var profile = ContentKit.For(world).Profile;
        var begun = (Level: 1, Loads: world.SceneLoads);
        var expected = (Level: 1, Money: 100);
        var seen = new List<(int Frame, int Level, int Money)>();

        for (int frame = 0; frame < frames; frame++)
        {
            if (frame == spendAt)
                profile.money -= 100;
            session.Step(HeadlessRunner.DefaultDelta);
            if ((profile.level, world.SceneLoads) != begun)
            {
                begun = (profile.level, world.SceneLoads);
                expected = (profile.level, profile.money);
                seen.Add((frame, profile.level, profile.money));
            }
            var disk = OnDisk().Profile!;
            Assert.True((disk.Level, disk.Money) == expected, $"frame {frame}: on disk level {disk.Level}, money {disk.Money}; the level began as {expected}");
        }

        // The moments themselves: a win to level 2 with 200 (100 paid, 200 won), and for the lost level its restart with what was left.
        Assert.Equal((2, 200), (seen[0].Level, seen[0].Money));
        if (spendAt >= 0)
            Assert.Equal((2, 100), (seen[^1].Level, seen[^1].Money));
        Assert.Equal(spendAt >= 0 ? 2 : 1, seen.Count);
    }
}
