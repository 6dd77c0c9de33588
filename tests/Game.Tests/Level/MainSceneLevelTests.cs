/*
 * Checks the level flow on a host made by MainSceneFixture and stepped twice by Street. The
 * managers are read through their static Instance, so each test calls Street first, and reads them
 * again once FailGame has replaced them. One test forces a loss and compares the state on both
 * sides of the restart; the other fakes a finished scan and steps until the chat opens.
 */
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Chat;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Level;

/// <summary>The level flow on the real main scene: the restart after a loss and the opening of a chat.</summary>
public class MainSceneLevelTests
{
    private static HeadlessHost Street()
    {
        var host = new MainSceneFixture().Host;
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Looked up through Instance on each use, so after a restart it reads the new level's player,
    /// not the lost one's.
    /// </summary>
    private static PlayerData Profile => PeopleManager.Instance!.player.GetComponent<PlayerData>()!;

    [Fact]
    public void FailGame_keeps_level_and_money_and_starts_the_shared_state_fresh()
    {
        var host = Street();
        Profile.Money = 450;
        Profile.Level = 4;
        var game = GameManager.Instance!;
        var ui = UIManager.Instance!;
        var messages = MsgManager.Instance;
        // A FailCount of 3 is enough for the steps below to set isLose and show LoseUI.
        ui.FailCount = 3;
        host.Step(3);
        Assert.True(ui.isLose);
        Assert.True(ui.LoseUI.ActiveSelf);

        game.FailGame();
        host.Step(2);

        // The level is built again: its managers start again from the scene's values.
        var fresh = UIManager.Instance!;
        // The old ui reference is kept only for this comparison; the message manager, by contrast,
        // must be the same object as before.
        Assert.NotSame(ui, fresh);
        Assert.True(fresh.Alive() && GameManager.Instance.Alive());
        Assert.Same(messages, MsgManager.Instance);
        Assert.False(fresh.isLose);
        Assert.Equal(0, fresh.FailCount);
        Assert.False(fresh.isOpenChose);
        Assert.False(fresh.LoseUI.ActiveSelf);
        Assert.Empty(PeopleManager.Instance!.successList);
        Assert.Equal(450, Profile.Money);
        Assert.Equal(4, Profile.Level);
        Assert.Equal("4", GameManager.Instance!.LevelText.text);
        Assert.True(ScanBoxController.Instance.Alive());
        Assert.Equal(2f, PeopleManager.Instance.player.GetComponent<StreetCharm.Game.Player.PlayerMovement>()!.moveSpeed);
    }

    [Fact]
    public void A_scanned_woman_gets_her_chat_once_the_camera_has_turned_past_the_threshold()
    {
        var host = Street();
        var people = PeopleManager.Instance!;
        var ui = UIManager.Instance!;
        var scanner = ScanBoxController.Instance!;
        GameObject? woman = null;
        foreach (var root in host.World.Roots)
        {
            var info = root.GetComponent<PeopleInfo>();
            // Keeps the "Single" root with the lowest Z.
            if (info != null && info.type == "Single" && (woman == null || root.Transform.Position.Z < woman.Transform.Position.Z)) woman = root;
        }
        Assert.NotNull(woman);
        int opened = 0;
        host.World.Build(() => ui.SingleChoseUI.AddComponent<ActivationProbe>().Activated = () => opened++);
        // With the scanner's object inactive, the target and scanOver set by hand take the place
        // of a real scan.
        scanner.GameObject.SetActive(false);
        scanner.scannedTarget = woman;
        scanner.scanOver = true;

        var camera = Camera.Main!.Transform;
        float turnBefore = 0f;
        int frames = 0;
        // The cap of 1200 frames turns a chat that never opens into a failed assertion instead of
        // an endless loop.
        while (!ui.isOpenChose && frames < 1200)
        {
            Assert.True(camera.Rotation.Y < 0.285f || !people.TalkWithPeople);
            turnBefore = camera.Rotation.Y;
            host.Step();
            frames++;
        }

        Assert.True(ui.isOpenChose);
        Assert.True(camera.Rotation.Y >= 0.285f);
        // turnBefore was read just before the last step, so with the check above it proves the
        // chat opened in the very frame that crossed 0.285.
        Assert.True(turnBefore < 0.285f);
        Assert.Same(woman, ui.Target);
        Assert.False(scanner.scanOver);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(woman!.Transform.Position.Z - 1.5f, people.player.Transform.Position.Z, 0.1f);
        // Frames still run at time scale 0; the probe's count must stay at 1, so the panel is not
        // activated again.
        host.Step(120);
        Assert.Equal(1, opened);
    }
}
