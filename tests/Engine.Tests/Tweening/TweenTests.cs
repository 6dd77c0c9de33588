/*
 * Runs looping scale tweens in a headless host whose frames last 0.125 seconds each, so a frame
 * count fixes the time exactly. Targets start at scale one, and the tests follow the curve, a
 * pause by time scale, and the end of a tween by Kill or with its target.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Tweening;

namespace StreetCharm.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly HeadlessHost host = new(fixedDelta: 0.125f);

    private Transform Target()
    {
        var t = host.World.CreateObject("Sbtn1").Transform;
        t.LocalScale = Vector3.One;
        return t;
    }

    /// <summary>
    /// One way takes 0.5 seconds, or 4 frames; 12 frames are three such ways, which ends at the
    /// goal again.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 1.25f)]   // a quarter of the way back and forth: halfway up
    [InlineData(4, 1.5f)]    // half period: at the goal
    [InlineData(6, 1.25f)]
    [InlineData(8, 1f)]      // a full period: back at the start
    [InlineData(12, 1.5f)]
    public void TheScaleGoesBackAndForth(int frames, float expected)
    {
        var target = Target();
        Tween.ScaleLoop(target, new Vector3(1.5f), 0.5f);
        host.Step(frames);
        Assert.Equal(expected, target.LocalScale.X, 4);
    }

    [Fact]
    public void TheTweenStandsStillAtTimeScaleZeroAndStopsWhenKilled()
    {
        var target = Target();
        var tween = Tween.ScaleLoop(target, new Vector3(2f), 0.5f);
        host.Step(1);
        var scale = target.LocalScale;
        host.World.Time.TimeScale = 0;
        host.Step(10);
        Assert.Equal(scale, target.LocalScale);
        host.World.Time.TimeScale = 1;
        host.Step(1);
        Assert.NotEqual(scale, target.LocalScale);
        tween.Kill();
        // Taken again after Kill, so that only the frames after it are judged.
        scale = target.LocalScale;
        host.Step(3);
        Assert.Equal(scale, target.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ATweenEndsWithItsTarget()
    {
        var target = Target();
        var tween = Tween.ScaleLoop(target, new Vector3(2f), 0.5f);
        EngineObject.Destroy(target.GameObject);
        // The tween is asked only after two frames, not straight after Destroy.
        host.Step(2);
        Assert.False(tween.IsActive);
    }
}
