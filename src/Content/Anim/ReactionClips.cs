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

    /// <summary>Hands clasped at the chest, a little bow and a happy emoji.</summary>
    public static AnimationClip Thankful() => new ClipWriter("Thankful", 1.6f, loop: false)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.3f, -75f, 0, 35f).Rot(ArmL, 1.3f, -75f, 0, 35f).Rot(ArmL, 1.6f, 0, 0, -6f)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.3f, -75f, 0, -35f).Rot(ArmR, 1.3f, -75f, 0, -35f).Rot(ArmR, 1.6f, 0, 0, 6f)
        .Rot(Torso, 0, 0).Rot(Torso, 0.5f, 14f).Rot(Torso, 1.0f, 0).Rot(Torso, 1.6f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.5f, 10f, 0, 12f).Rot(Head, 1.3f, 0, 0, 12f).Rot(Head, 1.6f, 0)
        .Event(0.4f, "PlayHugEmoji")
        .Done();

    /// <summary>Arms folded, head shaking, a bored emoji.</summary>
    public static AnimationClip No()
    {
        var w = new ClipWriter("No", 1.6f, loop: false)
            .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.3f, -50f, 0, 48f).Rot(ArmL, 1.3f, -50f, 0, 48f).Rot(ArmL, 1.6f, 0, 0, -6f)
            .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.3f, -45f, 0, -48f).Rot(ArmR, 1.3f, -45f, 0, -48f).Rot(ArmR, 1.6f, 0, 0, 6f)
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
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.35f, -85f, 0, 30f).Rot(ArmL, 1.8f, -85f, 0, 30f).Rot(ArmL, 2.2f, 0, 0, -6f)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.35f, -85f, 0, -30f).Rot(ArmR, 1.8f, -85f, 0, -30f).Rot(ArmR, 2.2f, 0, 0, 6f)
        .Rot(Torso, 0, 0).Rot(Torso, 0.35f, 12f).Rot(Torso, 1.8f, 12f).Rot(Torso, 2.2f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.35f, 0, 0, 18f).Rot(Head, 1.8f, 0, 0, 18f).Rot(Head, 2.2f, 0)
        // She steps to her right, onto his shoulder on the chat camera's side, so the hug is seen, not hidden behind him.
        .Hips(0, 0).Hips(0.35f, 0, 0f, 0f, 0.45f).Hips(1.8f, 0, 0f, 0f, 0.45f).Hips(2.2f, 0)
        .Event(0.35f, "PlayHugSound")
        .Event(0.5f, "PlayHugEmoji")
        .Event(0.6f, "PlayManFailAnim")
        .Event(2.1f, "ResetPlayerPos")
        .Done();

    /// <summary>She turns the character down with a slap, then walks on.</summary>
    public static AnimationClip SeduceFail() => new ClipWriter("SeduceFail", 2f, loop: false)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.45f, -40f, 0, 120f).Rot(ArmR, 0.65f, -85f, 0, -30f).Rot(ArmR, 1.3f, -20f, 0, 10f).Rot(ArmR, 2f, 0, 0, 6f)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.6f, -20f, 0, -25f).Rot(ArmL, 2f, 0, 0, -6f)
        .Rot(Torso, 0, 0).Rot(Torso, 0.45f, 0, 18f).Rot(Torso, 0.65f, 4f, -20f).Rot(Torso, 1.3f, 0, 0).Rot(Torso, 2f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.7f, -12f, 20f).Rot(Head, 1.4f, -12f, 20f).Rot(Head, 2f, 0)
        .Event(0.3f, "PlayAngryEmoji")
        .Event(0.6f, "PlayRejectionSound")
        .Event(0.65f, "PlayerSeduceFailAnim")
        .Event(1.9f, "ResetSpeed")
        .Done();

    /// <summary>The boyfriend's punch: wind-up, strike (the character is hit), then he walks on.</summary>
    public static AnimationClip AttackPlayer() => new ClipWriter("attackPlayer", 1.7f, loop: false)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.3f, 35f, 0, 20f).Rot(ArmR, 0.45f, -95f, 0, 0).Rot(ArmR, 0.9f, -90f, 0, 0).Rot(ArmR, 1.7f, 0, 0, 6f)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.3f, -50f, 0, 20f).Rot(ArmL, 1.2f, -50f, 0, 20f).Rot(ArmL, 1.7f, 0, 0, -6f)
        .Rot(Torso, 0, 0).Rot(Torso, 0.3f, -5f, 25f).Rot(Torso, 0.45f, 12f, -20f).Rot(Torso, 1.0f, 5f, -10f).Rot(Torso, 1.7f, 0)
        .Hips(0, 0).Hips(0.45f, 0, 0.06f).Hips(1.7f, 0)
        .Event(0.44f, "PlayAttackSound")
        .Event(0.45f, "PlayerAttackedAnim")
        .Event(1.6f, "ResetSpeed")
        .Done();

    /// <summary>The boyfriend whose woman was won over falls on his back, lies there, and gets up.</summary>
    public static AnimationClip Fall() => new ClipWriter("fall", 3.2f, loop: false)
        .Hips(0, 0).Hips(0.5f, -80f, 0.62f, 0.4f).Hips(2.2f, -80f, 0.62f, 0.4f).Hips(2.8f, -20f, 0.3f, 0.1f).Hips(3.2f, 0)
        .Rot(ArmL, 0, 0, 0, -6f).Rot(ArmL, 0.5f, -20f, 0, -70f).Rot(ArmL, 2.2f, -20f, 0, -70f).Rot(ArmL, 3.2f, 0, 0, -6f)
        .Rot(ArmR, 0, 0, 0, 6f).Rot(ArmR, 0.5f, -20f, 0, 70f).Rot(ArmR, 2.2f, -20f, 0, 70f).Rot(ArmR, 3.2f, 0, 0, 6f)
        .Rot(FigureJoints.LegL, 0, 0).Rot(FigureJoints.LegL, 0.5f, -10f).Rot(FigureJoints.LegL, 2.6f, -60f).Rot(FigureJoints.LegL, 3.2f, 0)
        .Rot(FigureJoints.LegR, 0, 0).Rot(FigureJoints.LegR, 0.5f, -25f).Rot(FigureJoints.LegR, 2.6f, -60f).Rot(FigureJoints.LegR, 3.2f, 0)
        .Rot(Head, 0, 0).Rot(Head, 0.5f, 20f).Rot(Head, 1.4f, 20f, 30f).Rot(Head, 2.2f, 20f, -30f).Rot(Head, 3.2f, 0)
        .Done();
}
