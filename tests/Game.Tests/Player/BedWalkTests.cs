using System.Numerics;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Player;

public class BedWalkTests
{
    private const float Dt = 1f / 60f;

    // The lover stands 5 ahead and 1 to the right; the bed point is 12 ahead; the finale is on.
    private static PlayerFixture WithLover()
    {
        var f = new PlayerFixture();
        f.Own.Position = new Vector3(-2.5f, 2.08f, 0f);
        var lover = f.Street.World.CreateObject("Lover");
        lover.Transform.Position = new Vector3(-1.5f, 2.08f, 5f);
        f.Street.Game.lover = lover;
        f.Street.Game.playerGoBedPoint.Position = new Vector3(-4f, 2.08f, 12f);
        f.Street.Game.playerSuccessPoint.Position = new Vector3(9f, 9f, 9f);
        f.Street.Game.isXuanfei = true;
        f.Street.People.ResetCamPoint.Position = new Vector3(0f, 6f, 10f);
        // The line-up stands far ahead, left of the street's middle.
        for (int i = 0; i < 3; i++) f.Street.Game.successPoints[i].Position = new Vector3(-2f + i, 2.1f, 40f + i % 2);
        f.Movement.haveLover = true;
        return f;
    }

    [Fact]
    public void The_character_heads_for_a_point_just_left_of_her_at_three_units_a_second()
    {
        var f = WithLover();

        f.Step();

        // Neither pinned to the finale point nor drifted: it turned to (-1.9, 2.08, 5) and stepped 3·dt.
        Assert.Equal(3f, f.Movement.moveSpeed);
        var towards = Vector3.Normalize(new Vector3(-1.9f, 2.08f, 5f) - new Vector3(-2.5f, 2.08f, 0f));
        var expected = new Vector3(-2.5f, 2.08f, 0f) + towards * 3f * Dt;
        Assert.Equal(expected.X, f.Own.Position.X, 4);
        Assert.Equal(expected.Z, f.Own.Position.Z, 4);
        Assert.Equal(2.08f, f.Own.Position.Y, 4);
    }

    [Fact]
    public void Level_with_her_it_turns_to_the_bed_and_stops_there()
    {
        var f = WithLover();
        var lover = f.Street.Game.lover!.Transform;
        Assert.True(f.Street.Host.StepUntil(() => MathF.Abs(f.Own.Position.Z - lover.Position.Z) < 0.1f, 300));

        var before = f.Own.Position;
        f.Step();
        var towardsBed = Vector3.Normalize(new Vector3(-4f, 2.08f, 12f) - before);
        Assert.True(Vector3.Dot(f.Own.Forward, towardsBed) > 0.999f);
        Assert.Equal(3f, f.Movement.moveSpeed);

        // She walks on to the bed herself; the character follows and stops within 0.1 of the bed in z.
        lover.Position = new Vector3(-3.6f, 2.08f, 12f);
        Assert.True(f.Street.Host.StepUntil(() => f.Movement.moveSpeed == 0f, 600));
        Assert.True(MathF.Abs(f.Own.Position.Z - 12f) < 0.1f);
        float stoppedAt = f.Own.Position.Z;
        f.Step(30);
        Assert.Equal(stoppedAt, f.Own.Position.Z, 5);
        Assert.Equal(0f, f.Anim.GetFloat("Speed"));
    }

    [Fact]
    public void The_camera_eases_behind_its_walking_pose_aimed_above_and_ahead_of_the_character()
    {
        var f = WithLover();
        var camera = Camera.Main!.Transform;
        var start = camera.Position;

        f.Step();

        // Across, it keeps to the middle of the line-up (x -1), so that both sides of it stay in the picture; it
        // watches from 1.2 below the street's view.
        var r = new Vector3(-1f, 6f - 1.2f, 10f - 2.5f);
        Assert.Equal(MathX.Lerp(start, r, 2f * Dt).X, camera.Position.X, 4);
        Assert.Equal(MathX.Lerp(start, r, 2f * Dt).Y, camera.Position.Y, 4);
        Assert.Equal(MathX.Lerp(start, r, 2f * Dt).Z, camera.Position.Z, 4);
        // Aimed above and ahead of the character (the real scene's framing of the walk is in the win playthrough).
        var toAim = Vector3.Normalize(f.Own.Position + new Vector3(0f, 1.9f, 4f) - camera.Position);
        Assert.True(Vector3.Dot(camera.Forward, toAim) > 0.99f);
    }

    [Fact]
    public void The_camera_stops_six_and_a_half_behind_the_nearest_line_up_point_however_far_the_pair_walks()
    {
        var f = WithLover();
        f.Street.People.ResetCamPoint.Position = new Vector3(0f, 6f, 60f);

        f.Step(600);

        Assert.Equal(40f - 6.5f, Camera.Main!.Transform.Position.Z, 2);
    }

    [Fact]
    public void Init_puts_the_character_back_on_its_lane_facing_the_street_and_keeps_its_distance()
    {
        var f = WithLover();
        f.Step(120);
        float z = f.Own.Position.Z;

        f.Movement.Init();

        Assert.False(f.Movement.haveLover);
        Assert.Equal(2f, f.Movement.moveSpeed);
        Assert.Equal(new Vector3(-2.5f, 2.08f, z), f.Own.Position);
        Assert.True(Vector3.Dot(f.Own.Forward, Vector3.UnitZ) > 0.9999f);
    }
}
