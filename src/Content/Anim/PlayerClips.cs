/*
 * Builds the player figure's one-shot chat moves, each by chaining keys onto a fresh ClipWriter
 * whose Done gives every joint left unkeyed its rest pose. FigureControllers adds each clip to its
 * Player controller as a state and a trigger, both called by the clip's name, with an exit to
 * "idle"; renaming a clip therefore renames its trigger. Each keyed joint starts and finishes at
 * its rest angles, so a move blends out of and back into standing without a jump. Events are
 * method names fired at set seconds, placed before the clip's end.
 */
using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;

namespace StreetCharm.Content.Anim;

/// <summary>The character's own moves in a chat: talking, paying, being turned down and being hit.</summary>
internal static class PlayerClips
{
    /// <summary>
    /// These strings are the keys by which ClipWriter remembers what was keyed, so they must be the
    /// FigureJoints names for Done to skip those joints.
    /// </summary>
    private const string ArmL = FigureJoints.ArmL, ArmR = FigureJoints.ArmR, Torso = FigureJoints.Torso, Head = FigureJoints.Head;
    private const string ElbowL = FigureJoints.ElbowL, ElbowR = FigureJoints.ElbowR;
    /// <summary>
    /// Bend of -10 degrees that opens and closes each elbow track here, the same value
    /// ClipWriter.RestOf uses. The arms' resting roll of 6 and -6 is written out in each clip
    /// instead, so a change to it in RestOf has to be repeated here.
    /// </summary>
    private const float Relaxed = ClipWriter.ElbowRest;

    /// <summary>
    /// The arms gesture out of step: the right is keyed at 0.3, 0.7 and 1.1 s, the left at 0.5 and
    /// 1.2 s, and each elbow shares its arm's times. At 0.3 s the right arm is 55 degrees forward
    /// with its elbow bent 45, 35 more than at rest. It raises no events, so only the controller's
    /// exit transition ends it.
    /// </summary>
    public static AnimationClip Talking() => new ClipWriter("Talking", 1.8f, loop: false)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.3f, -55f, 0, 15f).Rot(ArmR, 0.7f, -35f, 0, 25f).Rot(ArmR, 1.1f, -60f, 0, 10f).Rot(ArmR, 1.8f, 0, 0, 6f)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.5f, -30f, 0, -20f).Rot(ArmL, 1.2f, -40f, 0, -10f).Rot(ArmL, 1.8f, 0, 0, -6f)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.3f, -45f).Rot(ElbowR, 0.7f, -70f).Rot(ElbowR, 1.1f, -40f).Rot(ElbowR, 1.8f, Relaxed)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.5f, -55f).Rot(ElbowL, 1.2f, -40f).Rot(ElbowL, 1.8f, Relaxed)
        .Rot(Head, 0, 0).Rot(Head, 0.4f, 6f, 8f).Rot(Head, 0.9f, -4f, -6f).Rot(Head, 1.4f, 6f, 4f).Rot(Head, 1.8f, 0)
        .Done();

    /// <summary>Pays: reaches back, throws the money forward (it flies to her), and ends the payment.</summary>
    public static AnimationClip UseMoney() => new ClipWriter("UseMoney", 1.9f, loop: false)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.4f, 45f, 0, 12f).Rot(ArmR, 0.6f, -100f, 0, 0).Rot(ArmR, 1.2f, -80f, 0, 0).Rot(ArmR, 1.9f, 0, 0, 6f)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.4f, -60f).Rot(ElbowR, 0.6f, 0).Rot(ElbowR, 1.2f, -15f).Rot(ElbowR, 1.9f, Relaxed)
        .Rot(Torso, 0, 0).Rot(Torso, 0.4f, -4f, 18f).Rot(Torso, 0.6f, 8f, -12f).Rot(Torso, 1.9f, 0)
        .Event(0.6f, "ThrowMoney")
        .Event(0.6f, "PlayMoneySound")
        .Event(1.8f, "UseMoneyPlayOver")
        .Done();

    /// <summary>Slapped: the head snaps aside, then hangs; at the end the walk resumes.</summary>
    public static AnimationClip SeduceFail() => new ClipWriter("PlayerSeduceFail", 1.7f, loop: false)
        .Rot(Head, 0, 0).Rot(Head, 0.1f, 0, 40f, -10f).Rot(Head, 0.6f, 20f, 25f).Rot(Head, 1.3f, 25f).Rot(Head, 1.7f, 0)
        .Rot(Torso, 0, 0).Rot(Torso, 0.1f, -5f, 15f).Rot(Torso, 0.8f, 8f).Rot(Torso, 1.7f, 0)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.3f, -45f, 0, 35f).Rot(ArmL, 0.9f, -45f, 0, 35f).Rot(ArmL, 1.7f, 0, 0, -6f)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.3f, -95f).Rot(ElbowL, 0.9f, -95f).Rot(ElbowL, 1.7f, Relaxed)
        .Event(1.65f, "ResetSpeed")
        .Done();

    /// <summary>Knocked back by the punch: thrown backwards, stumbling, then walking on.</summary>
    public static AnimationClip Attacked() => new ClipWriter("attacked", 1.7f, loop: false)
        .Hips(0, 0).Hips(0.15f, -25f, 0.05f).Hips(0.6f, -12f, 0.03f).Hips(1.2f, 0)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.15f, -60f, 0, -60f).Rot(ArmL, 1.0f, -20f, 0, -20f).Rot(ArmL, 1.7f, 0, 0, -6f)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.15f, -60f, 0, 60f).Rot(ArmR, 1.0f, -20f, 0, 20f).Rot(ArmR, 1.7f, 0, 0, 6f)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.15f, -35f).Rot(ElbowL, 1.0f, -20f).Rot(ElbowL, 1.7f, Relaxed)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.15f, -35f).Rot(ElbowR, 1.0f, -20f).Rot(ElbowR, 1.7f, Relaxed)
        .Rot(FigureJoints.KneeL, 0, 0).Rot(FigureJoints.KneeL, 0.3f, 10f).Rot(FigureJoints.KneeL, 0.6f, 25f).Rot(FigureJoints.KneeL, 1.0f, 0)
        .Rot(FigureJoints.KneeR, 0, 0).Rot(FigureJoints.KneeR, 0.3f, 25f).Rot(FigureJoints.KneeR, 0.6f, 10f).Rot(FigureJoints.KneeR, 1.0f, 0)
        .Rot(FigureJoints.LegL, 0, 0).Rot(FigureJoints.LegL, 0.3f, 20f).Rot(FigureJoints.LegL, 0.6f, -15f).Rot(FigureJoints.LegL, 1.0f, 0)
        .Rot(FigureJoints.LegR, 0, 0).Rot(FigureJoints.LegR, 0.3f, -20f).Rot(FigureJoints.LegR, 0.6f, 15f).Rot(FigureJoints.LegR, 1.0f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.15f, -30f).Rot(Head, 0.8f, 10f).Rot(Head, 1.7f, 0)
        .Event(1.65f, "ResetSpeed")
        .Done();
}
