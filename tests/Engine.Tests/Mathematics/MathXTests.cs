/*
 * Checks the rotation, look-at, interpolation and parenting maths against values worked out by
 * hand. The static MathX functions are called directly, while LookAt and the parent rules run on
 * transforms created in a headless world. The axis cases fix the sign convention that the other
 * rotation tests build on: yaw +90 turns +z into +x. Near compares vectors by distance, which
 * allows for float rounding.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Tests.Mathematics;

public class MathXTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void YawOnlyRotationsMatchTheChatCameraThreshold()
    {
        // For a pure yaw the quaternion's Y is sin(yaw / 2): sin(16.5°) is about 0.284 and
        // sin(17°) about 0.292, so a limit of 0.285 separates 33 from 34 degrees.
        Assert.Equal(0.284f, MathX.Euler(0, 33, 0).Y, 3);
        Assert.True(MathX.Euler(0, 34, 0).Y >= 0.285f);
        Assert.Equal(MathF.Sin(90f * MathX.Deg2Rad / 2f), MathX.Euler(0, 90, 0).Y, 5);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // yaw +90 turns +z into +x
    [InlineData(0f, 180f, 0f, 0f, 0f, 1f, 0f, 0f, -1f)]  // yaw 180 faces down the street
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // pitch +90 looks down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // roll +90 turns +x into +y
    public void EulerRotationsTurnAxesTheGamesWay(float px, float py, float pz, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), MathX.Euler(px, py, pz)));
    }

    [Theory]
    [InlineData(0f, -10f, 0f, 0f, 350f, 0f)]
    [InlineData(10f, 200f, 30f, 10f, 200f, 30f)]
    [InlineData(-20f, 45f, -5f, 340f, 45f, 355f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    public void EulerAnglesReadBackInTheRangeZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Goes through the quaternion and back, so negative angles return as their positive equal:
        // -10 as 350, and a full 360 as 0.
        var e = MathX.ToEuler(MathX.Euler(x, y, z));
        Assert.InRange(e.X, 0f, 359.9999f);
        Assert.InRange(e.Y, 0f, 359.9999f);
        Near(new Vector3(ex, ey, ez), e, 1e-2f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithWorldUp()
    {
        var host = new HeadlessHost();
        var t = host.World.CreateObject("looker").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The target lies 3 units along +x at the same height, which is a yaw of 90.
        t.LookAt(new Vector3(4, 2, 3));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        Assert.Equal(90f, t.EulerAngles.Y, 2);
        t.LookAt(new Vector3(1, 5, 7)); // up and ahead: no roll
        Near(Vector3.Normalize(new Vector3(0, 3, 4)), t.Forward);
        // A level right vector means no roll, even with the facing tilted upwards.
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f);
        var before = t.Rotation;
        t.LookAt(t.Position); // its own position: the facing stays
        Assert.Equal(before, t.Rotation);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 15f, 10f)] // never passes the target
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowardsStepsAtMostTheMaximum(float from, float to, float step, float expected)
    {
        // The third row starts on its target, where there is no direction to normalise; the result
        // must be 5 and not NaN.
        Near(new Vector3(expected, 0, 0), MathX.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(2f, 10f)]
    public void LerpClampsItsFactor(float t, float expected)
    {
        Assert.Equal(expected, MathX.Lerp(0f, 10f, t), 5);
        Near(new Vector3(expected, 0, -expected), MathX.Lerp(Vector3.Zero, new Vector3(10, 0, -10), t));
        var q = MathX.Slerp(Quaternion.Identity, MathX.Euler(0, 90, 0), t);
        // The same factor drives a turn of 90 degrees, so the expected 0 to 10 scales by 9: 2.5
        // becomes 22.5 degrees.
        Assert.Equal(expected * 9f, MathX.ToEuler(q).Y, 2);
    }

    [Fact]
    public void ChildTransformsFollowTheirParent()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("p").Transform;
        var child = host.World.CreateObject("c", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), the yaw turns it
        // to (2, 0, 0), and the parent's position adds 10.
        Near(new Vector3(12, 0, 0), child.Position);
        child.Position = new Vector3(10, 4, 0);
        // Setting the world position goes the other way: an offset of 4 up divided by the parent's
        // scale of 2 gives 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        child.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Position);
        // Detaching keeps the world pose, so the parent's scale moves into the child's own.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Assert.Same(child, parent.Find("c"));
        Assert.Null(parent.Find("nobody"));
    }
}
