using System.Runtime.CompilerServices;

namespace StreetCharm.Content.Audio;

/// <summary>
/// The building blocks of the game's sounds, at 44.1 kHz. Tones are built from their harmonics, only those below
/// <see cref="HighestPartialHz"/>, so even a square-like tone high up has nothing above half the sample rate to
/// fold back as grit. Noise (drums, swishes) goes through a state-variable filter.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>No harmonic is made above this; well under half the sample rate.</summary>
    public const float HighestPartialHz = 18000f;

    private const int TableSize = 4096;
    private const int WaveSize = 2048;
    private static readonly float[] SineTable = MakeSineTable();

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    /// <summary>The frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>sin(2π·cycles) for cycles in [0, 1), from a table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SineOfUnit(float cycles)
    {
        float x = cycles * TableSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds: held for <paramref name="hold"/> seconds, then released;
    /// its pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> over the hold.
    /// </summary>
    /// <remarks>
    /// The tone is read from two single-cycle tables made for this note, its full spectrum and its mellow end
    /// (the fundamental and a little of the octave), and fades from the one to the other: a sample costs the same
    /// however many harmonics it has. The tables hold only harmonics below <see cref="HighestPartialHz"/> at the
    /// highest pitch the note reaches, vibrato included.
    /// </remarks>
    // The sounds are made once, at start-up: the loops are compiled fully optimised on first use, not tiered up later.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] into, float start, float hold, float fromHz, float toHz, float gain, Timbre timbre, Envelope envelope)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min(into.Length - first, (int)((hold + envelope.Tail) * SampleRate));
        if (count <= 0) return;
        Span<float> bright = stackalloc float[WaveSize + 1];
        Span<float> mellow = stackalloc float[WaveSize + 1];
        float top = MathF.Max(fromHz, toHz) * (1f + timbre.VibratoDepth);
        int harmonics = Math.Clamp((int)(HighestPartialHz / top), 1, timbre.Harmonics);
        for (int n = 1; n <= harmonics; n++)
        {
            float a = timbre.Amplitude(n);
            if (a == 0f) continue;
            float m = n == 1 ? a : n == 2 ? a * 0.3f : 0f;
            for (int k = 0; k < WaveSize; k++)
            {
                float sine = SineTable[2 * n * k % TableSize];
                bright[k] += a * sine;
                mellow[k] += m * sine;
            }
        }
        bright[WaveSize] = bright[0];
        mellow[WaveSize] = mellow[0];

        // The glide and the vibrato are stepped by multiplication, the fade to the mellow end too.
        int holdSamples = (int)(hold * SampleRate);
        float glide = MathF.Exp(MathF.Log(toHz / fromHz) / MathF.Max(1, holdSamples));
        float fadeStep = MathF.Exp(-timbre.BrightnessDecay / SampleRate);
        int vibratoFrom = (int)(timbre.VibratoDelay * SampleRate);
        float vibratoStep = timbre.VibratoHz / SampleRate;
        float hz = fromHz, phase = 0, vibratoPhase = 0, brightness = 1f;
        var env = envelope.Start(hold);
        for (int i = 0; i < count; i++)
        {
            if (i < holdSamples) hz *= glide;
            float step = hz / SampleRate;
            if (timbre.VibratoDepth > 0 && i > vibratoFrom)
            {
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
                float onset = MathF.Min(1f, (i - vibratoFrom) * (4f / SampleRate));
                step *= 1f + timbre.VibratoDepth * onset * SineOfUnit(vibratoPhase);
            }
            phase += step;
            if (phase >= 1f) phase -= 1f;
            float x = phase * WaveSize;
            int at = (int)x;
            float f = x - at;
            float b = bright[at] + (bright[at + 1] - bright[at]) * f;
            float m = mellow[at] + (mellow[at + 1] - mellow[at]) * f;
            into[first + i] += (m + brightness * (b - m)) * env.Next() * gain;
            brightness *= fadeStep;
            if ((i & 1023) == 0 && i >= holdSamples && env.Level < 1e-4f) break;
        }
    }

    /// <summary>Adds filtered noise: a band-pass (or high-pass) whose centre glides from one frequency to another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] into, float start, float hold, float fromHz, float toHz, float gain, Envelope envelope, uint seed, bool highPass = false, float resonance = 0.7f)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min(into.Length - first, (int)((hold + envelope.Tail) * SampleRate));
        uint state = seed * 2654435761u + 1;
        float low = 0, band = 0;
        var env = envelope.Start(hold);
        float hz = fromHz, sweep = MathF.Pow(toHz / fromHz, 1f / MathF.Max(1, count));
        for (int i = 0; i < count; i++)
        {
            // A Chamberlin filter; its tuning stays stable while the centre is below a sixth of the rate.
            float f = 2f * SineOfUnit(MathF.Min(hz, SampleRate / 6.5f) / (2f * SampleRate));
            hz *= sweep;
            float x = NextNoise(ref state);
            low += f * band;
            float high = x - low - resonance * band;
            band += f * high;
            into[first + i] += (highPass ? high : band) * env.Next() * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float max = 0;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
        {
            float k = peak / max;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        return buffer;
    }

    /// <summary>Fades the last <paramref name="seconds"/> of the buffer down to silence at its final sample.</summary>
    public static void FadeEnd(float[] buffer, float seconds)
    {
        int n = Math.Min(buffer.Length, (int)(seconds * SampleRate));
        for (int i = 1; i <= n; i++) buffer[^i] *= (i - 1) / (float)n;
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }
}
