/*
 * Checks the sideways drift that brings the character back to its lane at x -2.5, and the flags
 * that switch it off. Each test stands the character at a chosen x through StandingAt, steps the
 * host and compares x with the drift worked out by hand. The drift adds (-2.5 - x) * dt per frame
 * and does not depend on the walking speed. It runs before the forward step, which matters once
 * the character faces sideways.
 */
using System.Numerics;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Player;

public class LaneDriftTests
{
    private const float Dt = 1f / 60f;

    private static PlayerFixture StandingAt(float x)
    {
        var f = new PlayerFixture();
        f.Own.Position = new Vector3(x, 2.08f, 0f);
        // The finale point and the lover stand on the character's own line, so the only sideways
        // movement left in a frame is the drift itself.
        f.Street.Game.playerSuccessPoint.Position = new Vector3(x, 2.08f, 30f);
        var lover = f.Street.World.CreateObject("Lover");
        // The walk to the lover aims 0.4 to the left of her, so this offset puts its target
        // exactly on the character's own x.
        lover.Transform.Position = new Vector3(x + 0.4f, 2.08f, 12f);
        f.Street.Game.lover = lover;
        f.Street.Game.playerGoBedPoint.Position = new Vector3(x, 2.08f, 20f);
        return f;
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("isSeduced", false)]
    [InlineData("isOpenChose", false)]
    [InlineData("IsChoseLove", false)]
    [InlineData("isXuanfei", false)]
    [InlineData("scanOver", false)]
    [InlineData("haveLover", false)]
    [InlineData("isLose", false)]
    [InlineData("isDoAnim", false)]
    [InlineData("isSaying", false)]
    public void Each_flag_holds_the_character_off_its_lane(string flag, bool drifts)
    {
        // x 0 is 2.5 off the lane, so one frame of drift would show as about -0.0417, far outside
        // the tolerance below.
        var f = StandingAt(0f);
        var ui = f.Street.Ui;
        // "none" matches no case and leaves the flags as the fixture set them; it is the control
        // row that proves the drift does run here.
        switch (flag)
        {
            case "isSeduced": ui.isSeduced = true; break;
            case "isOpenChose": ui.isOpenChose = true; break;
            case "IsChoseLove": ui.IsChoseLove = true; break;
            case "isXuanfei": f.Street.Game.isXuanfei = true; break;
            case "scanOver": f.Street.Scanner.scanOver = true; break;
            case "haveLover": f.Movement.haveLover = true; break;
            case "isLose": ui.isLose = true; break;
            case "isDoAnim": f.Street.People.isDoAnim = true; break;
            case "isSaying": ui.isSaying = true; break;
        }

        f.Step();

        float expected = drifts ? 0f + (-2.5f - 0f) * Dt : 0f;
        Assert.Equal(expected, f.Own.Position.X, 5);
        Assert.Equal(2.08f, f.Own.Position.Y, 5);
    }

    /// <summary>
    /// From x 1.5 the lane is 4 away, so a frame of 0.25 s covers 1 unit and ends at 0.5. The
    /// longer frames would expose a drift with a fixed step per frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1.5f - 4f / 60f)]
    [InlineData(0.25f, 1.5f - 4f * 0.25f)]
    [InlineData(1f / 3f, 1.5f - 4f / 3f)]
    public void The_drift_covers_dt_of_the_way_each_frame(float dt, float expectedX)
    {
        var f = StandingAt(1.5f);
        f.Street.Host.FixedDelta = dt;
        f.Step();
        Assert.Equal(expectedX, f.Own.Position.X, 4);
    }

    [Fact]
    public void A_standing_character_still_drifts_and_feeds_zero_speed()
    {
        var f = StandingAt(1.5f);
        f.Movement.moveSpeed = 0f;
        f.Step();
        Assert.Equal(0f, f.Own.Position.Z, 5);
        Assert.Equal(0f, f.Anim.GetFloat("Speed"));
        Assert.True(f.Own.Position.X < 1.5f);
    }

    [Fact]
    public void Walking_moves_the_character_along_its_facing_and_feeds_the_speed()
    {
        var f = StandingAt(-2.5f);
        // A yaw of 90 degrees turns the forward direction from +z to +x, so walking pushes
        // straight against the drift and z must stay 0.
        f.Own.Rotation = Engine.Mathematics.MathX.Euler(0f, 90f, 0f);
        f.Step(30);
        // Facing +x at 2 units per second, while the drift (which runs first) takes dt of the way back each frame.
        float offLane = 0f;
        // The offset first shrinks by the drift, then grows by the step: 0.0333 after one frame,
        // about 0.0661 after two. Swapping the two steps would give a smaller result.
        for (int i = 0; i < 30; i++) offLane = offLane * (1f - Dt) + 2f * Dt;
        Assert.Equal(2f, f.Anim.GetFloat("Speed"));
        Assert.Equal(0f, f.Own.Position.Z, 4);
        Assert.Equal(-2.5f + offLane, f.Own.Position.X, 4);
    }
}
