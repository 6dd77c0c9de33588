using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;

namespace StreetCharm.Content.Anim;

/// <summary>
/// The passers-by's side of a chat: thanks, refusal, the hug, the rejection, the boyfriend's attack and fall.
/// The events at their ends hand the game back to walking; the times below are when they happen in the move.
/// </summary>
internal static class ReactionClips
{
    private const string ArmL = FigureJoints.ArmL, ArmR = FigureJoints.ArmR, Torso = FigureJoints.Torso, Head = FigureJoints.Head;
    private const string ElbowL = FigureJoints.ElbowL, ElbowR = FigureJoints.ElbowR, KneeL = FigureJoints.KneeL, KneeR = FigureJoints.KneeR;
    private const float Relaxed = ClipWriter.ElbowRest;

    /// <summary>Hands clasped at the chest, a little bow and a happy emoji.</summary>
    public static AnimationClip Thankful() => new ClipWriter("Thankful", 1.6f, loop: false)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.3f, -30f, 0, 30f).Rot(ArmL, 1.3f, -30f, 0, 30f).Rot(ArmL, 1.6f, 0, 0, -6f)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.3f, -30f, 0, -30f).Rot(ArmR, 1.3f, -30f, 0, -30f).Rot(ArmR, 1.6f, 0, 0, 6f)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.3f, -100f).Rot(ElbowL, 1.3f, -100f).Rot(ElbowL, 1.6f, Relaxed)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.3f, -100f).Rot(ElbowR, 1.3f, -100f).Rot(ElbowR, 1.6f, Relaxed)
        .Rot(Torso, 0, 0).Rot(Torso, 0.5f, 14f).Rot(Torso, 1.0f, 0).Rot(Torso, 1.6f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.5f, 10f, 0, 12f).Rot(Head, 1.3f, 0, 0, 12f).Rot(Head, 1.6f, 0)
        .Event(0.4f, "PlayHugEmoji")
        .Done();

    /// <summary>Arms folded, head shaking, a bored emoji.</summary>
    public static AnimationClip No()
    {
        var w = new ClipWriter("No", 1.6f, loop: false)
            .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.3f, -22f, 0, 22f).Rot(ArmL, 1.3f, -22f, 0, 22f).Rot(ArmL, 1.6f, 0, 0, -6f)
            .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.3f, -18f, 0, -22f).Rot(ArmR, 1.3f, -18f, 0, -22f).Rot(ArmR, 1.6f, 0, 0, 6f)
            .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.3f, -112f, 25f).Rot(ElbowL, 1.3f, -112f, 25f).Rot(ElbowL, 1.6f, Relaxed)
            .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.3f, -104f, -25f).Rot(ElbowR, 1.3f, -104f, -25f).Rot(ElbowR, 1.6f, Relaxed)
            .Rot(Torso, 0, 0).Rot(Torso, 0.4f, -6f).Rot(Torso, 1.6f, 0)
            .Event(0.3f, "PlaySadEmoji");
        for (int i = 0; i <= 6; i++) w.Rot(Head, 0.2f + i * 0.2f, 0, i % 2 == 0 ? -25f : 25f);
        w.Rot(Head, 0, 0).Rot(Head, 1.6f, 0);
        return w.Done();
    }

    /// <summary>
    /// The won-over woman hugs the character: a heart, her boyfriend (if she has one) falls over, and at the
    /// end the chat is over and everyone walks on.
    /// </summary>
    public static AnimationClip Hug() => new ClipWriter("Hug", 2.2f, loop: false)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.35f, -118f, 0, 40f).Rot(ArmL, 1.8f, -118f, 0, 40f).Rot(ArmL, 2.2f, 0, 0, -6f)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.35f, -105f, 0, -46f).Rot(ArmR, 1.8f, -105f, 0, -46f).Rot(ArmR, 2.2f, 0, 0, 6f)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.35f, -45f).Rot(ElbowL, 1.8f, -45f).Rot(ElbowL, 2.2f, Relaxed)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.35f, -50f).Rot(ElbowR, 1.8f, -50f).Rot(ElbowR, 2.2f, Relaxed)
        // Her chest turned to him and her head on his shoulder, her arms around his back and neck.
        .Rot(Torso, 0, 0).Rot(Torso, 0.35f, 8f, -55f).Rot(Torso, 1.8f, 8f, -55f).Rot(Torso, 2.2f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.35f, 0, -25f, 14f).Rot(Head, 1.8f, 0, -25f, 14f).Rot(Head, 2.2f, 0)
        // She steps forward and to her right, level with him at his shoulder on the chat camera's side, so the
        // embrace is seen in front of him rather than hidden behind him.
        .Hips(0, 0).Hips(0.35f, 0, 0f, -0.3f, 0.55f).Hips(1.8f, 0, 0f, -0.3f, 0.55f).Hips(2.2f, 0)
        .Event(0.35f, "PlayHugSound")
        .Event(0.5f, "PlayHugEmoji")
        .Event(0.6f, "PlayManFailAnim")
        .Event(2.1f, "ResetPlayerPos")
        .Done();

    /// <summary>
    /// She turns the character down with a slap, then walks on: she steps in and leans so her open hand sweeps
    /// across his face at the moment he reels, and steps back.
    /// </summary>
    public static AnimationClip SeduceFail() => new ClipWriter("SeduceFail", 2f, loop: false)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.45f, -60f, 0, 115f).Rot(ArmR, 0.62f, -142f, 0, 10f).Rot(ArmR, 0.75f, -112f, 0, -40f)
        .Rot(ArmR, 1.3f, -20f, 0, 10f).Rot(ArmR, 2f, 0, 0, 6f)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.45f, -55f).Rot(ElbowR, 0.62f, 0).Rot(ElbowR, 0.75f, -5f).Rot(ElbowR, 1.3f, -20f).Rot(ElbowR, 2f, Relaxed)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.6f, -35f).Rot(ElbowL, 2f, Relaxed)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.6f, -20f, 0, -25f).Rot(ArmL, 2f, 0, 0, -6f)
        .Rot(Torso, 0, 0).Rot(Torso, 0.45f, 4f, 22f).Rot(Torso, 0.65f, 16f, -22f).Rot(Torso, 1.3f, 0, 0).Rot(Torso, 2f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.7f, -12f, 20f).Rot(Head, 1.4f, -12f, 20f).Rot(Head, 2f, 0)
        // A step in for the strike (her front leg forward, the hips after it) and back out.
        .Hips(0, 0).Hips(0.45f, 0, 0.02f, -0.12f).Hips(0.65f, 0, 0.03f, -0.2f).Hips(1.3f, 0, 0, -0.05f).Hips(2f, 0)
        .Rot(FigureJoints.LegR, 0, 0).Rot(FigureJoints.LegR, 0.65f, -22f).Rot(FigureJoints.LegR, 1.3f, 0)
        .Rot(FigureJoints.LegL, 0, 0).Rot(FigureJoints.LegL, 0.65f, 12f).Rot(FigureJoints.LegL, 1.3f, 0)
        .Rot(KneeR, 0, 0).Rot(KneeR, 0.65f, 16f).Rot(KneeR, 1.3f, 0)
        .Event(0.3f, "PlayAngryEmoji")
        .Event(0.6f, "PlayRejectionSound")
        .Event(0.65f, "PlayerSeduceFailAnim")
        .Event(1.9f, "ResetSpeed")
        .Done();

    /// <summary>
    /// The boyfriend's punch: wind-up, then a lunge that carries his fist the step he stands short of the
    /// character (the character is hit as it lands), then he steps back and walks on.
    /// </summary>
    public static AnimationClip AttackPlayer() => new ClipWriter("attackPlayer", 1.7f, loop: false)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.3f, 35f, 0, 20f).Rot(ArmR, 0.45f, -122f, 0, -6f).Rot(ArmR, 0.9f, -110f, 0, 0).Rot(ArmR, 1.7f, 0, 0, 6f)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.3f, -50f, 0, 20f).Rot(ArmL, 1.2f, -50f, 0, 20f).Rot(ArmL, 1.7f, 0, 0, -6f)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.3f, -95f).Rot(ElbowR, 0.45f, 0).Rot(ElbowR, 0.9f, -8f).Rot(ElbowR, 1.7f, Relaxed)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.3f, -85f).Rot(ElbowL, 1.2f, -85f).Rot(ElbowL, 1.7f, Relaxed)
        .Rot(Torso, 0, 0).Rot(Torso, 0.3f, -5f, 25f).Rot(Torso, 0.45f, 8f, -20f).Rot(Torso, 1.0f, 5f, -10f).Rot(Torso, 1.7f, 0)
        .Hips(0, 0).Hips(0.3f, 0, 0, 0.08f).Hips(0.45f, 0, 0.1f, -0.55f).Hips(0.9f, 0, 0.08f, -0.5f).Hips(1.4f, 0, 0, -0.1f).Hips(1.7f, 0)
        .Rot(FigureJoints.LegL, 0, 0).Rot(FigureJoints.LegL, 0.45f, -30f).Rot(FigureJoints.LegL, 0.9f, -28f).Rot(FigureJoints.LegL, 1.4f, 0)
        .Rot(FigureJoints.LegR, 0, 0).Rot(FigureJoints.LegR, 0.45f, 22f).Rot(FigureJoints.LegR, 0.9f, 20f).Rot(FigureJoints.LegR, 1.4f, 0)
        .Rot(KneeL, 0, 0).Rot(KneeL, 0.45f, 28f).Rot(KneeL, 0.9f, 26f).Rot(KneeL, 1.4f, 0)
        .Event(0.44f, "PlayAttackSound")
        .Event(0.45f, "PlayerAttackedAnim")
        .Event(1.6f, "ResetSpeed")
        .Done();

    /// <summary>
    /// The boyfriend whose woman was won over falls on his back, lies there a moment and gets up, all before her
    /// hug ends and the street walks on, so he never slides along lying down.
    /// </summary>
    public static AnimationClip Fall() => new ClipWriter("fall", 1.45f, loop: false)
        .Hips(0, 0).Hips(0.35f, -80f, 0.62f, 0.4f).Hips(0.85f, -80f, 0.62f, 0.4f).Hips(1.15f, -20f, 0.3f, 0.1f).Hips(1.45f, 0)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.35f, -20f, 0, -70f).Rot(ArmL, 0.85f, -20f, 0, -70f).Rot(ArmL, 1.45f, 0, 0, -6f)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.35f, -20f, 0, 70f).Rot(ArmR, 0.85f, -20f, 0, 70f).Rot(ArmR, 1.45f, 0, 0, 6f)
        .Rot(FigureJoints.LegL, 0, 0).Rot(FigureJoints.LegL, 0.35f, -10f).Rot(FigureJoints.LegL, 1.05f, -60f).Rot(FigureJoints.LegL, 1.45f, 0)
        .Rot(FigureJoints.LegR, 0, 0).Rot(FigureJoints.LegR, 0.35f, -25f).Rot(FigureJoints.LegR, 1.05f, -60f).Rot(FigureJoints.LegR, 1.45f, 0)
        .Rot(KneeL, 0, 0).Rot(KneeL, 0.35f, 15f).Rot(KneeL, 1.05f, 70f).Rot(KneeL, 1.45f, 0)
        .Rot(KneeR, 0, 0).Rot(KneeR, 0.35f, 30f).Rot(KneeR, 1.05f, 70f).Rot(KneeR, 1.45f, 0)
        .Rot(ElbowL, 0, Relaxed).Rot(ElbowL, 0.35f, -30f).Rot(ElbowL, 1.45f, Relaxed)
        .Rot(ElbowR, 0, Relaxed).Rot(ElbowR, 0.35f, -30f).Rot(ElbowR, 1.45f, Relaxed)
        .Rot(Head, 0, 0).Rot(Head, 0.35f, 20f).Rot(Head, 0.6f, 20f, 30f).Rot(Head, 0.85f, 20f, -30f).Rot(Head, 1.45f, 0)
        .Done();
}
