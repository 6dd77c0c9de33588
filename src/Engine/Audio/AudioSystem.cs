namespace StreetCharm.Engine.Audio;

/// <summary>
/// The audio of one world: its mixdown, whose voices say what plays and where, and the sources playing now. A
/// sound card that pulls the mix moves the voices as it plays them; with none (headless, the tests) the frame
/// moves them by its real time, so a run without sound keeps the same states and times and needs no samples.
/// Source time runs in real time: the music keeps playing while the game is paused.
/// </summary>
public sealed class AudioSystem : ITicker
{
    private readonly World world;
    private readonly List<AudioSource> playing = new();

    internal AudioSystem(World world)
    {
        this.world = world;
        world.RegisterTicker(FrameStage.Effects, this);
    }

    /// <summary>The audio of <paramref name="world"/>: <see cref="World.Audio"/>. Kept in the world, so that tests running worlds side by side never share sources.</summary>
    public static AudioSystem Of(World world) => world.Audio;

    /// <summary>The world's mixer, which an output pulls once <see cref="ConnectOutput"/> has said it does.</summary>
    public AudioMixdown Mixdown { get; } = new();

    /// <summary>Whether an output pulls the mix, and so keeps the voices' time.</summary>
    public bool IsHeard { get; private set; }

    /// <summary>Hears each start of a source (a test's record of what played); null for none.</summary>
    public IAudioListener? Listener { get; set; }

    /// <summary>The sources started and not yet ended, in the order they started; one whose voice ends leaves at the frame's audio step.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>
    /// An output pulls <see cref="Mixdown"/> from now on: its pulls, not the frame, move the voices. Clips not made
    /// yet are made on the thread pool; their voices wait, silent, and play whole once they are there.
    /// </summary>
    public AudioMixdown ConnectOutput()
    {
        IsHeard = true;
        foreach (var source in playing) source.Clip?.LoadInBackground();
        return Mixdown;
    }

    internal void Start(AudioSource source, AudioClip clip)
    {
        if (!playing.Contains(source)) playing.Add(source);
        // Unheard (headless, or a window whose device would not open, which says so itself) the voice keeps its time
        // all the same; the game's own log says nothing, so a run with sound and one without log the same game.
        if (IsHeard) clip.LoadInBackground();
        Mixdown.Start(source, clip);
        Listener?.Started(source);
    }

    internal void Stop(AudioSource source)
    {
        playing.Remove(source);
        if (source.Voice is { } voice) Mixdown.Stop(voice);
    }

    void ITicker.Tick(float deltaTime, float unscaledDeltaTime)
    {
        Mixdown.Sync(IsHeard ? 0 : unscaledDeltaTime);
        // Backwards: a source whose voice has ended leaves the list.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (!playing[i].IsPlaying) playing.RemoveAt(i);
        }
    }
}
