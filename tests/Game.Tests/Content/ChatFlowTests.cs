/*
 * Runs chats through the full main scene: wait for a woman, scan her, tap the panels, then step
 * frames until the reaction clips have played out. Say and AssertWalkingAgain hold the shared
 * middle and end of these runs. The managers are reached through static instances, so a test
 * creates its MainSceneFixture before it reads them. Outcomes are steered by scanTimes, which
 * picks the colours, and by randomNum, which decides how a failed couple chat ends.
 */
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Content;

/// <summary>
/// Whole chats on the real scene: the panels' buttons, then the reaction clips, whose events must hand the game
/// back to walking exactly once. The tutorial colours of level 1 decide the outcome: the first chat is all green,
/// the second all red.
/// </summary>
public class ChatFlowTests
{
    /// <summary>
    /// Taps the first message and then the say button. Leaving randomNum null keeps the number the
    /// game drew.
    /// </summary>
    private static void Say(MainSceneFixture scene, UIManager ui, bool single, int? randomNum = null)
    {
        scene.Tap(single ? ui.Sbtn1 : ui.Cbtn1);
        Assert.True(ui.isSeduced);
        scene.Tap(ui.SeduceUI.Transform.Find("SeduceCard/SeduceBtn")!.GetComponent<Button>()!);
        // Has to come after the say tap, since that tap draws a new number and would overwrite an
        // earlier one, and before further frames let the reaction use it.
        if (randomNum is { } forced) ui.randomNum = forced;
    }

    /// <summary>
    /// The common end of a chat: the character moves at 2 again, the attack and saying flags are
    /// cleared, the scanner is back and the log holds nothing unexpected. A flag left over from a
    /// clip would show here.
    /// </summary>
    private static void AssertWalkingAgain(MainSceneFixture scene)
    {
        Assert.True(scene.StepUntilWalking(), "the chat never handed back to walking");
        var player = PeopleManager.Instance!.player.GetComponent<PlayerMovement>()!;
        Assert.Equal(2f, player.moveSpeed);
        Assert.False(player.isAttacked);
        Assert.False(UIManager.Instance!.isSaying);
        Assert.True(ScanBoxController.Instance!.GameObject.ActiveSelf);
        Assert.Empty(scene.UnexpectedLogLines());
    }

    [Theory]
    [InlineData("Single")]
    [InlineData("Couple")]
    public void AWonOverWomanHugsTheCharacterAndFollows(string type)
    {
        var scene = new MainSceneFixture();
        var ui = UIManager.Instance!;
        var woman = scene.WaitForWoman(type);
        Assert.True(scene.ScanAndOpenChat(woman));
        Say(scene, ui, type == "Single");
        var her = woman.GetComponent<StreetCharm.Engine.Animation.Animator>()!;
        // The frame count is a limit of 20 seconds, not a wait; stepping stops as soon as the
        // state is reached.
        Assert.True(scene.Host.StepUntil(() => her.CurrentStateName == "Hug", 60 * 20), "she never hugged");
        if (type == "Couple")
        {
            var him = woman.Transform.Parent!.GetChild(1).GetComponent<StreetCharm.Engine.Animation.Animator>()!;
            Assert.True(scene.Host.StepUntil(() => him.CurrentStateName == "fall", 60 * 3), "her boyfriend did not fall");
        }
        AssertWalkingAgain(scene);
        var people = PeopleManager.Instance!;
        // Compares the whole list, so a clip event that added her twice would fail as surely as
        // one that never fired.
        Assert.Equal([woman], people.successList);
        Assert.Equal(1, ui.SuccessCount);
        Assert.True(woman.ActiveSelf);
        // She keeps up with the character from her follow point.
        scene.Host.Step(120);
        Assert.Equal(2f, woman.GetComponent<PeopleInfo>()!.speed);
        Assert.Equal("walk", woman.GetComponent<StreetCharm.Engine.Animation.Animator>()!.CurrentStateName);
    }

