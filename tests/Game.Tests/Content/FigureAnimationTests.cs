/*
 * Builds figures in a headless world and checks that their animation controllers move the joints
 * as intended: walking and standing by the Speed value, reactions by trigger. Figure assembles the
 * host, joints and animator for a named controller, and the tests then step frames and read state
 * names or joint rotations. Angle turns two rotations into the degrees between them. The last test
 * looks states up on the controllers without building a figure.
 */
using StreetCharm.Content.People;
using StreetCharm.Content.Scene;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Game.Tests.Content;

public class FigureAnimationTests
{
    /// <summary>
    /// Pairs a look with the controller made for it. A name that is not listed gives a bystander,
    /// so a typo would not raise an error. The host is returned as well because the caller has to
    /// step it.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Transform Root) Figure(string controller)
    {
        var host = new HeadlessHost(1);
        var kit = ContentKit.For(host.World);
        var (look, ctrl) = controller switch
        {
            "Woman" => (Looks.SingleWomen[0], kit.Animations.Woman),
            "Boyfriend" => (Looks.Boyfriends[0], kit.Animations.Boyfriend),
            "Player" => (Looks.Player, kit.Animations.Player),
            _ => (Looks.Bystanders[0], kit.Animations.Bystander),
        };
        Animator animator = null!;
        Transform root = null!;
        // The locals start as null and are filled inside this callback, which has to have run by
        // the time the tuple is returned.
        host.World.Build(() =>
        {
            root = host.World.CreateObject("Figure").Transform;
            // The joints come before the animator, whose clips move them by their place below the
            // root.
            FigureBuilder.Build(kit, root, look);
            animator = root.GameObject.AddComponent<Animator>();
            animator.Controller = ctrl;
        });
        return (host, animator, root);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle, hence the factor 2:
    /// for a quarter turn it is about 0.707, Acos gives 45 degrees and the result is 90. Abs is
    /// needed because q and -q are the same rotation, and the clamp keeps a rounded 1.0000001 from
    /// turning Acos into NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * MathX.Rad2Deg;

    [Theory]
    [InlineData("Woman")]
    [InlineData("Boyfriend")]
    [InlineData("Player")]
    public void AboveTheThresholdTheFigureWalksSwingingLegsAndArmsInOpposition(string controller)
    {
        var (host, animator, root) = Figure(controller);
        animator.SetFloat("Speed", 0.5f);
        host.Step(2);
        Assert.Equal("walk", animator.CurrentStateName);
        var legL = root.Find(FigureJoints.LegL)!;
        var legR = root.Find(FigureJoints.LegR)!;
        var armL = root.Find(FigureJoints.ArmL)!;
        var samples = new List<(Quaternion LegL, Quaternion LegR, Quaternion ArmL)>();
        // Samples one second of walking, at 60 frames a second.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            samples.Add((legL.LocalRotation, legR.LocalRotation, armL.LocalRotation));
        }
        // Measured from the first sample, not from the standing pose, so a leg going from -16 to
        // +16 degrees would count as 32.
        float legSwing = samples.Max(s => Angle(s.LegL, samples[0].LegL));
        float armSwing = samples.Max(s => Angle(s.ArmL, samples[0].ArmL));
        Assert.True(legSwing > 20f, $"left leg swings {legSwing}°");
        Assert.True(armSwing > 12f, $"left arm swings {armSwing}°");
        // The legs step in opposition: when the left leg is forward (foot towards +z) the right is back.
        foreach (var s in samples)
        {
            // Turns a downward vector by the leg's rotation; the sign of Z then tells whether the
            // foot is in front or behind.
            float left = Vector3.Transform(-Vector3.UnitY, s.LegL).Z;
            float right = Vector3.Transform(-Vector3.UnitY, s.LegR).Z;
            // Opposite signs give a negative product: 0.2 and -0.2 make -0.04 and pass, while 0.2
            // and 0.2 make 0.04 and fail. The small allowance covers rounding as both legs pass
            // the middle.
            Assert.True(left * right <= 1e-4f);
        }
    }

    [Theory]
    [InlineData("Woman")]
    [InlineData("Boyfriend")]
    [InlineData("Player")]
    public void BelowTheThresholdTheFigureStands(string controller)
    {
        var (host, animator, root) = Figure(controller);
        // Walks for half a second first, so the test covers the change back to standing and not
        // just the starting state.
        animator.SetFloat("Speed", 1f);
        host.Step(30);
        animator.SetFloat("Speed", 0.05f);
        host.Step(2);
        Assert.Equal("idle", animator.CurrentStateName);
        host.Step(10);
        // Standing, the weight shift bends the free leg by a few degrees at most; a stride swings it by 16.
        float leg = Angle(root.Find(FigureJoints.LegL)!.LocalRotation, Quaternion.Identity);
        Assert.True(leg < 6f, $"left leg at {leg}°");
    }

    [Theory]
    [InlineData("Woman", "Thankful")]
    [InlineData("Woman", "No")]
    [InlineData("Woman", "Hug")]
    [InlineData("Woman", "SeduceFail")]
    [InlineData("Boyfriend", "attackPlayer")]
    [InlineData("Boyfriend", "fall")]
    [InlineData("Player", "Talking")]
    [InlineData("Player", "UseMoney")]
    [InlineData("Player", "PlayerSeduceFail")]
    [InlineData("Player", "attacked")]
    public void AReactionPlaysOnItsTriggerAndEndsStanding(string controller, string reaction)
    {
        var (host, animator, _) = Figure(controller);
        // Lets the animator settle into its first state before the trigger is set.
        host.Step();
        animator.SetTrigger(reaction);
        host.Step();
        Assert.Equal(reaction, animator.CurrentStateName);
        // Reactions have to return to "idle" by themselves within five seconds; nothing else is
        // triggered here.
        Assert.True(host.StepUntil(() => animator.CurrentStateName == "idle", 60 * 5));
    }

    [Theory]
    [InlineData("Woman")]
    [InlineData("Boyfriend")]
    [InlineData("Player")]
    [InlineData("Bystander")]
    public void EveryClipFindsItsJointsOnTheFigure(string controller)
    {
        var (host, animator, _) = Figure(controller);
        // The clips have to run before the log is read, as a joint that cannot be found is
        // reported there and does not throw.
        host.Step(2);
        var states = animator.Controller!.States;
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Contains("is not below it", StringComparison.Ordinal));
        Assert.True(states.Count >= 2);
    }

    [Fact]
    public void TheLineUpStatesAndTheBoyfriendsSadStateExist()
    {
        var kit = ContentKit.For(new World(1));
        // The names come from the same list the line-up uses, so one added there without a
        // matching state on the woman's controller fails here.
        foreach (string state in StreetCharm.Content.Anim.FigureControllers.LineUpStates)
        {
            Assert.NotNull(kit.Animations.Woman.FindState(state));
        }
        Assert.NotNull(kit.Animations.Woman.FindState("sad"));
        Assert.NotNull(kit.Animations.Woman.FindState("walk"));
        Assert.NotNull(kit.Animations.Boyfriend.FindState(StreetCharm.Content.Anim.FigureControllers.BoyfriendSad));
    }
}
