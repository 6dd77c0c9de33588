namespace StreetCharm.Engine.Tests.Core;

/// <summary>Work a world keeps for after its first picture: not before, once, in order, and at once after.</summary>
public class WhenShownTests
{
    [Fact]
    public void WorkWaitsForTheFirstPictureThenRunsOnceInOrder()
    {
        var world = new World(1);
        var ran = new List<string>();
        world.WhenShown(() => ran.Add("a"));
        world.WhenShown(() => ran.Add("b"));
        world.Step(1f / 60f);
        Assert.Empty(ran);
        Assert.False(world.IsShown);

        world.MarkShown();
        Assert.True(world.IsShown);
        Assert.Equal(["a", "b"], ran);

        // Shown again (another window frame) runs nothing twice; work asked for later runs at once.
        world.MarkShown();
        world.WhenShown(() => ran.Add("c"));
        Assert.Equal(["a", "b", "c"], ran);
    }

    [Fact]
    public async Task WorkAskedForFromOtherThreadsWhileTheWorldIsShownRunsExactlyOnce()
    {
        for (int round = 0; round < 20; round++)
        {
            var world = new World(round);
            int ran = 0;
            var askers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => world.WhenShown(() => Interlocked.Increment(ref ran)))).ToArray();
            world.MarkShown();
            await Task.WhenAll(askers);
            Assert.Equal(8, Volatile.Read(ref ran));
        }
    }
}
