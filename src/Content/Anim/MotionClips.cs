using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;

namespace StreetCharm.Content.Anim;

/// <summary>Standing, walking and the poses of the finale: the clips every figure shares.</summary>
internal static class MotionClips
{
    private const string LegL = FigureJoints.LegL, LegR = FigureJoints.LegR, ArmL = FigureJoints.ArmL, ArmR = FigureJoints.ArmR;
    private const string Torso = FigureJoints.Torso, Head = FigureJoints.Head;
    private const string KneeL = FigureJoints.KneeL, KneeR = FigureJoints.KneeR, ElbowL = FigureJoints.ElbowL, ElbowR = FigureJoints.ElbowR;
    private const float Relaxed = ClipWriter.ElbowRest;

    /// <summary>
    /// Standing: the weight moves slowly from one leg to the other (the hips slide over the standing leg and the
    /// free knee gives), while the chest rises and falls twice as often with the breath.
    /// </summary>
    public static AnimationClip Idle()
    {
        var w = new ClipWriter("idle", 4f, loop: true);
        // Weight on the left leg at 0 s, on the right at 2 s.
        float[] time = [0f, 1f, 2f, 3f, 4f];
        float[] weight = [-1f, 0f, 1f, 0f, -1f];
        for (int i = 0; i < time.Length; i++)
        {
            float t = time[i], side = weight[i];
            w.Hips(t, 0, MathF.Abs(side) * 0.012f, 0, side * 0.022f);
            // The free leg bends forward a little; the standing one leans under the shifted hips.
            w.Rot(FigureJoints.LegL, t, side > 0 ? -5f * side : 0f, 0, side * 1.5f);
            w.Rot(FigureJoints.LegR, t, side < 0 ? 5f * side : 0f, 0, side * 1.5f);
            w.Rot(KneeL, t, side > 0 ? 9f * side : 0f).Rot(KneeR, t, side < 0 ? -9f * side : 0f);
            w.Rot(ArmL, t, -2f * side, 0, -6f - side);
            w.Rot(ArmR, t, 2f * side, 0, 6f - side);
        }
        // Breath: in at 0.9 s and 2.9 s, the chest opening and the head lifting a touch.
        w.Rot(Torso, 0, 0, 0, 0).Rot(Torso, 0.9f, -2.5f, 0, -1.5f).Rot(Torso, 2f, 0, 0, 0).Rot(Torso, 2.9f, -2.5f, 0, 1.5f).Rot(Torso, 4f, 0, 0, 0);
        w.Rot(Head, 0, 0, -4f, 1f).Rot(Head, 0.9f, -1.5f, -1f, 0).Rot(Head, 2f, 0, 4f, -1f).Rot(Head, 2.9f, -1.5f, 1f, 0).Rot(Head, 4f, 0, -4f, 1f);
        return w.Done();
    }

    /// <summary>
    /// One stride cycle: legs swing by <paramref name="swing"/> degrees, arms counter-swing. Each knee bends most
    /// as its leg swings through under the hips, lifting the foot clear, and stays soft as the heel lands; each
    /// elbow bends further as its arm swings forward.
    /// </summary>
    public static AnimationClip Walk(string name, float swing)
    {
        var w = new ClipWriter(name, 1f, loop: true);
        float arm = swing * 0.8f;
        // Quarter keys keep the swing round instead of a zig-zag.
        float[] phase = [0f, 0.25f, 0.5f, 0.75f, 1f];
        float[] leg = [-1f, 0f, 1f, 0f, -1f];
        // The left knee's bend through the left leg's cycle (forward, under the hips, back, swinging through);
        // the right knee runs half a stride later.
        float[] knee = [4f, 6f, 12f, swing * 2f, 4f];
        for (int i = 0; i < phase.Length; i++)
        {
            float t = phase[i];
            w.Rot(LegL, t, leg[i] * swing).Rot(LegR, t, -leg[i] * swing);
            w.Rot(ArmL, t, -leg[i] * arm, 0, -6f).Rot(ArmR, t, leg[i] * arm, 0, 6f);
            w.Rot(KneeL, t, knee[i]).Rot(KneeR, t, knee[(i + 2) % 4]);
            w.Rot(ElbowL, t, Relaxed - arm * 0.45f * (1f + leg[i])).Rot(ElbowR, t, Relaxed - arm * 0.45f * (1f - leg[i]));
            w.Rot(Torso, t, 3f, leg[i] * 5f);
            // The hips rise as each leg passes under them.
            w.Hips(t, 0, leg[i] == 0f ? -0.03f : 0f);
        }
        w.Rot(Head, 0, 0);
        return w.Done();
    }

