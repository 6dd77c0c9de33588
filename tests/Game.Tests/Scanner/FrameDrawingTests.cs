/*
 * Checks how the scanner's four corner points, and the lines drawn to them, follow the box on
 * show. TwoByOne lays out a simple geometry, a test then picks the frame time and steps the host,
 * and AssertCorners compares the corners' local positions with values worked out by hand. How far
 * a corner moves in one step depends on the frame time, so tests that need settled corners first
 * take a step of at least 0.05 seconds, which carries them the whole way.
 */
using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Scanner;

public class FrameDrawingTests
{
    /// <summary>
    /// The order is upper left, upper right, lower left, lower right, and must match vertexesTrans
    /// index by index. A 2 × 1 box gives half extents of 1 and 0.5.
    /// </summary>
    private static readonly Vector3[] FreeCorners =
    {
        new(-1f, 0.5f, 0f), new(1f, 0.5f, 0f), new(-1f, -0.5f, 0f), new(1f, -0.5f, 0f),
    };

    /// <summary>
    /// The locked look draws each corner in by 0.2 sideways and 0.3 vertically: 1 - 0.2 = 0.8 and
    /// 0.5 - 0.3 = 0.2.
    /// </summary>
    private static readonly Vector3[] LockedCorners =
    {
        new(-0.8f, 0.2f, 0f), new(0.8f, 0.2f, 0f), new(-0.8f, -0.2f, 0f), new(0.8f, -0.2f, 0f),
    };

    // Both boxes 2 × 1 at the canvas centre, canvas and boxes unscaled.
    private static ScannerFixture TwoByOne()
    {
        var f = new ScannerFixture();
        var s = f.Scanner;
        s.canvasRectTrans.Transform.LocalScale = Vector3.One;
        // Equal boxes leave that inward pull as the only difference ChangeBox(1) makes to the
        // corners.
        foreach (var box in new[] { s.scanBox1, s.scanBox2 })
        {
            box.Transform.LocalScale = Vector3.One;
            box.SizeDelta = new Vector2(2f, 1f);
            box.AnchoredPosition = Vector2.Zero;
        }
        return f;
    }

    private static void AssertCorners(ScannerFixture f, Vector3[] expected)
    {
        for (int i = 0; i < 4; i++)
        {
            var local = f.Scanner.vertexesTrans[i].LocalPosition;
            Assert.Equal(expected[i].X, local.X, 4);
            Assert.Equal(expected[i].Y, local.Y, 4);
            Assert.Equal(expected[i].Z, local.Z, 4);
        }
    }

    /// <summary>
    /// A third of the way in a 60th of a second is a share of 20 × dt, which reaches exactly 1 at
    /// 0.05. Longer frames must stop at the box as well: a third of a second would otherwise give a
    /// share of 6.67 and overshoot.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    public void A_slow_frame_puts_the_corners_on_the_free_box_and_the_locked_box_pulls_them_in(float dt)
    {
        var f = TwoByOne();
        f.Host.FixedDelta = dt;
        f.Host.Step();
        AssertCorners(f, FreeCorners);

        f.Scanner.ChangeBox(1);
        f.Host.Step();
        AssertCorners(f, LockedCorners);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_corners_cover_a_third_of_the_way_each_frame()
    {
        var f = TwoByOne();
        f.Host.FixedDelta = 0.05f;
        f.Host.Step();
        f.Host.FixedDelta = 1f / 60f;
        f.Scanner.ChangeBox(1);

        var expected = (Vector3[])FreeCorners.Clone();
        for (int frame = 0; frame < 3; frame++)
        {
            f.Host.Step();
            // The gap shrinks by a third each frame, so the upper left X goes from -1 to -0.9333,
            // -0.8889 and -0.8593 on its way to -0.8.
            for (int i = 0; i < 4; i++) expected[i] += (LockedCorners[i] - expected[i]) / 3f;
            AssertCorners(f, expected);
        }
    }

    [Fact]
    public void The_corners_scale_with_the_canvas_and_the_box_and_follow_its_anchored_position()
    {
        var f = TwoByOne();
        f.Scanner.canvasRectTrans.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);
        f.Scanner.scanBox1.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        // The anchored position is not scaled: the centre stays at (1, 3) although the canvas is
        // scaled by 0.5 × 2.
        f.Scanner.scanBox1.AnchoredPosition = new Vector2(1f, 3f);
        f.Host.FixedDelta = 0.05f;
        f.Host.Step();
        // Combined scale 1 × 1, centre (1, 3).
        AssertCorners(f, new[] { new Vector3(0f, 3.5f, 0f), new Vector3(2f, 3.5f, 0f), new Vector3(0f, 2.5f, 0f), new Vector3(2f, 2.5f, 0f) });
    }

