using StreetCharm.Content.Audio;
using StreetCharm.Content.Effects;
using StreetCharm.Content.Materials;
using StreetCharm.Content.People;
using StreetCharm.Content.Scanner;
using StreetCharm.Content.Street;
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Core;
using StreetCharm.Game.Player;

namespace StreetCharm.Content.Scene;

/// <summary>
/// The player's character and everything that rides with it: the despawn line behind it, the three follow
/// points, the camera poses of the walk and the chat, the scanner, the hit sparks and the money in its hand.
/// </summary>
internal static class PlayerRig
{
    /// <summary>Where the character starts: on its walking line, x −2.5.</summary>
    public static readonly Vector3 Start = new(-2.5f, StreetLayout.GroundY, 0f);

    /// <summary>The walking camera: behind and above the character, looking a little down the street.</summary>
    public static readonly Vector3 ResetCamOffset = new(0f, 3.6f, -6f);
    public const float ResetCamPitch = 11f;

    /// <summary>
    /// The chat camera: behind the character's left, turned 38° towards the woman (quaternion y ≈ 0.32, past
    /// the 0.285 at which the chat opens, so the camera's easing reaches it in about a second).
    /// </summary>
    public static readonly Vector3 TalkCamOffset = new(-3.1f, 2.2f, -2.8f);
    public static readonly Vector3 TalkCamEuler = new(10f, 38f, 0f);

    public static PlayerMovement Build(ContentKit kit, PlayerData_SO profile)
    {
        var world = kit.World;
        var player = world.CreateObject("Player");
        player.Transform.Position = Start;
        var t = player.Transform;
        FigureBuilder.Build(kit, t, Looks.Player);
        // Posed in every run: the money is thrown from where the paying hand holds it.
        var animator = player.AddComponent<Animator>();
        animator.Controller = kit.Animations.Player;
        Sounds.AddCues(player);

        // Well behind the camera: followers fall back while the character hurries up to a scanned woman,
        // and must not cross it before the chat stops them.
        Parts.Node(world, "DestroyLine", t, new Vector3(0, 0, -12f));
        // Followers walk just behind the character, inside the narrow portrait view: the first two a step back at
        // its sides, the third behind its right shoulder, clear of the line from the camera to the character.
        Parts.Node(world, "Follow01", t, new Vector3(0.62f, 0.02f, -1.6f));
        Parts.Node(world, "Follow02", t, new Vector3(-0.95f, 0.02f, -0.55f));
        Parts.Node(world, "Follow03", t, new Vector3(0.95f, 0.02f, -0.55f));
        Parts.Node(world, "ResetCamPoint", t, ResetCamOffset, MathX.Euler(ResetCamPitch, 0, 0));
        Parts.Node(world, "TalkCamPoint", t, TalkCamOffset, MathX.Euler(TalkCamEuler));
        // At his face and to the chat camera's side of it, so the flash is not hidden behind his head.
        Bursts.HitFlash(world, t, kit.Emojis.Flash, new Vector3(-0.3f, FigureBuilder.ChestHeight + 0.45f, 0.25f));

        // The money sits at its parent's origin: after each payment the game puts it back there.
        var grip = t.Find(FigureJoints.GripR)!;
        var money = Parts.Box(kit, "throwMoney", grip, Vector3.Zero, new Vector3(0.16f, 0.07f, 0.26f), Palette.Money);

        player.AddComponent<PlayerData>().playerData = profile;
        var movement = player.AddComponent<PlayerMovement>();
        movement.character = player;
        movement.throwMoney = money;
        movement.moveSpeed = 2f;
        ScannerRig.Build(world, t);
        return movement;
    }
}
