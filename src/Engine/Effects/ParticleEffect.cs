using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Effects;

/// <summary>
/// A particle effect: emits from its object along the object's up axis, in bursts and at a rate, for a duration
/// (once or looping). It advances in the frame's effects stage, only while playing. It has stopped once its
/// emission is over and its last particle is gone; then, with <see cref="ParticleStopAction.Callback"/>, the
/// behaviours of its own object hear about it, once per play.
/// </summary>
public sealed class ParticleEffect : Behaviour, ITicker
{
    private readonly ParticlePool pool = new();
    private EmissionClock clock;
    private bool playing;
    private bool active;
    private bool registered;

    /// <summary>The settings; the properties below are shortcuts to them.</summary>
    public ParticleSettings Main { get; } = new();

    public float Duration { get => Main.Duration; set => Main.Duration = value; }

    public bool Loop { get => Main.Loop; set => Main.Loop = value; }

    public float Rate { get => Main.Rate; set => Main.Rate = value; }

    public float Lifetime { get => Main.Lifetime; set => Main.Lifetime = value; }

    public float StartSpeed { get => Main.StartSpeed; set => Main.StartSpeed = value; }

    public float StartSize { get => Main.StartSize; set => Main.StartSize = value; }

    public float EndSize { get => Main.EndSize; set => Main.EndSize = value; }

    public Color StartColor { get => Main.StartColor; set => Main.StartColor = value; }

    public Color EndColor { get => Main.EndColor; set => Main.EndColor = value; }

    public float Gravity { get => Main.Gravity; set => Main.Gravity = value; }

    public bool PlayOnAwake { get => Main.PlayOnAwake; set => Main.PlayOnAwake = value; }

    public ParticleStopAction StopAction { get => Main.StopAction; set => Main.StopAction = value; }

    public Sprite? Sprite { get => Main.Sprite; set => Main.Sprite = value; }

    public void AddBurst(float time, int count) => Main.AddBurst(time, count);

    /// <summary>From Play until its emission is over and its last particle has gone.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => clock.Emitting;

    /// <summary>The live particles, in simulation space (see <see cref="ParticleSettings.WorldSpace"/> and <see cref="WorldPosition"/>).</summary>
    public ReadOnlySpan<Particle> Particles => pool.Alive;

    public int ParticleCount => pool.Count;

    /// <summary>Starts a cycle of emission. While it is still emitting, Play does nothing; particles of an earlier play live on.</summary>
    public void Play()
    {
        if (clock.Emitting) return;
        if (!playing) pool.EnsureCapacity(Main.MaxParticles);
        clock.Restart();
        playing = true;
        Refresh();
    }

    /// <summary>Ends emission; the live particles play out, then the effect stops.</summary>
    public void Stop() => clock.StopEmitting();

    /// <summary>Removes every live particle at once (a playing effect then stops at its next step unless still emitting).</summary>
    public void Clear() => pool.Clear();

    public Vector3 WorldPosition(in Particle particle) =>
        Main.WorldSpace ? particle.Position : Transform.TransformPoint(particle.Position);

    protected override void OnEnable()
    {
        active = true;
        if (PlayOnAwake) Play();
        Refresh();
    }

    protected override void OnDisable()
    {
        active = false;
        Refresh();
    }

    void ITicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        float dt = Main.UnscaledTime ? unscaledDeltaTime : deltaTime;
        // The stage ticks a snapshot: an effect deactivated earlier in it waits.
        if (!registered || dt <= 0 || DestroyRequested) return;
        // Down is the world's down, also for particles that move with a turned object.
        var gravity = new Vector3(0, -Main.Gravity, 0);
        if (!Main.WorldSpace && Main.Gravity != 0) gravity = Transform.InverseTransformDirection(gravity);
        pool.Step(dt, gravity, Main);
        int emit = clock.Advance(dt, Main);
        for (int i = 0; i < emit; i++) Emit();
        if (clock.Emitting || pool.Count > 0) return;
        playing = false;
        Refresh();
        if (StopAction == ParticleStopAction.Callback) NotifyStopped();
    }

    private void Emit()
    {
        var random = World.CosmeticRandom;
        float spread = MathF.Cos(Main.SpreadAngle * (MathF.PI / 180f));
        float cosTheta = random.Range(spread, 1f);
        float sinTheta = MathF.Sqrt(MathF.Max(0, 1 - cosTheta * cosTheta));
        float phi = random.Range(0f, MathF.Tau);
        var direction = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
        var position = Vector3.Zero;
        if (Main.WorldSpace)
        {
            direction = Vector3.Transform(direction, Transform.Rotation);
            position = Transform.Position;
        }
        pool.TrySpawn(position, direction * Main.StartSpeed, Main);
    }

    private void NotifyStopped()
    {
        var components = GameObject.Components;
        // A receiver may add components; those joined after the effect stopped.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (DestroyRequested) return;
            if (components[i] is IParticleStopReceiver receiver && !components[i].DestroyRequested) receiver.OnParticleSystemStopped();
        }
    }

    // Only playing, active effects take a place in the effects stage: most emojis sit idle.
    private void Refresh()
    {
        bool want = playing && active;
        if (want == registered) return;
        registered = want;
        var scene = World.Particles;
        if (want)
        {
            World.RegisterTicker(FrameStage.Effects, this);
            scene.Add(this);
        }
        else
        {
            World.UnregisterTicker(FrameStage.Effects, this);
            scene.Remove(this);
        }
    }
}
