using StreetCharm.Content.Audio;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// What a player hears through a whole example script: the real scene played frame by frame, with the mixdown
/// pulled in the device's 512-frame periods as the frames go by.
/// </summary>
public sealed class PlayedMix : IAudioListener
{
    public const int Rate = AudioMixdown.DefaultSampleRate;

    private readonly List<float> heard = [];
    private readonly float[] period = new float[512];
    private AudioMixdown mixdown = null!;
    private int frames;

    private PlayedMix(string script)
    {
        // The music made before the device hears it, so it starts on its frame as it does after the title.
        _ = SoundLibrary.MakeMusic().Samples;
        Host = ExampleScripts.Play(script, ExampleScripts.FramesOf(script), Pull, beforeLoad: Connect);
        Samples = heard.ToArray();
    }

    public HeadlessHost Host { get; private set; } = null!;

    public float[] Samples { get; }

    /// <summary>Each start heard: where in <see cref="Samples"/> it sounds, the clip's name, and whether it cut its own sound short.</summary>
    public List<(int At, string Name, bool Restart)> Starts { get; } = [];

    public static PlayedMix Of(string script) => new(script);

    public void Started(AudioSource source) => Starts.Add((heard.Count, source.Clip!.Name, startedSounding.Contains(source)));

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
