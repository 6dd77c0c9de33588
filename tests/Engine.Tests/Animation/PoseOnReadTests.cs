using System.Numerics;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Animation;

/// <summary>
/// An animator writes its pose when something first reads or writes a posed transform, not in its step: whatever
/// reads, and whenever, it must see the very values a pose written in the step would have left.
/// </summary>
public class PoseOnReadTests
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

    private readonly HeadlessHost host = new(fixedDelta: 0.1f);

    private static AnimationClip Swing() => new AnimationClip("swing", 1f, loop: true)
        .AddPositionKey("Arm", 0f, Vector3.Zero)
        .AddPositionKey("Arm", 0.5f, new Vector3(0, 1, 0))
        .AddPositionKey("Arm", 1f, Vector3.Zero)
        .AddRotationKey("Arm", 0f, Quaternion.Identity)
        .AddRotationKey("Arm", 0.5f, Quarter)
        .AddRotationKey("Arm", 1f, Quaternion.Identity)
        .AddScaleKey("Arm/Hand", 0f, Vector3.One)
        .AddScaleKey("Arm/Hand", 1f, new Vector3(2, 2, 2));

    private static AnimatorController Playing(AnimationClip clip, string name = "c")
    {
        var controller = new AnimatorController(name);
        controller.AddState(clip.Name, clip);
        return controller;
    }

    // A figure without an animator, posed by sampling the clip, as a step would pose it.
    private Figure Reference(AnimationClip clip, float time)
    {
        var figure = new Figure(host, new AnimatorController("still"));
        clip.SampleOnto(figure.Root.Transform, time);
        return figure;
    }

    public static TheoryData<string> Reads => new() { "arm local", "hand world position", "hand world rotation", "hand matrix", "hand lossy scale", "hand to world" };

    private static object Read(Figure figure, string what) => what switch
    {
        "arm local" => (figure.Arm.LocalPosition, figure.Arm.LocalRotation),
        "hand world position" => figure.Hand.Position,
        "hand world rotation" => figure.Hand.Rotation,
        "hand matrix" => figure.Hand.LocalToWorld,
        "hand lossy scale" => figure.Hand.LossyScale,
        _ => figure.Hand.TransformPoint(Vector3.One),
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void EveryReadSeesThePoseOfTheLastStep(string what)
    {
        var clip = Swing();
        var figure = new Figure(host, Playing(clip));
        figure.Root.Transform.Position = new Vector3(1, 0, 4);
        // Read once, then step on without reading, so an earlier pose has been written and a later one waits.
        host.Step(3);
        Read(figure, what);
        host.Step(4);
        float time = figure.Animator.StateTime;
        var expected = Reference(clip, time);
        expected.Root.Transform.Position = new Vector3(1, 0, 4);
        Assert.Equal(Read(expected, what), Read(figure, what));
    }

    private sealed class Poser : Behaviour
    {
        public Action? Early, Late;

        protected override void Update() => Early?.Invoke();

        protected override void LateUpdate() => Late?.Invoke();
    }

    // A swinging figure two steps in, and a behaviour that touches it before or after the animation stage.
    private (AnimationClip, Figure, Poser) SwingingWithPoser()
    {
        var clip = Swing();
        var figure = new Figure(host, Playing(clip));
        var poser = host.World.CreateObject("poser").AddComponent<Poser>();
        host.Step(2);
        return (clip, figure, poser);
    }

    [Fact]
    public void AWriteAfterTheStepStandsAndOneBeforeItIsPosedOver()
    {
        var (clip, figure, poser) = SwingingWithPoser();
        poser.Late = () => figure.Arm.LocalRotation = Tilt;
        host.Step(1);
        poser.Late = null;
        Assert.Equal(Tilt, figure.Arm.LocalRotation);

        poser.Early = () => figure.Arm.LocalRotation = Tilt;
        host.Step(1);
        Assert.Equal(Reference(clip, figure.Animator.StateTime).Arm.LocalRotation, figure.Arm.LocalRotation);
    }

    [Fact]
    public void AClipThatLeavesAJointAloneKeepsThePoseTheClipBeforeLeftOnIt()
    {
        // Walk keys the arm, idle keys nothing: after walk, the arm holds walk's last pose, read or not meanwhile.
        var controller = Figure.Street();
        var figure = new Figure(host, controller);
        figure.Animator.SetFloat("Speed", 1f);
        host.Step(3);
        Assert.Equal("walk", figure.Animator.CurrentStateName);
        float lastWalk = figure.Animator.StateTime;
        figure.Animator.SetFloat("Speed", 0f);
        host.Step(2);
        Assert.Equal("idle", figure.Animator.CurrentStateName);
        var walk = controller.FindState("walk")!.Clip!;
        Assert.Equal(Reference(walk, lastWalk).Arm.LocalRotation, figure.Arm.LocalRotation);
    }

    [Fact]
    public void AFigureDestroyedAfterItsStepKeepsThatStepsPose()
    {
        var (clip, figure, poser) = SwingingWithPoser();
        poser.Late = () => EngineObject.Destroy(figure.Root);
        var arm = figure.Arm;
        host.Step(1);
        Assert.True(arm.IsDestroyed);
        Assert.Equal(Reference(clip, figure.Animator.StateTime).Arm.LocalRotation, arm.LocalRotation);
    }

    [Fact]
    public void OfTwoAnimatorsOnOneJointTheOneThatStepsLaterWins()
    {
        var first = new AnimationClip("first", 1f, loop: true).AddRotationKey("Arm", 0f, Quarter).AddRotationKey("Arm", 1f, Quaternion.Identity);
        var second = new AnimationClip("second", 1f, loop: true).AddRotationKey("Arm", 0f, Tilt).AddRotationKey("Arm", 1f, Quaternion.Identity);
        var figure = new Figure(host, Playing(first));
        var other = figure.Root.AddComponent<Animator>();
        other.Controller = Playing(second, "other");
        host.Step(3);
        Assert.Equal(Reference(second, other.StateTime).Arm.LocalRotation, figure.Arm.LocalRotation);
        host.Step(2);
        Assert.Equal(Reference(second, other.StateTime).Arm.LocalRotation, figure.Arm.LocalRotation);
    }
}
