using static StreetCharm.Content.Audio.Synth;

namespace StreetCharm.Content.Audio;

/// <summary>The short sounds of the game's moments. Each peaks at the same level; the bank sets how loud each plays.</summary>
internal static class Effect
{
    /// <summary>Every effect's loudest sample.</summary>
    public const float Peak = 0.85f;

    private static readonly Timbre Bell = new(n => n switch { 1 => 1f, 2 => 0.45f, 3 => 0.3f, 4 => 0.12f, 6 => 0.08f, _ => 0f }, 6, BrightnessDecay: 6f);
    private static readonly Timbre Brass = new(n => 1f / MathF.Pow(n, 1.2f), 14, BrightnessDecay: 1f, VibratoDepth: 0.005f, VibratoHz: 6f, VibratoDelay: 0.15f);
    private static readonly Timbre Reed = new(n => n % 2 == 1 ? 1f / n : 0.15f / n, 10, VibratoDepth: 0.012f, VibratoHz: 5f, VibratoDelay: 0.1f);
    // A voice-like buzz: its strongest harmonics sit around the third, like an "ah".
    private static readonly Timbre Voice = new(n => MathF.Exp(-(n - 3) * (n - 3) / 5f) + 0.3f / n, 10, BrightnessDecay: 2f);
    private static readonly Timbre Marimba = new(n => n switch { 1 => 1f, 4 => 0.35f, 10 => 0.1f, _ => 0f }, 10, BrightnessDecay: 14f);

    private static float N(string name) => Midi(NoteNames.Midi(name));

    /// <summary>A soft pop for every button.</summary>
    public static void Tap(float[] b)
    {
        Tone(b, 0, 0.03f, 1500f, 900f, 0.8f, Timbre.Sine, new Envelope(0.0015f, 0.03f, 0f, 0.015f));
        Noise(b, 0, 0.003f, 4000f, 4000f, 0.2f, new Envelope(0.0005f, 0.003f, 0f, 0.002f), 3);
        Normalize(b, Peak);
    }

    /// <summary>The scanner locking on: rising blips.</summary>
    public static void Scan(float[] b)
    {
        for (int i = 0; i < 6; i++)
        {
            float hz = Midi(76 + i * 2);
            Tone(b, i * 0.14f, 0.07f, hz, hz * 1.03f, i == 5 ? 1f : 0.75f, Timbre.Square, new Envelope(0.003f, 0.08f, 0.3f, 0.03f));
        }
        Normalize(b, Peak);
    }

    /// <summary>She hugs him: a warm rising chime.</summary>
    public static void Hug(float[] b)
    {
        string[] up = ["C5", "E5", "G5", "C6", "E6"];
        for (int i = 0; i < up.Length; i++) Tone(b, i * 0.09f, 0.5f, N(up[i]), N(up[i]), i == 4 ? 0.9f : 0.7f, Bell, new Envelope(0.004f, 0.5f, 0.2f, 0.2f));
        Tone(b, 0, 0.9f, N("C4"), N("C4"), 0.3f, Timbre.Triangle, new Envelope(0.08f, 1f, 0.6f, 0.2f));
        Normalize(b, Peak);
    }

    /// <summary>The slap: a sharp crack, the smack of a palm and a short body thud.</summary>
    public static void Slap(float[] b)
    {
        Noise(b, 0, 0.003f, 6000f, 6000f, 0.3f, new Envelope(0.0002f, 0.006f, 0f, 0.004f), 6, highPass: true);
        Noise(b, 0, 0.01f, 3000f, 1800f, 0.6f, new Envelope(0.0003f, 0.035f, 0f, 0.025f), 5, resonance: 0.9f);
        Noise(b, 0.004f, 0.03f, 1200f, 900f, 0.8f, new Envelope(0.001f, 0.07f, 0f, 0.03f), 4, resonance: 1.1f);
        Tone(b, 0, 0.03f, 220f, 110f, 0.6f, Timbre.Sine, new Envelope(0.0008f, 0.06f, 0f, 0.03f));
        // The body of the smack in the middle of the range, where a phone's speaker still plays it.
        Noise(b, 0.002f, 0.025f, 700f, 450f, 0.9f, new Envelope(0.001f, 0.06f, 0f, 0.03f), 15, resonance: 0.6f);
        Tone(b, 0.002f, 0.03f, 420f, 300f, 0.35f, Timbre.Triangle, new Envelope(0.001f, 0.05f, 0f, 0.03f));
        Normalize(b, Peak);
    }

    /// <summary>The punch: a heavy low thump with a crunch.</summary>
    public static void Attack(float[] b)
    {
        Tone(b, 0, 0.06f, 150f, 48f, 1f, Timbre.Sine, new Envelope(0.001f, 0.14f, 0f, 0.07f));
        Noise(b, 0, 0.01f, 900f, 500f, 0.7f, new Envelope(0.0005f, 0.05f, 0f, 0.03f), 7, resonance: 1.2f);
        Noise(b, 0, 0.003f, 5000f, 5000f, 0.3f, new Envelope(0.0003f, 0.006f, 0f, 0.004f), 8, highPass: true);
        // The thump an octave and more up too, so a small speaker that cannot play 50 Hz still lands the blow.
        Tone(b, 0, 0.05f, 620f, 330f, 0.6f, Timbre.Triangle, new Envelope(0.001f, 0.08f, 0f, 0.05f));
        Noise(b, 0.001f, 0.03f, 800f, 450f, 1.4f, new Envelope(0.001f, 0.07f, 0f, 0.04f), 16, resonance: 0.6f);
        Normalize(b, Peak);
    }

