using StreetCharm.Engine.Audio;
using static StreetCharm.Content.Audio.Synth;

namespace StreetCharm.Content.Audio;

/// <summary>
/// The game's sounds, made by our own code: the music and short effects. Each is made once per run and shared:
/// a clip is never written after it is made, and a reload's scene asks again for the same sounds.
/// </summary>
public static class SoundLibrary
{
    public const string Music = "music";
    public const string Tap = "tap";
    public const string Scan = "scan";
    public const string Hug = "hug";
    public const string Slap = "slap";
    public const string Attack = "attack";
    public const string Money = "money";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Chat = "chat";
    public const string Say = "say";
    public const string Pass = "pass";
    public const string Finger = "finger";
    public const string Pick = "pick";
    public const string Curtain = "curtain";

    private static readonly Lazy<AudioClip> music = Made(Music, () => Normalize(Tune.Render(), MusicPeak));

    // Headroom for the effects that play over it.
    private const float MusicPeak = 0.7f;

    /// <summary>
    /// Starts making the music on the thread pool, so that it is ready, or nearly, when the first scene asks for
    /// it: the window opens meanwhile. The music is the same whichever thread makes it.
    /// </summary>
    public static void Prepare() => _ = Task.Run(() => music.Value);

    /// <summary>The street's music: four sections, about 69 s, that loop seamlessly.</summary>
    public static AudioClip MakeMusic() => music.Value;

    /// <summary>Every effect, by name, in the order the bank lists them.</summary>
    public static IReadOnlyList<string> Effects { get; } = [Tap, Scan, Hug, Slap, Attack, Money, Win, Lose, Chat, Say, Pass, Finger, Pick, Curtain];

    /// <summary>The effect called <paramref name="name"/>.</summary>
    public static AudioClip MakeEffect(string name) => effects[Index(name)].Value;

    private static readonly Lazy<AudioClip>[] effects =
    [
        Made(Tap, Effect.Tap), Made(Scan, Effect.Scan), Made(Hug, Effect.Hug), Made(Slap, Effect.Slap),
        Made(Attack, Effect.Attack), Made(Money, Effect.Money), Made(Win, Effect.Win), Made(Lose, Effect.Lose),
        Made(Chat, Effect.Chat), Made(Say, Effect.Say), Made(Pass, Effect.Pass), Made(Finger, Effect.Finger),
        Made(Pick, Effect.Pick), Made(Curtain, Effect.Curtain),
    ];

    private static int Index(string name)
    {
        for (int i = 0; i < Effects.Count; i++)
        {
            if (Effects[i] == name) return i;
        }
        throw new ArgumentException($"There is no effect '{name}'", nameof(name));
    }

    private static Lazy<AudioClip> Made(string name, Func<float[]> make) => new(() => new AudioClip(name, make(), SampleRate));
}
