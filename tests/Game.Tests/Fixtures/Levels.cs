namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>Meter readings of a stretch of samples: RMS and peak in dBFS (0 dBFS = full scale), and one frequency's strength.</summary>
public static class Levels
{
    public static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    /// <summary>One side (0 left, 1 right) of a stereo stretch, left and right interleaved.</summary>
    public static float[] Side(float[] stereo, int side)
    {
        var one = new float[stereo.Length / 2];
        for (int i = 0; i < one.Length; i++) one[i] = stereo[2 * i + side];
        return one;
    }

    public static double RmsDb(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += (double)x * x;
        return Db(Math.Sqrt(sum / Math.Max(1, s.Length)));
    }

    public static double PeakDb(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return Db(peak);
    }

    /// <summary>The RMS of the loudest 50 ms window: how loud a short sound reads to the ear.</summary>
    public static double LoudestWindowDb(ReadOnlySpan<float> s, int rate)
    {
        int w = rate / 20;
        double best = double.NegativeInfinity;
        for (int at = 0; at + w <= s.Length; at += w / 2) best = Math.Max(best, RmsDb(s.Slice(at, w)));
        return s.Length < w ? RmsDb(s) : best;
    }

    /// <summary>The amplitude of the sine at <paramref name="hz"/> in the samples (a Goertzel filter with a Hann window).</summary>
    public static double Amplitude(ReadOnlySpan<float> s, double hz, int rate)
    {
        double w = 2 * Math.PI * hz / rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0, norm = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (s.Length - 1));
            norm += hann;
            double s0 = s[i] * hann + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - c * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(0, power)) / norm;
    }
}
