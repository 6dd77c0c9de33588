using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Effects;

/// <summary>The designer's values of one particle effect.</summary>
public sealed class ParticleSettings
{
    private readonly List<ParticleBurst> bursts = new();

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts a new cycle when the duration is over (until stopped).</summary>
    public bool Loop { get; set; }

    /// <summary>Particles emitted per second, spread evenly over the cycle.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Speed at emission, in metres per second along the emission cone.</summary>
    public float StartSpeed { get; set; } = 1f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>The picture each particle shows, tinted by its colour; null draws plain coloured quads.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Downward acceleration in metres per second squared (9.81 = the real thing).</summary>
    public float Gravity { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave along.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>How many particles can live at once; the pool is this big and never grows while playing.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>True: particles stay where they were emitted. False: they move with the effect's object.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Advance in real time, so the effect keeps playing while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public bool PlayOnAwake { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>The bursts, sorted by time.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public void AddBurst(float time, int count)
    {
        time = MathF.Max(0, time);
        int i = bursts.Count;
        while (i > 0 && bursts[i - 1].Time > time) i--;
        bursts.Insert(i, new ParticleBurst(time, count));
    }
}
