/*
 * Drives an animated figure in steps of 0.125 s and checks which state its animator is in, how far
 * that state has run and which clip events arrived. Tests that need a figure build a controller,
 * often the one from Figure.Street, and then set parameters or call Play between steps of the
 * host. The outcome is read from the animator, from the figure's event log or, for names that
 * don't resolve, from the lines in the world's log.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so state times add up without rounding and can be
    /// compared for equality. xUnit builds the class anew for each case, so no world is shared.
    /// </summary>
    private readonly HeadlessHost host = new(fixedDelta: 0.125f);

    [Fact]
    public void ATriggerFiresItsTransitionOnce()
    {
        // The step that takes the trigger also advances hug, so the three recorded hug entries
        // stand at 0.125, 0.25 and 0.375 s.
        var figure = new Figure(host, Figure.Street());
        host.Step();
        figure.Animator.SetTrigger("Hug");
        var states = new List<string>();
        for (int i = 0; i < 16; i++)
        {
            host.Step();
            states.Add(figure.Animator.CurrentStateName);
        }
        // 0.5 s of hug: the fourth step reaches its end and leaves for idle, for good.
        Assert.Equal(Enumerable.Repeat("hug", 3).Concat(Enumerable.Repeat("idle", 13)), states);
        // The events sit at 0 s and 0.5 s, the two edges of the clip. Both must fire, the last one
        // even though the same step leaves the state, and a second hug would add another pair.
        Assert.Equal(new[] { "Begin", "End" }, figure.Events.Calls);
        Assert.False(figure.Animator.IsTriggerSet("Hug"));
    }

    [Fact]
    public void ATriggerFromANamedStateWaitsForThatState()
    {
        var controller = Figure.Street();
        controller.AddTriggerTransition("Wave", "hug", fromState: "walk");
        var figure = new Figure(host, controller);
        figure.Animator.SetTrigger("Wave");
        // Steps spent in idle must not use the trigger up: it stays set until walk is the current
        // state.
        host.Step(3);
        Assert.Equal("idle", figure.Animator.CurrentStateName);
        Assert.True(figure.Animator.IsTriggerSet("Wave"));
        // Speed is still 0, so the walk-to-idle transition is open in the next step as well. Hug
        // is expected because the trigger wins over it, although it was added to the controller
        // last.
        figure.Animator.Play("walk");
        host.Step();
        Assert.Equal("hug", figure.Animator.CurrentStateName);
        Assert.False(figure.Animator.IsTriggerSet("Wave"));
    }

    [Fact]
    public void PlayingTheCurrentStateContinuesItAndAnotherStateStartsFromZero()
    {
        var figure = new Figure(host, Figure.Street());
        // Walking pace, or the controller itself would send the figure back to idle.
        figure.Animator.SetFloat("Speed", 1f);
        // This calls Play from inside the event at 0.25 s, in the middle of the animator's own
        // step. A restart there would show as a wrong time in the second entry.
        figure.Events.OnStep = () => figure.Animator.Play("walk");
        var times = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            figure.Animator.Play("walk");
            host.Step();
            times.Add(figure.Animator.StateTime);
        }
        Assert.Equal(new[] { 0.125f, 0.25f, 0.375f }, times);
        Assert.Equal(new[] { "Step" }, figure.Events.Calls);
        figure.Animator.Play("hug");
        // No step has run since Play, so the switch and the reset to zero take effect within the
        // call.
        Assert.Equal(0f, figure.Animator.StateTime);
        Assert.Equal("hug", figure.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0.5f, "walk")]
    [InlineData(0.05f, "idle")]
    public void TheSpeedParameterPicksIdleOrWalk(float speed, string expected)
    {
        var figure = new Figure(host, Figure.Street());
        figure.Animator.SetFloat("Speed", speed);
        host.Step(2);
        Assert.Equal(expected, figure.Animator.CurrentStateName);
        Assert.Equal(speed, figure.Animator.GetFloat("Speed"));
        // Crosses the 0.1 threshold the other way: 0.5 becomes 0 and leads to idle, 0.05 becomes
        // 0.45 and leads to walk.
        figure.Animator.SetFloat("Speed", 0.5f - speed);
        host.Step();
        Assert.Equal(expected == "walk" ? "idle" : "walk", figure.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0.5f, 0.0625f)]
    [InlineData(1f, 0.125f)]
    [InlineData(2f, 0.25f)]
    public void AWalkPacedByItsSpeedCyclesInStepWithIt(float speed, float expectedTime)
    {
        var controller = Figure.Street();
        // State time now advances by step times Speed: 0.125 s at speed 0.5 gives 0.0625 s. All
        // the speeds used lie above 0.1, so the figure stays in walk.
        controller.MultiplySpeedBy("walk", "Speed");
        var figure = new Figure(host, controller);
        figure.Animator.SetFloat("Speed", speed);
        figure.Animator.Play("walk");
        host.Step(); // 0.125 s of game time
        Assert.Equal(expectedTime, figure.Animator.StateTime, 3);
    }

    [Fact]
    public void PacingByAParameterTheControllerLacksIsRefusedWhenItIsBuilt()
    {
        // The exception comes from the controller call itself, before any figure exists. A missing
        // name given to a running animator is logged instead.
        Assert.Throws<ArgumentException>(() => Figure.Street().MultiplySpeedBy("walk", "Pace"));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0)]
    // 1.25 s over the looping 0.5 s walk: 0.25 s into the third pass, past the step event at 0.25, 0.75 and 1.25 s.
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.25f, 3)]
    public void AtTimeScaleZeroOnlyTheUnscaledModeAdvancesAndFiresEvents(AnimatorUpdateMode mode, float expectedTime, int expectedSteps)
    {
        var figure = new Figure(host, Figure.Street(), mode);
        figure.Animator.SetFloat("Speed", 1f);
        figure.Animator.Play("walk");
        host.World.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(expectedTime, figure.Animator.StateTime, 4);
        Assert.Equal(expectedSteps, figure.Events.Calls.Count(c => c == "Step"));
    }

    [Fact]
    public void UnknownNamesAreOneLogLineEachWhenTheAnimatorStarts()
    {
        // The figure has no child "Tail" and its event log no method "Wag". Two events and two
        // states share the bad name, and 20 steps (2.5 s) pass the events several times, yet one
        // line per name is expected.
        var clip = new AnimationClip("broken", 1f, loop: true)
            .AddPositionKey("Tail", 0f, default)
            .AddEvent(0.1f, "Wag")
            .AddEvent(0.6f, "Wag");
        var controller = new AnimatorController("broken");
        controller.AddState("a", clip);
        controller.AddState("b", clip);
        var figure = new Figure(host, controller);
        // Building the figure must log nothing yet, as names are looked up when the animator
        // starts.
        Assert.Equal(0, Count("Wag"));
        host.Step(20);
        Assert.Equal(1, Count("'Wag()'"));
        Assert.Equal(1, Count("'Tail'"));
        Assert.Empty(figure.Events.Calls);
    }

    [Fact]
    public void AMissingParameterOrStateIsReportedOnceAndChangesNothing()
    {
        var figure = new Figure(host, Figure.Street());
        for (int i = 0; i < 5; i++)
        {
            figure.Animator.SetFloat("Pace", 1f);
            figure.Animator.SetTrigger("Dance");
            figure.Animator.Play("dance");
            host.Step();
        }
        // The trigger "Dance" and the state "dance" differ only in case, so these counts rely on
        // Count comparing ordinally.
        Assert.Equal(1, Count("'Pace'"));
        Assert.Equal(1, Count("'Dance'"));
        Assert.Equal(1, Count("'dance'"));
        Assert.Equal("idle", figure.Animator.CurrentStateName);
    }

    [Fact]
    public void AParameterSetByNameAfterAControllerSwapLandsOnTheNewControllersParameter()
    {
        // Two controllers as far along in their making, with the same names in another order; the second moves on "Mood".
        static AnimatorController Made(string name, string first, string second)
        {
            var c = new AnimatorController(name);
            c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
            c.AddState("up", new AnimationClip("up", 1f, loop: true));
            c.AddFloatParameter(first, 0f);
            c.AddFloatParameter(second, 0f);
            c.AddFloatTransition("Mood", 2.5f, true, "up", "idle");
            return c;
        }
        const string mood = "Mood";
        var figure = new Figure(host, Made("a", "Speed", mood));
        figure.Animator.SetFloat(mood, 1f);
        host.Step();
        // "Mood" is the second parameter in the old controller and the first in the new one. If
        // the animator kept the old position for the name, 3 would land on "Speed", Mood would
        // stay at 0 and the figure in idle.
        figure.Animator.Controller = Made("b", mood, "Speed");
        figure.Animator.SetFloat(mood, 3f);
        host.Step();
        Assert.Equal("up", figure.Animator.CurrentStateName);
    }

    private int Count(string fragment) => host.World.Log.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
