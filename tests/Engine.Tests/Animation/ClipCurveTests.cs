/*
 * Checks how the keys of a clip turn into values, both by evaluating single tracks and by playing
 * a whole clip onto a figure's arm and hand. The rotation blend is measured against
 * Quaternion.Slerp, with DegreesApart giving the error as an angle. Further tests cover keys added
 * out of order, times outside the keys and the length of a clip that outgrows its declared one.
 */
using System.Numerics;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine.Tests.Animation;

public class ClipCurveTests
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>
    /// The hand's last key is at 0.5 s while the arm's are at 1 s, so the second half of the clip
    /// shows one track holding while the others still move. At 0.25 s the hand is halfway from 1 to
    /// 3, hence 2.
    /// </summary>
    private static AnimationClip Reach() => new AnimationClip("reach", 1f)
        .AddPositionKey("Arm", 0f, Vector3.Zero)
        .AddPositionKey("Arm", 1f, new Vector3(0, 2, 0))
        .AddRotationKey("Arm", 0f, Quaternion.Identity)
        .AddRotationKey("Arm", 1f, Quarter)
        .AddScaleKey("Arm/Hand", 0f, Vector3.One)
        .AddScaleKey("Arm/Hand", 0.5f, new Vector3(3, 3, 3));

    [Theory]
    [InlineData(0.25f, 0.5f, 22.5f, 2f)]
    [InlineData(0.5f, 1f, 45f, 3f)]
    [InlineData(1f, 2f, 90f, 3f)]   // the last keys hold
    public void ClipCurvesMoveTheChildTransforms(float seconds, float armY, float armYaw, float handScale)
    {
        var host = new HeadlessHost(fixedDelta: 0.125f);
        var controller = new AnimatorController("c");
        controller.AddState("reach", Reach());
        var figure = new Figure(host, controller);
        // The times are whole multiples of the step, so the cast drops nothing: 0.25 s is 2 steps,
        // 1 s is 8.
        host.Step((int)(seconds / 0.125f));
        Assert.Equal(armY, figure.Arm.LocalPosition.Y, 4);
        Assert.Equal(armYaw, figure.Arm.LocalEulerAngles.Y, 2);
        Assert.Equal(handScale, figure.Hand.LocalScale.X, 4);
        // The clip has no keys for the root, so playing it must leave the root where it was.
        Assert.Equal(Vector3.Zero, figure.Root.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.3f, -0.8f, 0.5f)]
    public void The_cheap_arc_blend_keeps_to_the_even_speed_arc(float x, float y, float z)
    {
        var axis = Vector3.Normalize(new Vector3(x, y, z));
        var from = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 3)), 0.7f);
        double worst = 0;
        for (int degrees = 1; degrees <= 179; degrees += 2)
        {
            // Turning on from the start makes the angle between the two exactly this many degrees.
            // The loop ends at 179 because at 180 both arcs are equally long and neither is the
            // shorter.
            var to = Quaternion.CreateFromAxisAngle(axis, degrees * MathX.Deg2Rad) * from;
            for (int step = 0; step <= 20; step++)
            {
                float t = step / 20f;
                // Either sign of the far key is the same orientation; both must take the shorter arc.
                foreach (var key in (Quaternion[])[to, -to])
                    worst = Math.Max(worst, DegreesApart(Quaternion.Slerp(from, to, t), QuaternionTrack.ArcBlend(from, key, t)));
            }
        }
        Assert.True(worst < 0.05, $"strays {worst:F4}° from the spherical blend");
    }

    // The angle of the rotation from one to the other, from the chord between them (well conditioned for small angles).
    private static double DegreesApart(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0) b = -b;
        double apart = Length(a.X - (double)b.X, a.Y - (double)b.Y, a.Z - (double)b.Z, a.W - (double)b.W);
        double together = Length(a.X + (double)b.X, a.Y + (double)b.Y, a.Z + (double)b.Z, a.W + (double)b.W);
        // For unit quaternions the difference has length 2 sin(angle/4) and the sum 2
        // cos(angle/4), hence the factor 4. At 90° these are 0.765 and 1.848, whose arctangent is
        // 22.5°.
        return 4 * Math.Atan2(apart, together) * 180 / Math.PI;
    }

    private static double Length(double x, double y, double z, double w) => Math.Sqrt(x * x + y * y + z * z + w * w);

    [Fact]
    public void RotationKeysBlendAlongTheShorterArc()
    {
        var track = new QuaternionTrack();
        track.Add(0f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Deg2Rad * 170));
        // The same orientation as 190°, written with the opposite sign.
        track.Add(1f, -Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathX.Deg2Rad * 190));
        // Without allowing for the sign, the blend would go the long way round and give a yaw of
        // 0° here instead of 180°.
        var mid = MathX.ToEuler(track.Evaluate(0.5f));
        Assert.Equal(180f, mid.Y, 2);
    }

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, 25f)]
    [InlineData(3f, 30f)]
    public void VectorKeysBlendLinearlyAndHoldAtTheEnds(float time, float expected)
    {
        var track = new Vector3Track();
        // The keys go in out of time order on purpose: the track has to sort them before it can
        // find the pair around a time, such as 1 s and 2 s for 1.5 s.
        track.Add(2f, new Vector3(30));
        track.Add(0f, new Vector3(10));
        track.Add(1f, new Vector3(20));
        Assert.Equal(expected, track.Evaluate(time).X, 4);
    }

    [Fact]
    public void AClipIsAsLongAsItsLastKeyOrEvent()
    {
        var clip = new AnimationClip("c", 0.5f).AddPositionKey("a", 0.75f, Vector3.One);
        Assert.Equal(0.75f, clip.Length);
        // The declared 0.5 s is only a minimum: the key has stretched the clip to 0.75 s, and an
        // event does the same.
        clip.AddEvent(1.5f, "Late");
        Assert.Equal(1.5f, clip.Length);
    }
}
