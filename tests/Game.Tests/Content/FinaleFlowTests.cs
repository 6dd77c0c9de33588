/*
 * Plays one level from the street to the win panel on the real scene, using only taps and frame
 * steps, and reads the outcome from the managers' static instances. WinOver takes three women
 * through scan, chat and seduction. The test then waits for the line-up, taps one follower, waits
 * for the win panel and presses its next button. Each stage starts from the state the one before
 * left, so the order of calls matters, and each wait has a limit on frames so that a stalled stage
 * fails.
 */
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Content;

/// <summary>A whole level on the real scene: three women won over, the line-up, the lover tap, the bed and the win.</summary>
public class FinaleFlowTests
{
    private static void WinOver(MainSceneFixture scene, int count)
    {
        var ui = UIManager.Instance!;
        for (int i = 0; i < count; i++)
        {
            // The first chat of the tutorial is all green, so each of these wins.
            ui.scanTimes = 1;
            // With a count of 3 the women are Single, Couple, Single, so both kinds of chat are
            // played. Line-up needs all three in successList.
            var woman = scene.WaitForWoman(i == 1 ? "Couple" : "Single");
            Assert.True(scene.ScanAndOpenChat(woman));
            // The two kinds of chat have their own buttons, so the tap follows the type of the
            // woman found.
            scene.Tap(woman.GetComponent<PeopleInfo>()!.type == "Single" ? ui.Sbtn2 : ui.Cbtn2);
            scene.Tap(ui.SeduceUI.Transform.Find("SeduceCard/SeduceBtn")!.GetComponent<Button>()!);
            Assert.True(scene.StepUntilWalking(), $"chat {i + 1} never ended");
        }
    }

    [Fact]
    public void ThreeFollowersLineUpTheTappedOneWalksToBedAndTheHeartsOpenTheWinPanel()
    {
        var scene = new MainSceneFixture();
        var game = GameManager.Instance!;
        var ui = UIManager.Instance!;
        var people = PeopleManager.Instance!;
        var profile = people.player.GetComponent<PlayerData>()!;
        // Read before the first win, so the 200 checked at the end is a gain over whatever the
        // profile held.
        int money = profile.Money;
        WinOver(scene, 3);
        Assert.Equal(3, people.successList.Count);

        Assert.True(scene.Host.StepUntil(() => game.isGetPos, 60 * 30), "the followers never lined up");
        Assert.True(ui.IsChoseLove);
        Assert.True(game.successBed.ActiveSelf);
        scene.Host.Step(90);

        // Tap the middle of the second follower, as the player would.
        var chosen = people.successList[1];
        var screen = Camera.Main!.WorldToScreenPoint(chosen.Transform.Position + new Vector3(0, 1.1f, 0));
        // Press and release each get a frame of their own, so the game can see the pointer go down
        // and come up again.
        scene.Host.PointerDown(screen.X, screen.Y);
        scene.Host.Step();
        scene.Host.PointerUp(screen.X, screen.Y);
        scene.Host.Step();
        Assert.Same(chosen, game.lover);

        Assert.True(scene.Host.StepUntil(() => ui.WinUI.ActiveSelf, 60 * 40), "the win panel never opened");
        Assert.False(people.player.ActiveSelf);
        Assert.True(game.curtain.GetComponent<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0) <= 0.1f);

        scene.Tap(ui.WinUI.Transform.Find("NextBtn")!.GetComponent<Button>()!);
        scene.Host.Step(2);
        // The next button must also undo the finale: the player is shown again, the bed hidden and
        // the curtain's weight back at 100 from about 0.
        Assert.Equal(2, profile.Level);
        Assert.Equal(money + 200, profile.Money);
        Assert.True(people.player.ActiveSelf);
        Assert.False(game.successBed.ActiveSelf);
        Assert.Equal(100f, game.curtain.GetComponent<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0));
        Assert.Empty(scene.UnexpectedLogLines());
    }
}
