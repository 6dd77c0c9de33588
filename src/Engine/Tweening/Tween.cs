using System.Numerics;

namespace StreetCharm.Engine.Tweening;

/// <summary>
/// A running tween: eases its target's local scale back and forth between where it started and the goal, forever,
/// in game time (it stands still while the time scale is 0). It advances in the frame's effects stage and ends by
/// <see cref="Kill"/> or when its target is destroyed.
/// </summary>
public sealed class Tween : ITicker
{
    private readonly World world;
    private readonly Vector3 from;
    private readonly Vector3 to;
    private readonly float halfPeriod;
    private float elapsed;

    private Tween(Transform target, Vector3 to, float halfPeriodSeconds)
    {
        Target = target;
        world = target.World;
        from = target.LocalScale;
        this.to = to;
        halfPeriod = MathF.Max(halfPeriodSeconds, 1e-4f);
    }

    public Transform Target { get; }

    public bool IsActive { get; private set; }

    /// <summary>Seconds of game time into the current back-and-forth.</summary>
    public float Elapsed => elapsed;

    /// <summary>Scales <paramref name="target"/> from its current local scale to <paramref name="toScale"/> in <paramref name="halfPeriodSeconds"/>, back again in as long, and so on.</summary>
    public static Tween ScaleLoop(Transform target, Vector3 toScale, float halfPeriodSeconds)
    {
        var tween = new Tween(target, toScale, halfPeriodSeconds);
        tween.IsActive = true;
        tween.world.RegisterTicker(FrameStage.Effects, tween);
        return tween;
    }

    /// <summary>Stops the tween where it stands.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        IsActive = false;
        world.UnregisterTicker(FrameStage.Effects, this);
    }

    // A target destroyed this frame is still readable, but no longer ours to move; nor is it once a kept scene puts
    // the same object back.
    internal bool KillIfTargetGone()
    {
        if (Target.Alive() && !Target.DestroyRequested) return false;
        Kill();
        return true;
    }

    /// <summary>How far from the start towards the goal the scale is at <paramref name="seconds"/>: 0 to 1 and back, eased in and out.</summary>
    public float Progress(float seconds)
    {
        float phase = seconds % (2 * halfPeriod) / halfPeriod;
        float linear = phase <= 1 ? phase : 2 - phase;
        return 0.5f - 0.5f * MathF.Cos(linear * MathF.PI);
    }

    void ITicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive) return;
        if (KillIfTargetGone()) return;
        if (deltaTime <= 0) return;
        // Wrapping keeps the float precise over a long session; the motion is periodic anyway.
        elapsed = (elapsed + deltaTime) % (2 * halfPeriod);
        Target.LocalScale = Vector3.Lerp(from, to, Progress(elapsed));
    }
}
