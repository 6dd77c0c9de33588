using System.Numerics;

namespace StreetCharm.Engine.Animation;

/// <summary>
/// Keyframes of a local rotation, blended along the shorter arc between keys at an even speed. A street of walking
/// figures poses hundreds of bones a frame, so the blend is a normalised linear one whose blend factor is first bent
/// by a cubic fitted to the arc: within 0.05° of a true spherical blend for keys up to 180° apart, at a quarter
/// of its cost (no inverse cosine, no sines).
/// </summary>
public sealed class QuaternionTrack : KeyTrack
{
    private readonly List<Quaternion> values = new();

    /// <summary>Adds a key; a key at the same time is replaced.</summary>
    public void Add(float time, Quaternion value)
    {
        value = Quaternion.Normalize(value);
        int i = InsertTime(time, out bool replace);
        if (replace) values[i] = value;
        else values.Insert(i, value);
    }

    /// <summary>The rotation at <paramref name="time"/>.</summary>
    public Quaternion Evaluate(float time)
    {
        Locate(time, out int i, out float blend);
        if (blend <= 0) return values[i];
        if (blend >= 1) return values[i + 1];
        return ArcBlend(values[i], values[i + 1], blend);
    }

    /// <summary>A spherical blend from <paramref name="a"/> to <paramref name="b"/> along the shorter arc, to within 0.05°.</summary>
    public static Quaternion ArcBlend(Quaternion a, Quaternion b, float t)
    {
        // The normalised lerp runs fast in the middle of the arc and slow at its ends, the more so the wider the arc
        // (the smaller the cosine between the keys); the cubic in t, weighted by the cosine, undoes that.
        float d = MathF.Abs(Quaternion.Dot(a, b));
        float ka = 1.0904f + d * (-3.2452f + d * (3.55645f - d * 1.43519f));
        float kb = 0.848013f + d * (-1.06021f + d * 0.215638f);
        float k = ka * (t - 0.5f) * (t - 0.5f) + kb;
        float even = t + t * (t - 0.5f) * (t - 1f) * k;
        // Lerp takes the shorter arc (it flips b when the keys point apart) and normalises.
        return Quaternion.Lerp(a, b, even);
    }
}