    [Theory]
    [InlineData("Single", 5)]
    [InlineData("Couple", 7)]
    [InlineData("Couple", 2)]
    public void AFailedChatEndsInARejectionOrTheBoyfriendsPunchAndTheWalkGoesOn(string type, int randomNum)
    {
        var scene = new MainSceneFixture();
        var ui = UIManager.Instance!;
        // Selects the all-red row of level 1 and has to be set before the chat fills its panel.
        ui.scanTimes = 2;
        var woman = scene.WaitForWoman(type);
        Assert.True(scene.ScanAndOpenChat(woman));
        Say(scene, ui, type == "Single", randomNum);
        // Numbers up to 4 bring the punch, but just for a couple: of the rows above, 2 ends in
        // "attacked", while 7 and the single woman's 5 end in "PlayerSeduceFail".
        bool punched = type == "Couple" && randomNum <= 4;
        var playerAnimator = PeopleManager.Instance!.player.GetComponent<StreetCharm.Engine.Animation.Animator>()!;
        string hit = punched ? "attacked" : "PlayerSeduceFail";
        Assert.True(scene.Host.StepUntil(() => playerAnimator.CurrentStateName == hit, 60 * 20), $"the character never played {hit}");
        if (punched) Assert.True(PeopleManager.Instance!.player.GetComponent<PlayerMovement>()!.isAttacked);
        AssertWalkingAgain(scene);
        Assert.Equal(1, ui.FailCount);
        Assert.Empty(PeopleManager.Instance!.successList);
        // The rejected woman (or the boyfriend) walks on past the character.
        var walker = punched ? woman.Transform.Parent!.GetChild(1).GameObject : woman;
        Assert.True(walker.GetComponent<PeopleInfo>()!.speed > 0f);
    }

    [Fact]
    public void PayingThrowsTheMoneyAndWinsHerOver()
    {
        var scene = new MainSceneFixture();
        var ui = UIManager.Instance!;
        // An all-red chat would be lost, so if she follows in the end it is the payment that won
        // her.
        ui.scanTimes = 2;
        var woman = scene.WaitForWoman("Single");
        Assert.True(scene.ScanAndOpenChat(woman));
        var movement = PeopleManager.Instance!.player.GetComponent<PlayerMovement>()!;
        scene.Tap(ui.SingleChose3);
        Assert.True(scene.Host.StepUntil(() => movement.isMoneyFly, 180), "the money was never thrown");
        // Either sign shows that the throw is over: the burst has started or the thrown money is
        // already hidden.
        Assert.True(scene.Host.StepUntil(() => movement.isPlayBoom || !movement.throwMoney.ActiveSelf, 120));
        AssertWalkingAgain(scene);
        // The price is 100 and nothing is left, so the scene starts with exactly enough for one
        // payment.
        Assert.Equal(0, movement.GetComponent<StreetCharm.Game.Core.PlayerData>()!.Money);
        Assert.Equal([woman], PeopleManager.Instance!.successList);
    }

    [Fact]
    public void PassingLetsHerGoAndTheWalkResumesAtOnce()
    {
        var scene = new MainSceneFixture();
        var ui = UIManager.Instance!;
        var woman = scene.WaitForWoman("Single");
        Assert.True(scene.ScanAndOpenChat(woman));
        scene.Tap(ui.SingleChoseUI.Transform.Find("ChoseBg/SinglePass")!.GetComponent<Button>()!);
        AssertWalkingAgain(scene);
        Assert.Equal(0.5f, woman.GetComponent<PeopleInfo>()!.speed);
    }

    [Theory]
    [InlineData("Single")]
    [InlineData("Couple")]
    public void TheScannerLocksOntoAWomanItIsHeldOverAndCompletesTheScan(string type)
    {
        var scene = new MainSceneFixture();
        var woman = scene.WaitForWoman(type, reach: 7f);
        var scanner = ScanBoxController.Instance!;
        var point = woman.Transform.Find("ScanBox")!;
        // Hold the steering point just in front of her chest, as a swipe would.
        bool scanned = scene.Host.StepUntil(() =>
        {
            // Set again before each check, because the woman keeps walking and a point placed once
            // would fall behind her.
            scanner.lerpTarget.Position = point.Position + new Vector3(0, 0, -1.2f);
            return scanner.scanOver;
        }, 60 * 5);
        Assert.True(scanned, "the scan never completed");
        Assert.Same(woman, scanner.scannedTarget);
        // A completed scan does not open the chat at once, so this waits up to ten seconds for the
        // panel.
        Assert.True(scene.Host.StepUntil(() => UIManager.Instance!.isOpenChose, 60 * 10));
        Assert.Same(woman, UIManager.Instance!.Target);
    }

    [Fact]
    public void HeldOverABoyfriendTheScannerNeverPicksHim()
    {
        var scene = new MainSceneFixture();
        var woman = scene.WaitForWoman("Couple", reach: 7f);
        var man = woman.Transform.Parent!.GetChild(1);
        var scanner = ScanBoxController.Instance!;
        // Checked on each frame, since a brief wrong pick could be gone again by the end. Picking
        // the woman beside him is allowed; just the man himself is ruled out.
        for (int frame = 0; frame < 120; frame++)
        {
            scanner.lerpTarget.Position = man.Find("ScanBox")!.Position + new Vector3(0.25f, 0, -1.2f);
            scene.Host.Step();
            Assert.NotSame(man.GameObject, scanner.scannedTarget);
        }
    }
}