    /// <summary>Money: a coin's two bright chimes.</summary>
    public static void Money(float[] b)
    {
        Noise(b, 0, 0.004f, 7000f, 7000f, 0.3f, new Envelope(0.0003f, 0.01f, 0f, 0.006f), 9, highPass: true);
        Tone(b, 0, 0.08f, N("B6"), N("B6"), 0.7f, Bell, new Envelope(0.002f, 0.15f, 0f, 0.05f));
        Tone(b, 0.08f, 0.3f, N("E7"), N("E7"), 0.8f, Bell, new Envelope(0.002f, 0.35f, 0f, 0.12f));
        Normalize(b, Peak);
    }

    /// <summary>The level is won: a short brass fanfare into a held chord.</summary>
    public static void Win(float[] b)
    {
        string[] run = ["C5", "E5", "G5"];
        for (int i = 0; i < run.Length; i++) Tone(b, i * 0.12f, 0.1f, N(run[i]), N(run[i]), 0.6f, Brass, new Envelope(0.015f, 0.2f, 0.7f, 0.05f));
        foreach (string note in (string[])["C5", "E5", "G5", "C6"])
            Tone(b, 0.38f, 0.9f, N(note), N(note), 0.45f, Brass, new Envelope(0.02f, 0.8f, 0.6f, 0.25f));
        Noise(b, 0.38f, 0.1f, 6000f, 5000f, 0.12f, new Envelope(0.002f, 0.7f, 0f, 0.3f), 10, highPass: true);
        Normalize(b, Peak);
    }

    /// <summary>The level is lost: a falling reed that sighs on its last note.</summary>
    public static void Lose(float[] b)
    {
        string[] fall = ["G4", "F#4", "F4"];
        for (int i = 0; i < fall.Length; i++) Tone(b, i * 0.32f, 0.26f, N(fall[i]), N(fall[i]), 0.8f, Reed, new Envelope(0.02f, 0.5f, 0.7f, 0.06f));
        Tone(b, 0.96f, 0.7f, N("E4"), N("D4"), 0.8f, Reed, new Envelope(0.02f, 0.8f, 0.7f, 0.12f));
        Normalize(b, Peak);
    }

    /// <summary>The chat opens: a friendly two-note pop-up.</summary>
    public static void Chat(float[] b)
    {
        Tone(b, 0, 0.08f, N("G5"), N("G5"), 0.7f, Bell, new Envelope(0.003f, 0.2f, 0f, 0.08f));
        Tone(b, 0.09f, 0.2f, N("C6"), N("C6"), 0.8f, Bell, new Envelope(0.003f, 0.3f, 0f, 0.1f));
        Normalize(b, Peak);
    }

    /// <summary>The say bubble: a few quick syllables of a bright voice.</summary>
    public static void Say(float[] b)
    {
        string[] syllables = ["A4", "C5", "B4", "E5"];
        for (int i = 0; i < syllables.Length; i++)
        {
            float hz = N(syllables[i]);
            Tone(b, i * 0.085f, 0.05f, hz, hz * (i == 3 ? 1.06f : 0.97f), 0.8f, Voice, new Envelope(0.006f, 0.05f, 0.5f, 0.02f));
        }
        Normalize(b, Peak);
    }

    /// <summary>Pass: a soft swish away and two falling plucks.</summary>
    public static void Pass(float[] b)
    {
        Noise(b, 0, 0.2f, 2200f, 500f, 0.6f, new Envelope(0.05f, 0.25f, 0.5f, 0.06f), 12, resonance: 1.1f);
        Tone(b, 0.02f, 0.08f, N("E5"), N("E5"), 0.5f, Timbre.Triangle, new Envelope(0.003f, 0.1f, 0f, 0.05f));
        Tone(b, 0.14f, 0.15f, N("B4"), N("B4"), 0.5f, Timbre.Triangle, new Envelope(0.003f, 0.15f, 0f, 0.06f));
        Normalize(b, Peak);
    }

    /// <summary>The finger hops to a follower: a light wooden tick (the hop plays it a step higher each time).</summary>
    public static void Finger(float[] b)
    {
        Tone(b, 0, 0.05f, N("G5"), N("G5"), 1f, Marimba, new Envelope(0.001f, 0.09f, 0f, 0.04f));
        Normalize(b, Peak);
    }

    /// <summary>The lover is picked: a sparkling rise and a glittering chord.</summary>
    public static void Pick(float[] b)
    {
        string[] up = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < up.Length; i++) Tone(b, i * 0.065f, 0.12f, N(up[i]), N(up[i]), 0.6f, Bell, new Envelope(0.002f, 0.25f, 0f, 0.1f));
        foreach (string note in (string[])["E5", "G5", "C6"])
            Tone(b, 0.26f, 0.5f, N(note), N(note), 0.4f, Bell, new Envelope(0.004f, 0.6f, 0.2f, 0.2f));
        Noise(b, 0.2f, 0.4f, 8000f, 6000f, 0.1f, new Envelope(0.05f, 0.5f, 0.3f, 0.2f), 13, highPass: true);
        Normalize(b, Peak);
    }

    /// <summary>The curtain draws shut: fabric sweeping across and a soft thud as it meets.</summary>
    public static void Curtain(float[] b)
    {
        Noise(b, 0, 0.55f, 400f, 2600f, 0.7f, new Envelope(0.2f, 0.6f, 0.7f, 0.08f), 14, resonance: 1.3f);
        Tone(b, 0.6f, 0.03f, 110f, 70f, 0.5f, Timbre.Sine, new Envelope(0.002f, 0.08f, 0f, 0.04f));
        Normalize(b, Peak);
    }
}
