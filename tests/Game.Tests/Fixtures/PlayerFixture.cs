/*
 * Extends the scanner street into a scene where the player's own movement runs. The constructor
 * builds a ScannerFixture, then fills the public fields of its movement, game and people
 * components and points the UI at a target woman. It steps no frame itself, so a test can still
 * adjust the scene before calling Step, which advances the shared host. The shortcut properties
 * all read from that one street.
 */
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Effects;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Player;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// The scanner street with the player's moving parts filled in as a designer would: the animator,
/// the finale set, the money prop in the hand, the finale and bed points, three follow points, and a
/// woman being chatted with 10 units ahead carrying the money burst.
/// </summary>
public sealed class PlayerFixture
{
    /// <summary>
    /// Local to the player; it equals the prop's world position only while the player stands
    /// unrotated at the origin.
    /// </summary>
    public static readonly Vector3 HandOffset = new(0.3f, 1.2f, 0.3f);

    public PlayerFixture()
    {
        // Without playerMoves the street leaves PlayerMovement disabled.
        Street = new ScannerFixture(playerMoves: true);
        var world = Street.World;
        world.Build(() =>
        {
            var controller = new AnimatorController("Player");
            controller.AddState("idle", null);
            controller.AddFloatParameter("Speed", 0f);
            // Both triggers lead back to idle, so the state alone doesn't tell which one fired.
            controller.AddTriggerTransition("UseMoney", "idle");
            controller.AddTriggerTransition("PlayerSeduceFail", "idle");
            Anim = Street.Player.AddComponent<Animator>();
            Anim.Controller = controller;

            Movement.xuanfei = world.CreateObject("Xuanfei");
            Movement.xuanfei.Transform.Position = new Vector3(1f, 0.5f, -4f);
            Movement.throwMoney = world.CreateObject("ThrowMoney", Street.Player.Transform);
            Movement.throwMoney.Transform.LocalPosition = HandOffset;

            Street.Game.playerSuccessPoint = world.CreateObject("PlayerSuccessPoint").Transform;
            Street.Game.playerGoBedPoint = world.CreateObject("PlayerGoBedPoint").Transform;
            Street.Game.successPoints = new Transform[3];
            for (int i = 0; i < 3; i++) Street.Game.successPoints[i] = world.CreateObject("successPoint" + i).Transform;
            Street.People.ResetCamPoint = world.CreateObject("ResetCamPoint").Transform;
            Street.People.follow = new Transform[3];
            for (int i = 0; i < 3; i++)
            {
                var point = world.CreateObject("Follow0" + (i + 1), Street.Player.Transform).Transform;
                // The points trail diagonally behind the player: (-1, 0, -1), (-2, 0, -2), (-3, 0,
                // -3). As children they move with the player.
                point.LocalPosition = new Vector3(-1f - i, 0f, -1f - i);
                Street.People.follow[i] = point;
            }

            Target = world.CreateObject("Target");
            Target.Transform.Position = new Vector3(0f, 0f, 10f);
            Target.AddComponent<PeopleInfo>();
            Blast = world.CreateObject("DollarbillBlast", Target.Transform).AddComponent<ParticleEffect>();
            Blast.Duration = 1f;
            Blast.AddBurst(0f, 10);
        });
        // Switched off before any frame is stepped, so her own behaviour doesn't move her from z =
        // 10.
        Target.GetComponent<PeopleInfo>()!.Enabled = false;
        Street.Ui.Target = Target;
    }

    public ScannerFixture Street { get; }

    public PlayerMovement Movement => Street.Movement;

    public Transform Own => Street.Player.Transform;

    public Animator Anim { get; private set; } = null!;

    public GameObject Target { get; private set; } = null!;

    public ParticleEffect Blast { get; private set; } = null!;

    public void Step(int frames = 1) => Street.Host.Step(frames);

    /// <summary>A won-over woman following the player, registered as a follower.</summary>
    public GameObject AddFollower(string name)
    {
        GameObject follower = null!;
        Street.World.Build(() => follower = Street.World.CreateObject(name));
        // Only the list entry makes her a follower: she has no PeopleInfo, animator or collider.
        Street.People.successList.Add(follower);
        return follower;
    }
}
