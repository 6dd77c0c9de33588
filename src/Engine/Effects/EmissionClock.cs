namespace StreetCharm.Engine.Effects;

/// <summary>
/// The emission cycle of an effect: how many particles a step emits from the rate and the bursts, and when a
/// non-looping cycle is over. Every burst fires once per cycle, also when one step spans several cycles.
/// </summary>
internal struct EmissionClock
{
    private float elapsed;
    private int nextBurst;
    private float carry;

    public bool Emitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public readonly float Elapsed => elapsed;

    public void Restart()
    {
        elapsed = 0;
        nextBurst = 0;
        carry = 0;
        Emitting = true;
    }

    public void StopEmitting() => Emitting = false;

    public int Advance(float dt, ParticleSettings settings)
    {
        if (!Emitting || dt <= 0) return 0;
        float duration = settings.Duration;
        var bursts = settings.Bursts;
        int count = 0;
        float remaining = dt;
        while (true)
        {
            float end = elapsed + remaining;
            float cycleEnd = MathF.Min(end, MathF.Max(duration, 0));
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleEnd) count += bursts[nextBurst++].Count;
            carry += settings.Rate * MathF.Max(cycleEnd - elapsed, 0);
            int whole = (int)carry;
            carry -= whole;
            count += whole;
            if (end < duration)
            {
                elapsed = end;
                return count;
            }
            // A cycle of no length cannot loop: it would never advance.
            if (!settings.Loop || duration <= 0)
            {
                elapsed = MathF.Max(duration, 0);
                Emitting = false;
                return count;
            }
            remaining = end - duration;
            elapsed = 0;
            nextBurst = 0;
            if (remaining <= 0) return count;
        }
    }
}
