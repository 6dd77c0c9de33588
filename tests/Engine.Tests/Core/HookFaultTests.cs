/*
 * Checks what happens to an exception thrown in a hook or a delayed call. With ContainHookFaults
 * set, the world counts and logs it and the frame goes on to the other objects; otherwise it comes
 * out of host.Step.
 */
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Core;

public class HookFaultTests
{
    private sealed class Faulty : Behaviour
    {
        public int Updates;

        protected override void Update()
        {
            // Counted before the throw, so Updates shows that the hook is called again in each
            // frame after a fault.
            Updates++;
            throw new InvalidOperationException("the scene forgot a reference");
        }

        public void Later() => throw new InvalidOperationException("late fault");
    }

    [Fact]
    public void ContainedFaultsAreOneLogLineAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        host.World.ContainHookFaults = true;
        var faulty = host.World.CreateObject("broken").AddComponent<Faulty>();
        var healthy = host.World.CreateObject("healthy").AddComponent<Recorder>();
        faulty.Invoke(nameof(Faulty.Later), 0f);
        host.Step(3);
        Assert.Equal(3, faulty.Updates);
        Assert.Equal(3, healthy.Journal.Count(e => e == "healthy.Update"));
        // Three faults from Update and one from the delayed call make 4. The count takes in
        // repeats, while the log keeps a single line for the three equal ones.
        Assert.Equal(4, host.World.ContainedFaults);
        Assert.Equal(1, host.World.Log.Lines.Count(l => l.Contains("Faulty on 'broken' failed in Update: InvalidOperationException: the scene forgot a reference")));
        Assert.Equal(1, host.World.Log.Lines.Count(l => l.Contains("failed in a delayed call")));
    }

    [Fact]
    public void WithoutContainmentAFaultReachesTheCaller()
    {
        var host = new HeadlessHost();
        host.World.CreateObject("broken").AddComponent<Faulty>();
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
