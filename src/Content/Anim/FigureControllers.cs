using StreetCharm.Engine.Animation;

namespace StreetCharm.Content.Anim;

/// <summary>
/// The animation controllers of the street's figures, shared by every figure of a kind. Each walks when its
/// "Speed" is above 0.1 and stands otherwise; reaction states play on their triggers and fall back to standing.
/// </summary>
public sealed class FigureControllers
{
    /// <summary>The states the lined-up followers play on arrival, in the order the finale reads them.</summary>
    public static readonly string[] LineUpStates = ["Pose1", "Pose2", "Pose3"];

    /// <summary>The state a boyfriend plays when his woman walks off with the character.</summary>
    public const string BoyfriendSad = "sad";

    private const float WalkThreshold = 0.1f;

    public FigureControllers()
    {
        var idle = MotionClips.Idle();
        var sad = MotionClips.Sad();
        // Strides are tuned to the pace each kind usually walks at (passers-by stroll at about half a unit a
        // second, the character strides at two); the cycle then follows "Speed", so feet keep to the ground.
        Woman = Walker("Woman", idle, MotionClips.Walk("walk", 16f), 1f, 0.5f);
        AddReaction(Woman, ReactionClips.Thankful());
        AddReaction(Woman, ReactionClips.No());
        AddReaction(Woman, ReactionClips.Hug());
        AddReaction(Woman, ReactionClips.SeduceFail());
        Woman.AddState("sad", sad);
        Woman.AddState(LineUpStates[0], MotionClips.Wave());
        Woman.AddState(LineUpStates[1], MotionClips.HandsOnHips());
        Woman.AddState(LineUpStates[2], MotionClips.Shy());

        Boyfriend = Walker("Boyfriend", idle, MotionClips.Walk("walk", 16f), 0.95f, 0.5f);
        AddReaction(Boyfriend, ReactionClips.AttackPlayer());
        AddReaction(Boyfriend, ReactionClips.Fall());
        Boyfriend.AddState(BoyfriendSad, sad);

        Player = Walker("Player", idle, MotionClips.Walk("walk", 28f), 1.3f, 2f);
        AddReaction(Player, PlayerClips.Talking());
        AddReaction(Player, PlayerClips.UseMoney());
        AddReaction(Player, PlayerClips.SeduceFail());
        AddReaction(Player, PlayerClips.Attacked());

        Bystander = new AnimatorController("Bystander");
        Bystander.AddState("idle", idle);
        Bystander.AddState("talk", MotionClips.Chat());
    }

    /// <summary>Single women and the women of couples.</summary>
    public AnimatorController Woman { get; }

    /// <summary>The boyfriends of couples.</summary>
    public AnimatorController Boyfriend { get; }

    /// <summary>The player's character.</summary>
    public AnimatorController Player { get; }

    /// <summary>People standing about at the sides: idle or chatting.</summary>
    public AnimatorController Bystander { get; }

    // walkSpeed is the cycle rate at the usual pace; at other speeds the cycle scales with "Speed".
    private static AnimatorController Walker(string name, AnimationClip idle, AnimationClip walk, float walkSpeed, float usualPace)
    {
        var controller = new AnimatorController(name);
        controller.AddState("idle", idle);
        controller.AddState("walk", walk, walkSpeed / usualPace);
        controller.AddFloatParameter("Speed", 0f);
        controller.MultiplySpeedBy("walk", "Speed");
        controller.AddFloatTransition("Speed", WalkThreshold, greater: true, "walk", "idle");
        controller.AddFloatTransition("Speed", WalkThreshold, greater: false, "idle", "walk");
        return controller;
    }

    // A reaction is a state and a trigger of the same name, reachable from anywhere, that ends standing.
    private static void AddReaction(AnimatorController controller, AnimationClip clip)
    {
        controller.AddState(clip.Name, clip);
        controller.AddTriggerTransition(clip.Name, clip.Name);
        controller.AddExitTransition(clip.Name, "idle");
    }
}
