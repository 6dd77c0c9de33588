namespace StreetCharm.Content.Audio;

/// <summary>
/// The colour of a tone: the amplitude of each harmonic (1 = the fundamental), how fast (per second) the tone
/// mellows from that full spectrum towards its fundamental, as a struck or plucked tone does, and an optional
/// vibrato that sets in after a delay.
/// </summary>
internal sealed record Timbre(Func<int, float> Amplitude, int Harmonics, float BrightnessDecay = 0f,
    float VibratoDepth = 0f, float VibratoHz = 5.5f, float VibratoDelay = 0.2f)
{
    /// <summary>A pure tone.</summary>
    public static readonly Timbre Sine = new(_ => 1f, 1);

    /// <summary>Odd harmonics falling as 1/n: a square wave, band-limited.</summary>
    public static readonly Timbre Square = new(n => n % 2 == 1 ? 1f / n : 0f, 24);

    /// <summary>Odd harmonics falling as 1/n²: a triangle wave, band-limited.</summary>
    public static readonly Timbre Triangle = new(n => n % 2 == 1 ? (n % 4 == 1 ? 1f : -1f) / (n * n) : 0f, 12);

    /// <summary>Every harmonic falling as 1/n: a sawtooth, band-limited.</summary>
    public static readonly Timbre Saw = new(n => 1f / n, 24);
}
