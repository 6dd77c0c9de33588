namespace StreetCharm.Content.Audio;

/// <summary>The tune's players: a melody, warm keys, a bass, a pluck, a pad and a small drum kit.</summary>
internal static class Band
{
    /// <summary>The melody: a mellow square-ish reed with a little of the even harmonics and a late vibrato.</summary>
    public static readonly Instrument Lead = Instrument.Tonal("lead",
        new Timbre(n => n % 2 == 1 ? 1f / n : 0.25f / n, 12, BrightnessDecay: 1.5f, VibratoDepth: 0.004f, VibratoHz: 5.2f, VibratoDelay: 0.22f),
        new Envelope(0.012f, 0.7f, 0.55f, 0.09f));

    /// <summary>An electric-piano colour: bright when struck, softening as it rings.</summary>
    public static readonly Instrument Keys = Instrument.Tonal("keys",
        new Timbre(n => 1f / MathF.Pow(n, 1.4f), 10, BrightnessDecay: 4f),
        new Envelope(0.004f, 0.55f, 0.3f, 0.16f));

    public static readonly Instrument Bass = Instrument.Tonal("bass",
        new Timbre(n => 1f / MathF.Pow(n, 1.5f), 7, BrightnessDecay: 3f),
        new Envelope(0.006f, 0.35f, 0.55f, 0.05f));

    /// <summary>A short harp-like pluck for the arpeggios.</summary>
    public static readonly Instrument Pluck = Instrument.Tonal("pluck",
        new Timbre(n => 1f / n, 8, BrightnessDecay: 10f), new Envelope(0.002f, 0.2f, 0f, 0.05f));

    public static readonly Instrument Pad = Instrument.Tonal("pad",
        new Timbre(n => 1f / n, 6, BrightnessDecay: 0.8f), new Envelope(0.35f, 2.5f, 0.8f, 0.35f), detuneCents: 7f);

    public static readonly Instrument Kick = new("kick", (_, _) =>
    {
        var b = Synth.Buffer(0.4f);
        // The pitch falls fast from a knock to a low thump.
        Synth.Tone(b, 0, 0.05f, 140f, 52f, 0.9f, Timbre.Sine, new Envelope(0.001f, 0.16f, 0f, 0.06f));
        Synth.Noise(b, 0, 0.004f, 3000f, 3000f, 0.15f, new Envelope(0.0005f, 0.003f, 0f, 0.002f), 11);
        return b;
    });

    public static readonly Instrument Snare = new("snare", (_, _) =>
    {
        var b = Synth.Buffer(0.35f);
        Synth.Tone(b, 0, 0.02f, 200f, 180f, 0.35f, Timbre.Sine, new Envelope(0.001f, 0.05f, 0f, 0.03f));
        Synth.Noise(b, 0, 0.02f, 3500f, 3500f, 0.6f, new Envelope(0.001f, 0.08f, 0f, 0.05f), 23, highPass: true);
        return b;
    });

    /// <summary>A clap: three quick bursts and a short tail.</summary>
    public static readonly Instrument Clap = new("clap", (_, _) =>
    {
        var b = Synth.Buffer(0.3f);
        for (int i = 0; i < 3; i++) Synth.Noise(b, i * 0.011f, 0.004f, 1400f, 1400f, 0.9f, new Envelope(0.0005f, 0.006f, 0f, 0.004f), (uint)(31 + i), resonance: 0.5f);
        Synth.Noise(b, 0.033f, 0.01f, 1300f, 1100f, 0.8f, new Envelope(0.001f, 0.07f, 0f, 0.04f), 37, resonance: 0.5f);
        return b;
    });

    public static readonly Instrument Hat = new("hat", (_, _) =>
    {
        var b = Synth.Buffer(0.12f);
        Synth.Noise(b, 0, 0.005f, 6500f, 6500f, 0.5f, new Envelope(0.0005f, 0.025f, 0f, 0.015f), 41, highPass: true);
        return b;
    });

    public static readonly Instrument Crash = new("crash", (_, _) =>
    {
        var b = Synth.Buffer(2f);
        Synth.Noise(b, 0, 0.05f, 5000f, 4000f, 0.5f, new Envelope(0.002f, 0.9f, 0f, 0.3f), 53, highPass: true);
        return b;
    });
}
