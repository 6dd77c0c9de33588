using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Animation;

public class ClipEventTests
{
    [Theory]
    [InlineData(0.125f)]  // lands exactly on the end
    [InlineData(0.3f)]    // jumps past it
    [InlineData(0.33f)]   // one step over the whole clip and beyond
    public void AnEventAtTheEndOfAClipFiresOnce(float step)
    {
        var host = new HeadlessHost(fixedDelta: step);
        var clip = new AnimationClip("land", 0.25f).AddEvent(0.25f, "Land");
        var controller = new AnimatorController("c");
        controller.AddState("land", clip);
        var figure = new Figure(host, controller);
        host.Step(12);
        Assert.Equal(new[] { "Land" }, figure.Events.Calls);
        Assert.Equal(0.25f, figure.Animator.StateTime);
    }

    [Theory]
    // A 0.25 s loop with events at 1/16 ("Begin") and 3/16 s ("End").
    [InlineData(0.0625f, 4, new[] { "Begin", "End" })]
    [InlineData(0.125f, 4, new[] { "Begin", "End", "Begin", "End" })]
    // 5/16 s per step: every step wraps, and passes over both events of one pass and one of the next.
    [InlineData(0.3125f, 1, new[] { "Begin", "End", "Begin" })]
    [InlineData(0.3125f, 2, new[] { "Begin", "End", "Begin", "End", "Begin" })]
    public void EventsAcrossALoopWrapFireOnceEachPass(float step, int frames, string[] expected)
    {
        var host = new HeadlessHost(fixedDelta: step);
        var clip = new AnimationClip("loop", 0.25f, loop: true).AddEvent(0.0625f, "Begin").AddEvent(0.1875f, "End");
        var controller = new AnimatorController("c");
        controller.AddState("loop", clip);
        var figure = new Figure(host, controller);
        host.Step(frames);
        Assert.Equal(expected, figure.Events.Calls);
    }

    [Fact]
    public void AnEventThatLeavesTheStateEndsThePassOfTheOldState()
    {
        var host = new HeadlessHost(fixedDelta: 0.3f);
        var clip = new AnimationClip("two", 0.25f).AddEvent(0.1f, "Begin").AddEvent(0.2f, "End");
        var controller = new AnimatorController("c");
        controller.AddState("two", clip);
        controller.AddState("other", new AnimationClip("other", 1f, loop: true));
        var figure = new Figure(host, controller);
        // Both behaviours with Begin hear it; the switcher's Begin switches to the other state; End belongs to the pass that was left.
        var switcher = figure.Root.AddComponent<Switcher>();
        switcher.Animator = figure.Animator;
        host.Step(3);
        Assert.Equal(new[] { "Begin" }, figure.Events.Calls);
        Assert.Equal("other", figure.Animator.CurrentStateName);
    }

    public sealed class Switcher : Behaviour
    {
        public Animator? Animator;

        public void Begin() => Animator!.Play("other");
    }
}
