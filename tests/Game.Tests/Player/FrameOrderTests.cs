/*
 * Pins down the order of steps within one frame by setting flags and positions on a fresh
 * PlayerFixture, stepping it and reading where things ended up. The finale set copies the
 * character's z before the character moves, so a lag of one frame between them reveals the order.
 * In the finale the pin overrides the drift, and the forward step then adds to the pin. Expected
 * values are recomputed from Dt, so they hold only for frames of 1/60 s.
 */
using System.Numerics;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Player;

// The per-frame steps run in a fixed order, each on what the steps before it left.
public class FrameOrderTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_finale_set_takes_the_z_the_character_had_before_this_frame_moved_it()
    {
        var f = new PlayerFixture();
        f.Own.Position = new Vector3(-2.5f, 2.08f, 4f);
        f.Movement.isAttacked = true;
        f.Movement.moveSpeed = 0f;

        f.Step();

        // The set is carried first (x and y kept), the knock-back comes last.
        var set = f.Movement.xuanfei.Transform.Position;
        // The set shows z 4 while the character ends the same frame at 4 + (7 - 4) * 0.05 = 4.15;
        // a set carried after the knock-back would show 4.15 too.
        Assert.Equal(new Vector3(1f, 0.5f, 4f), set);
        Assert.Equal(MathX.Lerp(4f, 10f - 3f, 3f * Dt), f.Own.Position.Z, 5);
    }

    [Fact]
    public void The_finale_set_stays_where_it_was_once_the_finale_begins()
    {
        var f = new PlayerFixture();
        f.Step(30);
        float carried = f.Movement.xuanfei.Transform.Position.Z;
        // The character has already taken this frame's step of 2/60, so the set trails it by that
        // much.
        Assert.Equal(f.Own.Position.Z - 2f * Dt, carried, 4);

        f.Street.Game.isXuanfei = true;
        f.Street.Game.playerSuccessPoint.Position = new Vector3(0f, 2.08f, 40f);
        f.Step(10);

        Assert.Equal(carried, f.Movement.xuanfei.Transform.Position.Z, 5);
    }

    [Fact]
    public void In_the_finale_the_character_is_pinned_to_its_point_after_the_drift_and_before_the_step()
    {
        var f = new PlayerFixture();
        var point = new Vector3(3f, 2.08f, 40f);
        f.Street.Game.isXuanfei = true;
        f.Street.Game.playerSuccessPoint.Position = point;

        f.Step();

        // Pinned, then the forward step of the same frame still moves it on at its speed.
        Assert.Equal(point + new Vector3(0f, 0f, 2f * Dt), f.Own.Position);
        // Without forward speed only the pin is left, which pulls the character back the 1/30 it
        // had gone past the point.
        f.Movement.moveSpeed = 0f;
        f.Step();
        Assert.Equal(point, f.Own.Position);
    }

    [Fact]
    public void The_knock_back_eases_the_character_to_three_short_of_her()
    {
        var f = new PlayerFixture();
        f.Movement.moveSpeed = 0f;
        f.Movement.isAttacked = true;
        f.Own.Position = new Vector3(-2.5f, 2.08f, 9f);

        float z = 9f;
        for (int i = 0; i < 20; i++)
        {
            f.Step();
            // Each frame covers 5% of what is left: 9, 8.9, 8.805 and so on. The way left only
            // shrinks, hence the long run and the looser tolerance below.
            z = MathX.Lerp(z, 7f, 3f * Dt);
            Assert.Equal(z, f.Own.Position.Z, 4);
        }
        f.Step(600);
        Assert.Equal(7f, f.Own.Position.Z, 3);
        Assert.Equal(-2.5f, f.Own.Position.X, 5);
        Assert.Equal(2.08f, f.Own.Position.Y, 5);
    }

    [Fact]
    public void Nothing_moves_while_paused()
    {
        var f = new PlayerFixture();
        f.Own.Position = new Vector3(1f, 2.08f, 5f);
        f.Movement.isAttacked = true;
        f.Street.World.Time.TimeScale = 0f;

        f.Step(30);

        Assert.Equal(new Vector3(1f, 2.08f, 5f), f.Own.Position);
    }
}
