using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Animation;

/// <summary>When animators move: not while their time stands still, and bound once however they were made.</summary>
public class AnimatorTimingTests
{
    private readonly HeadlessHost host = new(fixedDelta: 0.125f);

    [Theory]
    // A trigger set during a pause of three frames, then one frame with time running again.
    [InlineData(AnimatorUpdateMode.Normal, new[] { "idle", "idle", "idle", "hug" })]
    // In unscaled time it hugs at once; the 0.5 s hug is over in the fourth frame.
    [InlineData(AnimatorUpdateMode.UnscaledTime, new[] { "hug", "hug", "hug", "idle" })]
    public void APausedAnimatorTakesItsTriggerWhenTimeRunsAgain(AnimatorUpdateMode mode, string[] expected)
    {
        var figure = new Figure(host, Figure.Street(), mode);
        host.Step();
        host.World.Time.TimeScale = 0;
        figure.Animator.SetTrigger("Hug");
        var states = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            states.Add(figure.Animator.CurrentStateName);
        }
        host.World.Time.TimeScale = 1;
        host.Step();
        states.Add(figure.Animator.CurrentStateName);
        Assert.Equal(expected, states);
        Assert.False(figure.Animator.IsTriggerSet("Hug"));
    }

    private sealed class Spawner : Behaviour
    {
        public Action? Spawn;

        protected override void Update()
        {
            if (Time.FrameCount == 2) Spawn?.Invoke();
        }
    }

    [Theory]
    [InlineData(false)] // built before the first frame
    [InlineData(true)]  // built in the middle of a frame, as passers-by are
    public void AnAnimatorBindsItsEventsOnceAtItsStart(bool midFrame)
    {
        var clip = new AnimationClip("wave", 0.25f, loop: true).AddEvent(0.125f, "Step").AddEvent(0.125f, "Wave");
        var controller = new AnimatorController("walker");
        controller.AddState("wave", clip);
        Figure? figure = null;
        if (midFrame) host.World.CreateObject("crowd").AddComponent<Spawner>().Spawn = () => figure = new Figure(host, controller);
        else figure = new Figure(host, controller);
        host.Step(6);
        Assert.Equal(1, host.World.Log.Lines.Count(l => l.Contains("public method 'Wave()'", StringComparison.Ordinal)));
        Assert.Equal(midFrame ? 2 : 3, figure!.Events.Calls.Count(c => c == "Step"));
    }
}
