/*
 * Times one HeadlessHost step while 100 animated figures walk and 20 particle effects loop. Setup
 * builds a single animator controller in code and shares it among the figures, whose child objects
 * come from the same list of part paths that the walk clip's keys use. Each Walker replays the
 * walk and moves its root on update, and the world's state carries over from one measured frame to
 * the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StreetCharm.Engine;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Bench;

/// <summary>
/// One engine frame of the street's moving parts: 100 walking figures of 12 animated parts each (with a step
/// event per half cycle, their walk played every frame as the game does) and 20 looping particle effects.
/// </summary>
[MemoryDiagnoser]
public class MediaFrameBench
{
    /// <summary>
    /// Parents must come before their children: Figure creates the objects in this order and finds
    /// each parent by its path. The clip's rotation keys use the same strings.
    /// </summary>
    private static readonly string[] Parts =
    [
        "Hips", "Hips/Torso", "Hips/Torso/Head", "Hips/Torso/Head/Hair",
        "Hips/Torso/ArmL", "Hips/Torso/ArmR", "Hips/Torso/ArmL/HandL", "Hips/Torso/ArmR/HandR",
        "Hips/LegL", "Hips/LegR", "Hips/LegL/ShoeL", "Hips/LegR/ShoeR",
    ];

    private HeadlessHost host = null!;

    /// <summary>Walks a figure and keeps playing its walk, the way the passers-by do.</summary>
    private sealed class Walker : Behaviour
    {
        public Animator Animator = null!;
        public int Steps;

        protected override void Update()
        {
            Animator.SetFloat("Speed", 1f);
            Animator.Play("walk");
            Transform.Translate(new Vector3(0, 0, 0.5f * Time.DeltaTime));
        }

        /// <summary>
        /// The walk clip's two events name this method by the string "Step", so a rename has to
        /// change both.
        /// </summary>
        public void Step() => Steps++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        var world = host.World;
        var controller = Controller();
        world.Build(() =>
        {
            for (int i = 0; i < 100; i++) Figure(world, controller, i);
            for (int i = 0; i < 20; i++) Effect(world, i);
        });
        // Past the first cycles: every pool is as full as it gets and every animator is bound.
        host.Step(180);
    }

    [Benchmark]
    public void Frame() => host.Step();

    private static AnimatorController Controller()
    {
        var walk = new AnimationClip("walk", 1f, loop: true).AddEvent(0.5f, "Step").AddEvent(1f, "Step");
        for (int p = 0; p < Parts.Length; p++)
        {
            // Even indexes swing by +0.5 and odd ones by -0.5, so the neighbours ArmL (4) and ArmR
            // (5), or LegL (8) and LegR (9), move in opposition as long as Parts keeps its order.
            float swing = (p % 2 == 0 ? 1 : -1) * 0.5f;
            for (int k = 0; k <= 4; k++)
            {
                // The keys fall at 0, 0.25, 0.5, 0.75 and 1. For an even part the sine gives
                // angles of 0, 0.5, 0, -0.5 and 0 radians, so the last pose matches the first and
                // the loop has no jump.
                float t = k * 0.25f;
                walk.AddRotationKey(Parts[p], t, Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * MathF.Sin(t * MathF.Tau)));
            }
        }
        walk.AddPositionKey("Hips", 0f, new Vector3(0, 1f, 0))
            .AddPositionKey("Hips", 0.25f, new Vector3(0, 1.05f, 0))
            .AddPositionKey("Hips", 0.5f, new Vector3(0, 1f, 0))
            .AddPositionKey("Hips", 0.75f, new Vector3(0, 1.05f, 0))
            .AddPositionKey("Hips", 1f, new Vector3(0, 1f, 0));
        var controller = new AnimatorController("person");
        controller.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        controller.AddState("walk", walk);
        controller.AddFloatParameter("Speed", 0f);
        controller.AddFloatTransition("Speed", 0.1f, true, "walk", "idle");
        controller.AddFloatTransition("Speed", 0.1f, false, "idle", "walk");
        return controller;
    }

    private static void Figure(World world, AnimatorController controller, int index)
    {
        var root = world.CreateObject("person" + index);
        root.Transform.Position = new Vector3(world.Random.Range(-3f, 3f), 0, index * 2f);
        foreach (var path in Parts)
        {
            int slash = path.LastIndexOf('/');
            // "Hips/Torso/Head" has its last slash at 10, so its parent is looked up as
            // "Hips/Torso" and the object is named "Head"; "Hips" has no slash and hangs from the
            // root.
            var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash]);
            world.CreateObject(path[(slash + 1)..], parent);
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        root.AddComponent<Walker>().Animator = animator;
    }

    private static void Effect(World world, int index)
    {
        var effect = world.CreateObject("EmojiHeart" + index).AddComponent<ParticleEffect>();
        // Effects stand 10 apart, from z 0 to 190, along the stretch where the figures start (0 to
        // 198).
        effect.Transform.Position = new Vector3(0, 2f, index * 10f);
        effect.Loop = true;
        effect.Duration = 2f;
        effect.Rate = 20f;
        effect.AddBurst(0f, 10);
        effect.Lifetime = 1.5f;
        effect.StartSpeed = 1f;
        effect.Gravity = 1f;
        effect.EndSize = 0.05f;
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.PlayOnAwake = true;
    }
}
