namespace StreetCharm.Engine.Audio;

/// <summary>
/// The audio of one world: the playing sources and the device, if any. Without a device the sources still keep
/// their playing state and time, so headless runs behave like the game with sound. Source time runs in real time:
/// the music keeps playing while the game is paused.
/// </summary>
public sealed class AudioSystem : ITicker
{
    private readonly World world;
    private readonly List<AudioSource> playing = new();
    private IAudioDevice? device;
    private bool reportedNoDevice;

    internal AudioSystem(World world)
    {
        this.world = world;
        world.RegisterTicker(FrameStage.Effects, this);
    }

    /// <summary>The audio of <paramref name="world"/>: <see cref="World.Audio"/>. Kept in the world, so that tests running worlds side by side never share sources.</summary>
    public static AudioSystem Of(World world) => world.Audio;

    /// <summary>The sources playing now, in the order they started.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>The output; a device attached late hears about the sources already playing.</summary>
    public IAudioDevice? Device
    {
        get => device;
        set
        {
            device = value;
            if (device == null) return;
            foreach (var source in playing) device.Play(source);
        }
    }

    internal void Started(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
        if (device == null && !reportedNoDevice)
        {
            reportedNoDevice = true;
            world.Log.Info("Audio: no audio device; sources keep their state and time without sound");
        }
        device?.Play(source);
    }

    internal void Stopped(AudioSource source)
    {
        playing.Remove(source);
        device?.Stop(source);
    }

    void ITicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        // Backwards: a source that reaches its end leaves the list.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i < playing.Count) playing[i].Advance(unscaledDeltaTime);
        }
    }
}
