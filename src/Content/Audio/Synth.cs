namespace StreetCharm.Content.Audio;

/// <summary>Small building blocks for the game's synthesised sounds: tones with envelopes mixed into a buffer.</summary>
internal static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Noise,
    }

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a note from <paramref name="start"/> for <paramref name="length"/> seconds, gliding from one pitch to another, with a short attack and an exponential release.</summary>
    public static void Note(float[] buffer, float start, float length, float fromHz, float toHz, float gain, Wave wave, float attack = 0.005f, uint seed = 1)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        double phase = 0;
        uint noise = seed * 2654435761u + 1;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            if (first + i < 0) continue;
            float t = i / (float)SampleRate;
            float k = t / length;
            float hz = fromHz + (toHz - fromHz) * k;
            phase += hz / SampleRate;
            float envelope = MathF.Min(1f, t / attack) * MathF.Exp(-4f * k);
            float sample = wave switch
            {
                Wave.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
                Wave.Triangle => 4f * MathF.Abs((float)(phase - Math.Floor(phase + 0.5))) - 1f,
                Wave.Square => phase - Math.Floor(phase) < 0.5 ? 0.6f : -0.6f,
                _ => NextNoise(ref noise),
            };
            buffer[first + i] += sample * envelope * gain;
        }
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Pitch(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Keeps the mix inside [-1, 1] with a soft knee rather than hard clipping.</summary>
    public static float[] Limit(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i]);
        return buffer;
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
