/*
 * Checks how a swipe moves the scanner's steering point (`lerpTarget`) and how the scan frame
 * follows it. Each test builds a `ScannerFixture`, steps the host once, places the point or the
 * frame, sends swipes through `f.Swipe` and reads the positions back. A swipe acts on the steering
 * point at once, while the frame moves only when the host steps, so tests of the frame step again
 * afterwards. The expected numbers rest on three rules: swipe pixels become units, a tether of 5
 * holds the point near the frame, and fixed bounds hold it inside the scan area.
 */
using System.Numerics;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Scanner;

public class MoveBoxTests
{
    // At 60 frames per second one reference pixel of swipe moves the steering point 0.6 / 60 = 0.01 units.
    private const float UnitsPerPixel = 0.6f / 60f;

    /// <summary>
    /// The rows fix the local bounds at x from -3.0 to 3.2 and y from 1 to 5.5. In the last row the
    /// frame is at (-3, 3) and the point at (1, 6), an offset of (4, 3) whose length is exactly 5,
    /// so the tether leaves it alone and only the ceiling lowers y to 5.5.
    /// </summary>
    [Theory]
    // name, steering point start (local x, y), frame (local x, y; NaN = at the steering point), report (px), expected (local x, y)
    [InlineData("left edge", -3.4f, 2f, float.NaN, 0f, 0f, 0f, -3.0f, 2f)]
    [InlineData("just inside the left edge it stays", -2.9f, 2f, float.NaN, 0f, 0f, 0f, -2.9f, 2f)]
    [InlineData("a small push back from the edge moves it", -3.0f, 2f, float.NaN, 0f, 15f, 0f, -2.85f, 2f)]
    [InlineData("a larger push back stays", -3.0f, 2f, float.NaN, 0f, 25f, 0f, -2.75f, 2f)]
    [InlineData("right edge", 3.3f, 2f, float.NaN, 0f, 0f, 0f, 3.2f, 2f)]
    [InlineData("floor", 0f, 0.5f, float.NaN, 0f, 0f, 0f, 0f, 1f)]
    [InlineData("ceiling", 0f, 6f, float.NaN, 0f, 0f, 0f, 0f, 5.5f)]
    [InlineData("y and x bounded together", -3.1f, 0.2f, float.NaN, 0f, 0f, 0f, -3.0f, 1f)]
    [InlineData("swipe moves it", 0f, 2f, float.NaN, 0f, 40f, -30f, 0.4f, 1.7f)]
    [InlineData("tether pulls 6 right back to 5", 3.0f, 2f, -3.0f, 2f, 0f, 0f, 2.0f, 2f)]
    [InlineData("tether acts across and up together", 1.0f, 6.0f, -3.0f, 3f, 0f, 0f, 1.0f, 5.5f)]
    public void The_steering_point_keeps_to_its_tether_and_the_scan_area(
        string name, float startX, float startY, float frameX, float frameY, float reportX, float reportY, float expectedX, float expectedY)
    {
        // The name only labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
        var f = new ScannerFixture();
        f.Host.Step();
        var lerpTarget = f.Scanner.lerpTarget;
        const float z = 0.7f;
        lerpTarget.LocalPosition = new Vector3(startX, startY, z);
        // With NaN the frame sits on the steering point, so the tether is slack and only the
        // bounds act. Otherwise the frame is put at local z -4, well away from the point's 0.7, so
        // the expected results hold only if the tether ignores depth.
        f.Frame.Position = float.IsNaN(frameX)
            ? lerpTarget.Position
            : lerpTarget.Parent!.TransformPoint(new Vector3(frameX, frameY, -4f));

        f.Swipe(new Vector3(reportX, reportY, 0f));

        Assert.Equal(expectedX, lerpTarget.LocalPosition.X, 4);
        Assert.Equal(expectedY, lerpTarget.LocalPosition.Y, 4);
        Assert.Equal(z, lerpTarget.LocalPosition.Z, 5);
    }

