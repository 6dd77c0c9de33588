/*
 * Builds the animated object that the animation tests share, and the controller many of them play
 * on it. The constructor creates the hierarchy and components in one world build and keeps them in
 * properties, while Street makes a fresh controller on each call, so a test can add to it without
 * touching another's.
 */
using System.Numerics;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Animation;

/// <summary>A small animated figure for the tests: a root with an animator and an event log, an arm with a hand.</summary>
public sealed class Figure
{
    public Figure(HeadlessHost host, AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var world = host.World;
        // Tests use the properties as soon as the constructor returns, so they rely on the
        // callback having run by then.
        world.Build(() =>
        {
            Root = world.CreateObject("figure");
            var arm = world.CreateObject("Arm", Root.Transform);
            world.CreateObject("Hand", arm.Transform);
            Events = Root.AddComponent<EventLog>();
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
            Animator.UpdateMode = mode;
        });
    }

    public GameObject Root { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public EventLog Events { get; private set; } = null!;

    /// <summary>
    /// Found by the same path that clip keys use, so renaming the child would break both.
    /// </summary>
    public Transform Arm => Root.Transform.Find("Arm")!;

    public Transform Hand => Root.Transform.Find("Arm/Hand")!;

    /// <summary>idle (looping 1 s), walk (looping 0.5 s, swings the arm), hug (0.5 s, then back to idle).</summary>
    public static AnimatorController Street()
    {
        var idle = new AnimationClip("idle", 1f, loop: true);
        // The swing peaks at 60° and ends as it began, so the loop wraps without a jump.
        var walk = new AnimationClip("walk", 0.5f, loop: true)
            .AddRotationKey("Arm", 0f, Quaternion.Identity)
            .AddRotationKey("Arm", 0.25f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 3))
            .AddRotationKey("Arm", 0.5f, Quaternion.Identity)
            .AddEvent(0.25f, "Step");
        var hug = new AnimationClip("hug", 0.5f)
            .AddEvent(0f, "Begin")
            .AddEvent(0.5f, "End");
        var c = new AnimatorController("street");
        c.AddState("idle", idle);
        c.AddState("walk", walk);
        c.AddState("hug", hug);
        c.AddTriggerTransition("Hug", "hug");
        c.AddExitTransition("hug", "idle");
        c.AddFloatParameter("Speed", 0f);
        // Speed starts at 0, so walk entered through Play falls back to idle unless Speed is
        // raised above 0.1 first.
        c.AddFloatTransition("Speed", 0.1f, true, "walk", "idle");
        c.AddFloatTransition("Speed", 0.1f, false, "idle", "walk");
        return c;
    }
}
