using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// What a player hears through a whole example script: the real scene played frame by frame, with the mixdown
/// pulled in the device's 512-frame periods as the frames go by, both sides of the stereo output.
/// </summary>
public sealed class PlayedMix : IAudioListener
{
    public const int Rate = AudioMixdown.DefaultSampleRate;

    private readonly List<float> heard = [];
    private readonly float[] period = new float[512 * AudioMixdown.Channels];
    private AudioMixdown mixdown = null!;
    private int frames;

    private PlayedMix(string script, Action<HeadlessHost>? eachFrame)
    {
        // The music made before the device hears it, so it starts on its frame as it does after the title; the
        // finale's is made behind the street's long before it is due.
        _ = SoundLibrary.MakeMusic().Samples;
        _ = SoundLibrary.MakeFinaleMusic().Samples;
        Host = ExampleScripts.Play(script, ExampleScripts.FramesOf(script), host =>
        {
            Pull(host);
            eachFrame?.Invoke(host);
        }, beforeLoad: Connect);
        Samples = heard.ToArray();
        Left = Levels.Side(Samples, 0);
        Right = Levels.Side(Samples, 1);
    }

    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>The output as the device plays it: left and right interleaved.</summary>
    public float[] Samples { get; }

    /// <summary>Each side alone, a sample a frame.</summary>
    public float[] Left { get; }

    public float[] Right { get; }

    /// <summary>Each start heard: the frame of the output where it sounds, the clip's name, and whether it cut its own sound short.</summary>
    public List<(int At, string Name, bool Restart)> Starts { get; } = [];

    /// <summary>The mix of <paramref name="script"/> played through; <paramref name="eachFrame"/> runs after each frame's pull.</summary>
    public static PlayedMix Of(string script, Action<HeadlessHost>? eachFrame = null) => new(script, eachFrame);

    public void Started(AudioSource source) => Starts.Add((heard.Count / AudioMixdown.Channels, source.Clip!.Name, startedSounding.Contains(source)));


    // The sources heard at the end of the last frame: a start of one of them cuts it short.
    private readonly HashSet<AudioSource> startedSounding = [];

    private void Connect(HeadlessHost host)
    {
        Host = host;
        mixdown = AudioSystem.Of(host.World).ConnectOutput();
        AudioSystem.Of(host.World).Listener = this;
    }

    private void Pull(HeadlessHost host)
    {
        frames++;
        long due = (long)Math.Round(frames * (double)host.FixedDelta * Rate);
        due *= AudioMixdown.Channels;
        while (heard.Count < due)
        {
            var span = period.AsSpan(0, (int)Math.Min(period.Length, due - heard.Count));
            mixdown.Render(span);
            foreach (float s in span) heard.Add(s);
        }
        startedSounding.Clear();
        foreach (var source in AudioSystem.Of(host.World).Playing) startedSounding.Add(source);
    }
}