    /// <summary>Head hung, shoulders dropped; each pass shows a sad emoji (followers not chosen in the finale).</summary>
    public static AnimationClip Sad() => new ClipWriter("sad", 2.4f, loop: true)
        .Rot(Head, 0, 28f).Rot(Head, 1.2f, 32f, -8f).Rot(Head, 2.4f, 28f)
        .Rot(Torso, 0, 10f).Rot(Torso, 1.2f, 12f).Rot(Torso, 2.4f, 10f)
        .Rot(ArmL, 0, 6f, 0, -2f).Rot(ArmR, 0, 6f, 0, 2f)
        .Rot(ElbowL, 0, -4f).Rot(ElbowR, 0, -4f)
        .Event(0.3f, "PlaySadEmoji")
        .Done();

    /// <summary>Waving, lined up for the finale.</summary>
    public static AnimationClip Wave() => new ClipWriter("Pose1", 1.2f, loop: true)
        .Rot(ArmR, 0, -10f, 0, 150f).Rot(ArmR, 0.6f, -10f, 0, 125f).Rot(ArmR, 1.2f, -10f, 0, 150f)
        .Rot(ElbowR, 0, -25f).Rot(ElbowR, 0.6f, -40f).Rot(ElbowR, 1.2f, -25f)
        .Rot(Head, 0, 0, 0, -6f).Rot(Head, 0.6f, 0, 0, 6f).Rot(Head, 1.2f, 0, 0, -6f)
        .Hips(0, 0).Hips(0.6f, 0, 0.02f).Hips(1.2f, 0)
        .Done();

    /// <summary>Hands clasped in front, swaying from hip to hip.</summary>
    public static AnimationClip HandsOnHips() => new ClipWriter("Pose2", 2f, loop: true)
        .Rot(ArmL, 0, -22f, 0, 16f).Rot(ArmR, 0, -22f, 0, -16f)
        .Rot(ElbowL, 0, -45f).Rot(ElbowR, 0, -45f)
        .Rot(Torso, 0, 0, 0, 4f).Rot(Torso, 1f, 0, 0, -4f).Rot(Torso, 2f, 0, 0, 4f)
        .Hips(0, 0, 0.01f, 0, -0.025f).Hips(1f, 0, 0.01f, 0, 0.025f).Hips(2f, 0, 0.01f, 0, -0.025f)
        .Rot(Head, 0, -5f, 0, -8f).Rot(Head, 1f, -5f, 0, 8f).Rot(Head, 2f, -5f, 0, -8f)
        .Done();

    /// <summary>Shy: hands behind the back, rocking on the heels.</summary>
    public static AnimationClip Shy() => new ClipWriter("Pose3", 1.6f, loop: true)
        .Rot(ArmL, 0, 25f, 0, 8f).Rot(ArmR, 0, 25f, 0, -8f)
        .Rot(ElbowL, 0, -28f).Rot(ElbowR, 0, -28f)
        .Rot(KneeL, 0, 0).Rot(KneeL, 0.8f, 10f).Rot(KneeL, 1.6f, 0)
        .Rot(Head, 0, 12f, 15f).Rot(Head, 0.8f, 12f, -15f).Rot(Head, 1.6f, 12f, 15f)
        .Rot(Torso, 0, 6f).Rot(Torso, 0.8f, -3f).Rot(Torso, 1.6f, 6f)
        .Done();

    /// <summary>Chatting with a friend: hand gestures and nods (people standing about).</summary>
    public static AnimationClip Chat() => new ClipWriter("talk", 2f, loop: true)
        .Rot(ArmR, 0, -40f, 0, 10f).Rot(ArmR, 0.5f, -60f, 0, 20f).Rot(ArmR, 1f, -35f, 0, 8f).Rot(ArmR, 1.5f, -55f, 0, 15f).Rot(ArmR, 2f, -40f, 0, 10f)
        .Rot(ElbowR, 0, -50f).Rot(ElbowR, 0.5f, -30f).Rot(ElbowR, 1f, -60f).Rot(ElbowR, 1.5f, -35f).Rot(ElbowR, 2f, -50f)
        .Rot(Head, 0, 0).Rot(Head, 0.5f, 8f).Rot(Head, 1f, 0).Rot(Head, 1.5f, 6f, 8f).Rot(Head, 2f, 0)
        .Done();
}