    [Fact]
    public void With_no_box_shown_the_corners_close_on_the_centre()
    {
        var f = TwoByOne();
        f.Host.FixedDelta = 0.05f;
        f.Host.Step();
        f.Scanner.scanBox1.GameObject.SetActive(false);
        f.Host.Step();
        AssertCorners(f, new[] { Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero });
    }

    [Fact]
    public void Each_line_runs_from_the_origin_to_its_corner_and_is_redrawn_while_paused()
    {
        var f = TwoByOne();
        f.Host.Step();
        // With time stopped the corners hold still, yet the moved start point has to show in the
        // lines, so their ends are set whatever the time scale is.
        f.World.Time.TimeScale = 0f;
        var corners = new Vector3[4];
        for (int i = 0; i < 4; i++) corners[i] = f.Scanner.vertexesTrans[i].LocalPosition;
        f.Scanner.scanStart.Position += new Vector3(0f, 1f, 0f);

        f.Host.Step();

        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(corners[i], f.Scanner.vertexesTrans[i].LocalPosition);
            var line = f.Scanner.vertexesTrans[i].GetComponent<LineRenderer>()!;
            Assert.Equal(2, line.PositionCount);
            Assert.Equal(f.Scanner.scanStart.Position, line.GetPosition(0));
            Assert.Equal(f.Scanner.vertexesTrans[i].Position, line.GetPosition(1));
            Assert.Equal(0.0018f, line.StartWidth);
            Assert.Equal(0.0275f, line.EndWidth);
        }
    }

    // The camera's turn away from the street, in degrees of yaw, and the share of the lines' width left.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(10.5f, 0.607f)]
    [InlineData(15f, 0f)]
    [InlineData(38f, 0f)]
    [InlineData(-38f, 0f)]
    public void The_lines_thin_away_while_the_camera_is_turned_from_the_street(float yaw, float share)
    {
        var f = TwoByOne();
        // The pitch of 10 is the same in every row, so only the yaw accounts for the thinning; the
        // rows at 38 and -38 show that its sign does not matter.
        Camera.Main!.Transform.Rotation = MathX.Euler(10f, yaw, 0f);
        f.Host.Step();
        foreach (var corner in f.Scanner.vertexesTrans)
        {
            var line = corner.GetComponent<LineRenderer>()!;
            Assert.Equal(0.0018f * share, line.StartWidth, 0.00005f);
            Assert.Equal(0.0275f * share, line.EndWidth, 0.0005f);
        }
    }

    [Fact]
    public void Box_index_two_keeps_the_shown_box_and_gives_the_lines_the_locked_look()
    {
        var f = new ScannerFixture();
        f.Host.Step();

        f.Scanner.ChangeBox(2);

        Assert.True(f.FreeBoxShown);
        Assert.False(f.LockedBoxShown);
        foreach (var corner in f.Scanner.vertexesTrans)
        {
            Assert.Same(f.Scanner.lineScanningMaterial, corner.GetComponent<LineRenderer>()!.Material);
        }
    }
}