    /// <summary>
    /// The last row is finite, but squaring 3e38 to get a length overflows to infinity, so checking
    /// the input alone for finite numbers would not cover it.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, float.PositiveInfinity)]
    [InlineData(float.NaN, 0f)]
    [InlineData(3e38f, 3e38f)]
    public void A_swipe_past_any_number_leaves_the_steering_point_a_real_place(float x, float y)
    {
        var f = new ScannerFixture();
        f.Host.Step();
        var lerpTarget = f.Scanner.lerpTarget;
        var before = lerpTarget.Position;

        f.Swipe(new Vector3(x, y, 0f));
        // The frame eases after the steering point during these steps, so a value that is not a
        // number would have spread to it by the time it is checked below.
        f.Host.Step(3);

        var at = lerpTarget.Position;
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"steering point {at}");
        Assert.True(Vector3.Distance(before, at) <= 5.01f, $"moved from {before} to {at}");
        Assert.True(float.IsFinite(f.Frame.Position.X) && float.IsFinite(f.Frame.Position.Y));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Half_a_second_of_drag_moves_the_steering_point_the_same_at_any_frame_rate(float frameTime)
    {
        var f = new ScannerFixture(frameTime: frameTime);
        f.Host.Step();
        var lerpTarget = f.Scanner.lerpTarget;
        var start = lerpTarget.LocalPosition;
        // 150 reference pixels to the right in half a second, cut into as many reports as the frame rate gives.
        int reports = (int)MathF.Round(0.5f / frameTime);
        // At 30 frames per second this is 15 reports of 10 pixels, at 60 it is 30 of 5; both total
        // 150 pixels, or 1.5 units. Stepping after each report lets the frame keep up, so the
        // tether does not cut the drag short.
        for (int n = 0; n < reports; n++)
        {
            f.Swipe(new Vector3(150f / reports, 0f, 0f));
            f.Host.Step();
        }
        Assert.Equal(start.X + 150f * UnitsPerPixel, lerpTarget.LocalPosition.X, 4);
    }

    [Fact]
    public void A_paused_game_does_not_steer()
    {
        var f = new ScannerFixture();
        f.Host.Step();
        f.World.Time.TimeScale = 0f;
        // A whole paused frame passes before the position is read, so the swipe is the only thing
        // left that could change it. The comparison is exact, where an unpaused swipe would give 1
        // unit across and 0.5 up.
        f.Host.Step();
        var before = f.Scanner.lerpTarget.Position;
        f.Swipe(new Vector3(100f, 50f, 0f));
        Assert.Equal(before, f.Scanner.lerpTarget.Position);
    }

    [Fact]
    public void The_tether_keeps_the_steering_point_within_five_units_of_the_frame()
    {
        var f = new ScannerFixture();
        f.Host.Step();
        var lerpTarget = f.Scanner.lerpTarget;
        // The two are 2.5 apart in z. The swipe carries x from -2 to 4, and the tether brings it
        // back to 3, which is 5 from the frame. Were depth counted, only about 4.33 units sideways
        // would be allowed.
        f.Frame.Position = new Vector3(-2f, 3f, 3.5f);
        lerpTarget.Position = new Vector3(-2f, 3f, 6f);

        f.Swipe(new Vector3(6f / UnitsPerPixel, 0f, 0f)); // 6 units to the right

        // Pulled back to 5 units right of the frame, its z (along the street) untouched.
        Assert.Equal(3f, lerpTarget.Position.X, 4);
        Assert.Equal(3f, lerpTarget.Position.Y, 4);
        Assert.Equal(6f, lerpTarget.Position.Z, 5);
    }

    [Fact]
    public void The_free_frame_eases_after_the_steering_point_late_in_the_frame()
    {
        var f = new ScannerFixture();
        f.Host.Step();
        // The expected third of a unit holds only because the frame starts level with the steering
        // point in x and y; any earlier gap would be eased away in the same step.
        var start = f.Frame.Position;
        f.Swipe(new Vector3(100f, 0f, 0f)); // one unit right

        f.Host.Step();

        // 20·dt = a third of the way in one frame at 60 frames per second.
        Assert.Equal(start.X + 1f / 3f, f.Frame.Position.X, 4);
        Assert.Equal(start.Y, f.Frame.Position.Y, 4);
    }
}
