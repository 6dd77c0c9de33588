/*
 * Fills an input queue with clicks and delivers one frame's worth, on each side of the flood
 * limit.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Tests.Services;

public sealed class InputQueueTests
{
    [Theory]
    [InlineData(InputQueue.FloodLength / 2, InputQueue.FloodLength - 1)] // a change a frame: the others wait their turn
    [InlineData(InputQueue.FloodLength / 2 + 1, 0)]                     // a flood is taken at once, not trailed behind
    public void A_flood_of_clicks_is_taken_in_one_frame(int clicks, int waiting)
    {
        var host = new HeadlessHost();
        var queue = new InputQueue();
        for (int n = 0; n < clicks; n++)
        {
            queue.Add(InputEvent.PointerDown(new Vector2(n, 10f)));
            queue.Add(InputEvent.PointerUp(new Vector2(n, 10f)));
        }
        // FloodLength / 2 clicks make FloodLength events, of which one is delivered. One click
        // more passes the limit and empties the queue.
        queue.Deliver(host.World.Input);
        Assert.Equal(waiting, queue.Count);
        Assert.True(host.World.Input.GetMouseButtonDown(0));
        // The button stays held only while its release still waits.
        Assert.Equal(waiting > 0, host.World.Input.GetMouseButton(0));
    }
}
