using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;

namespace StreetCharm.Content.Anim;

/// <summary>
/// Writes figure clips in designer terms: joint angles in degrees at times in seconds. Every clip keys every
/// joint (the rest pose where it does not move it), so a clip never inherits a limb pose from the one before.
/// </summary>
internal sealed class ClipWriter
{
    private static readonly string[] Joints =
    [
        FigureJoints.LegL, FigureJoints.LegR, FigureJoints.KneeL, FigureJoints.KneeR, FigureJoints.Torso, FigureJoints.Head,
        FigureJoints.ArmL, FigureJoints.ArmR, FigureJoints.ElbowL, FigureJoints.ElbowR,
    ];

    private static readonly Vector3 HipRest = new(0, FigureBuilder.HipHeight, 0);

    private readonly HashSet<string> keyed = new();

    public ClipWriter(string name, float length, bool loop)
    {
        Clip = new AnimationClip(name, length, loop);
    }

    public AnimationClip Clip { get; }

    /// <summary>Keys a joint's rotation as pitch (forward swing is negative), yaw and roll in degrees.</summary>
    public ClipWriter Rot(string joint, float time, float pitch, float yaw = 0f, float roll = 0f)
    {
        keyed.Add(joint);
        Clip.AddRotationKey(joint, time, MathX.Euler(pitch, yaw, roll));
        return this;
    }

    /// <summary>Keys the hips' rotation and their offset from the standing height (and to the figure's right, for <paramref name="side"/>).</summary>
    public ClipWriter Hips(float time, float pitch, float drop = 0f, float back = 0f, float side = 0f)
    {
        keyed.Add(FigureJoints.Body);
        Clip.AddRotationKey(FigureJoints.Body, time, MathX.Euler(pitch, 0, 0));
        Clip.AddPositionKey(FigureJoints.Body, time, HipRest + new Vector3(side, -drop, -back));
        return this;
    }

    public ClipWriter Event(float time, string method)
    {
        Clip.AddEvent(time, method);
        return this;
    }

    /// <summary>Adds the rest pose for every joint left unkeyed, and returns the clip.</summary>
    public AnimationClip Done()
    {
        if (!keyed.Contains(FigureJoints.Body)) Hips(0, 0);
        foreach (string joint in Joints)
        {
            if (!keyed.Contains(joint)) Clip.AddRotationKey(joint, 0, RestOf(joint));
        }
        return Clip;
    }

    /// <summary>How far a relaxed elbow bends, the forearm forward (negative pitch, like a forward swing).</summary>
    public const float ElbowRest = -10f;

    // Arms hang a little away from the body with the elbows a touch bent; everything else rests straight.
    internal static Quaternion RestOf(string joint) => joint switch
    {
        FigureJoints.ArmL => MathX.Euler(0, 0, -6f),
        FigureJoints.ArmR => MathX.Euler(0, 0, 6f),
        FigureJoints.ElbowL or FigureJoints.ElbowR => MathX.Euler(ElbowRest, 0, 0),
        _ => Quaternion.Identity,
    };
}
