using StreetCharm.Engine.Audio;
using static StreetCharm.Content.Audio.Synth;

namespace StreetCharm.Content.Audio;

/// <summary>
/// The game's sounds, made by our own code: the music and short effects. Each is made at most once per run and
/// shared: a clip is never written after it is made, and a reload's scene asks again for the same sounds.
/// </summary>
public static class SoundLibrary
{
    public const string Music = "music";
    public const string FinaleMusic = "finale music";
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

    // A tail still ringing where the buffer ends would stop on a step: every effect fades to nothing over its last moment.
    private const float EndFadeSeconds = 0.012f;

    // Headroom for the effects that play over it.
    private const float MusicPeak = 0.7f;

    // The music is long, so it is made on the thread pool once a sound device hears it, and a run without one
    // (headless, the tests) never makes it. The effects are short and made with the bank that registers them, so
    // no effect can be due before its samples are there; a preload that asks for any one of them first makes them
    // all off the world's thread.
    private static readonly AudioClip music = new(Music, Tune.Length, SampleRate, () => Normalize(Tune.Render(), MusicPeak), channels: 2);

    private static readonly AudioClip finaleMusic = new(FinaleMusic, FinaleTune.Length, SampleRate, () => Normalize(FinaleTune.Render(), MusicPeak), channels: 2);

    private static readonly AudioClip[] effects =
    [
        Made(Tap, 0.1f, Effect.Tap), Made(Scan, 0.95f, Effect.Scan), Made(Hug, 1.3f, Effect.Hug), Made(Slap, 0.35f, Effect.Slap),
        Made(Attack, 0.5f, Effect.Attack), Made(Money, 0.8f, Effect.Money), Made(Win, 2.1f, Effect.Win), Made(Lose, 2f, Effect.Lose),
        Made(Chat, 0.6f, Effect.Chat), Made(Say, 0.5f, Effect.Say), Made(Pass, 0.6f, Effect.Pass), Made(Finger, 0.3f, Effect.Finger),
        Made(Pick, 1.4f, Effect.Pick), Made(Curtain, 1.1f, Effect.Curtain),
    ];

    /// <summary>The street's music: four sections, about 69 s, that loop seamlessly.</summary>
    public static AudioClip MakeMusic() => music;

    /// <summary>The finale's music, from the line-up to the win: two sections, about 31 s, that loop seamlessly.</summary>
    public static AudioClip MakeFinaleMusic() => finaleMusic;

    /// <summary>Every effect, by name, in the order the bank lists them.</summary>
    public static IReadOnlyList<string> Effects { get; } = [Tap, Scan, Hug, Slap, Attack, Money, Win, Lose, Chat, Say, Pass, Finger, Pick, Curtain];

    /// <summary>The effect called <paramref name="name"/>.</summary>
    public static AudioClip MakeEffect(string name)
    {
        for (int i = 0; i < Effects.Count; i++)
        {
            if (Effects[i] == name) return effects[i];
        }
        throw new ArgumentException($"There is no effect '{name}'", nameof(name));
    }

    private static AudioClip Made(string name, float seconds, Action<float[]> make)
    {
        var samples = Buffer(seconds);
        make(samples);
        FadeEnd(samples, EndFadeSeconds);
        return new AudioClip(name, samples, SampleRate);
    }
}
