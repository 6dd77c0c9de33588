/*
 * Checks the approach that leads from a finished scan to the chat: the woman stops and turns, the
 * player walks to the point before her, and the camera swings to the talk view. Street prepares
 * the view and Scan hands over a target, after which each step moves the approach on. The yaw of
 * the view decides whether the camera can pass the chat threshold, so most tests keep it low and
 * watch the approach alone.
 */
using StreetCharm.Engine.Mathematics;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.CrowdFixture;

namespace StreetCharm.Game.Tests.Crowd;

public class TalkMoveTests
{
    private const float Dt = 1f / 60f;

    // A street whose chat view turns the camera short of the chat threshold (yaw 20: quaternion y 0.17),
    // so the approach can be watched without the chat panel opening.
    private static CrowdFixture Street(float chatYaw = 20f)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        street.People.TalkCamPoint.Rotation = MathX.Euler(0f, chatYaw, 0f);
        return street;
    }

    /// <summary>
    /// Imitates a completed scan. The woman must have been through her first step before this, and
    /// the approach begins with the next one.
    /// </summary>
    private static void Scan(CrowdFixture street, GameObject woman)
    {
        street.Scanner.scannedTarget = woman;
        street.Scanner.scanOver = true;
    }

    [Theory]
    [InlineData("Woman0", 0f, 37f)]
    [InlineData("Woman1", 1.5f, 270f)]
    [InlineData("Couple0", -1f, 90f)]
    public void The_first_step_stops_her_turns_her_at_once_and_moves_the_player_4_per_second(string template, float x, float yaw)
    {
        var street = Street();
        var placed = street.Place(template, x, 12f, yaw);
        var woman = template.StartsWith("Couple") ? Members(placed).Woman : placed;
        street.Step();
        var from = street.Player.Transform.Position;
        Scan(street, woman);
        street.Step();

        Assert.Equal(0f, Info(woman).speed);
        // She ends at 180 degrees from any starting yaw within one step, so the turn is not
        // gradual.
        Assert.Equal(180f, woman.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(4f * Dt, Vector3.Distance(from, street.Player.Transform.Position), 1e-4f);
        Assert.False(street.People.TalkWithPeople);
    }

    [Theory]
    [InlineData("Woman0", 0f, false)]
    [InlineData("Woman1", -4.5f, false)]
    [InlineData("Couple0", -1f, true)]
    [InlineData("Couple1", -4f, true)]
    public void The_player_ends_at_the_talk_point_1_5_before_her(string template, float x, bool couple)
    {
        var street = Street();
        var placed = street.Place(template, x, 8f);
        var woman = couple ? Members(placed).Woman : placed;
        street.Step();
        float playerY = street.Player.Transform.Position.Y;
        Scan(street, woman);
        // 300 frames at 4 a second allow 20 units, well over the way to a woman placed at z 8, and
        // leave time for the camera to settle.
        street.Step(300);

        var her = woman.Transform.Position;
        // For a couple the player lines up with her TalkPoint child instead of with her own x.
        float talkX = couple ? woman.Transform.Find("TalkPoint")!.Position.X : her.X;
        var at = street.Player.Transform.Position;
        Assert.Equal(talkX, at.X, 1e-3f);
        Assert.Equal(playerY, at.Y, 1e-3f);
        Assert.Equal(her.Z - 1.5f, at.Z, 1e-3f);
        Assert.True(street.People.TalkWithPeople);
        Assert.Equal(0f, street.Movement.moveSpeed);
        Assert.Equal(Quaternion.Identity, street.Player.Transform.Rotation);
        Assert.Equal(7f, QualitySettings.ShadowDistance);
        // Short of the threshold the chat never opens and the approach goes on.
        Assert.True(street.Scanner.scanOver);
        Assert.False(street.Ui.isOpenChose);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Within_01_in_z_she_counts_as_reached_while_the_player_still_closes_in()
    {
        var street = Street();
        // Her talk point lies at about z 0.05, within 0.1 of the player, but she is more than 5
        // units away in x.
        var woman = street.Place("Woman0", 3f, 1.55f);
        street.Step();
        Info(woman).speed = 0f;
        Scan(street, woman);
        var from = street.Player.Transform.Position;
        street.Step();

        Assert.True(street.People.TalkWithPeople);
        // Being reached does not cut the walk short: the player still takes the full step of 4/60.
        Assert.Equal(4f * Dt, Vector3.Distance(from, street.Player.Transform.Position), 1e-4f);
    }

    [Fact]
    public void The_camera_turns_towards_the_chat_view_once_she_is_reached()
    {
        var street = Street();
        // Already at talking distance, so she is reached, and the camera starts to turn, in the
        // first step after the scan.
        var woman = street.Place("Woman0", -2.5f, 1.5f);
        street.Step();
        Scan(street, woman);
        var camera = street.Camera;
        var from = camera.Position;
        var to = street.People.TalkCamPoint.Position;
        var turn = camera.Rotation;
        street.Step();

        // The game's own camera return is held back while talking, so the talk view alone moved it.
        var expected = from + (to - from) * (2f * Dt);
        Assert.Equal(expected.X, camera.Position.X, 1e-4f);
        Assert.Equal(expected.Z, camera.Position.Z, 1e-4f);
        Assert.Equal(MathX.Slerp(turn, street.People.TalkCamPoint.Rotation, 2f * Dt).Y, camera.Rotation.Y, 1e-4f);
    }

    [Fact]
    public void An_open_chat_panel_keeps_a_second_one_from_opening()
    {
        // A yaw of 60 has a quaternion y of 0.5, well past the threshold that 20 stays under.
        var street = Street(chatYaw: 60f);
        var woman = street.Place("Woman0", -2.5f, 1.5f);
        street.Step();
        street.Ui.isOpenChose = true;
        Scan(street, woman);
        street.Step(240);

        // Shows that the camera did pass the threshold, so only the panel already open can have
        // held the second one back. The scan then stays pending and no target is set.
        Assert.True(street.Camera.Rotation.Y >= 0.285f);
        Assert.True(street.Scanner.scanOver);
        Assert.Null(street.Ui.Target);
    }
}
