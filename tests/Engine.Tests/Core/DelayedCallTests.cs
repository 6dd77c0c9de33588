/*
 * Schedules Bell.Ring by its name through Invoke and steps the host to see in which frame it runs.
 * Ring writes the frame number into Journal, so an entry shows both that the call ran and when.
 * The tests cover owners that are off when the call falls due, names that match no method, and the
 * memory that repeated scheduling takes.
 */
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Core;

/// <summary>Delayed calls of own methods by name: which method, and when they run for owners that are switched off.</summary>
public class DelayedCallTests
{
    private class Bell : Behaviour
    {
        public List<string> Journal = new();

        private void Ring() => Journal.Add($"{Time.FrameCount}: ring");
    }

    /// <summary>
    /// Adds nothing, but makes the owner's type differ from the one declaring Ring. Reflection on a
    /// derived type does not return private methods of its base, so the lookup has to climb to
    /// Bell.
    /// </summary>
    private sealed class DoorBell : Bell
    {
    }

    // The call is due in frame 2 (0.2 s at 0.1 s a frame); the owner is switched off in frames 1 to 4.
    [Theory]
    [InlineData("left on", new[] { "2: ring" })]
    [InlineData("disabled", new[] { "5: ring" })]
    [InlineData("object inactive", new[] { "5: ring" })]
    [InlineData("parent inactive", new[] { "5: ring" })]
    [InlineData("destroyed", new string[0])]
    public void ACallOfAPrivateBaseMethodRunsWhenDueOnceItsOwnerIsActiveAndEnabled(string owner, string[] expected)
    {
        var host = new HeadlessHost(fixedDelta: 0.1f);
        var parent = host.World.CreateObject("porch");
        var bell = host.World.CreateObject("door", parent.Transform).AddComponent<DoorBell>();
        bell.Invoke("Ring", 0.15f);
        Assert.False(host.World.Log.Contains("has no method"));
        for (int frame = 1; frame <= 8; frame++)
        {
            // The switch is set before the step, so frame 5 is the first with the owner on. The
            // call due in frame 2 is held until then and runs once, not dropped.
            bool off = frame <= 4;
            switch (owner)
            {
                case "disabled": bell.Enabled = !off; break;
                case "object inactive": bell.GameObject.SetActive(!off); break;
                case "parent inactive": parent.SetActive(!off); break;
                case "destroyed" when frame == 1: EngineObject.Destroy(bell); break;
            }
            host.Step();
        }
        Assert.Equal(expected, bell.Journal);
    }

    [Fact]
    public void AMethodNamedWrongIsALogLineWhenScheduledAndNothingLater()
    {
        var host = new HeadlessHost(fixedDelta: 0.1f);
        var bell = host.World.CreateObject("door").AddComponent<DoorBell>();
        bell.Invoke("Rnig", 0.1f);
        bell.Invoke("Rnig", 0.1f);
        // Both wrong calls have logged their line by now; the steps that follow must add none.
        int atSchedule = host.World.Log.Count;
        host.Step(3);
        Assert.Equal(2, atSchedule);
        Assert.Equal(atSchedule, host.World.Log.Count);
        Assert.Empty(bell.Journal);
    }

    [Fact]
    public void ACallScheduledAgainAndAgainIsBoundOnceAndAllocatesNothingMore()
    {
        var host = new HeadlessHost(fixedDelta: 0.1f);
        var bell = host.World.CreateObject("door").AddComponent<DoorBell>();
        bell.Journal.Capacity = 64;
        // The first call binds the method and is left out of the measurement.
        bell.Invoke("Ring", 0f);
        host.Step();
        long fewest = long.MaxValue;
        // The smallest of up to three rounds counts, so a one-off allocation in one round does not
        // fail the test; the loop ends at the first round with zero.
        for (int round = 0; round < 3 && fewest > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bell.Invoke("Ring", 0f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            host.Step();
        }
        Assert.Equal(0, fewest);
        // One to three rounds may have run, so only the first two entries are certain.
        Assert.Equal(["1: ring", "2: ring"], bell.Journal.Take(2));
    }
}
