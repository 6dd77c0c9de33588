using System.Numerics;

namespace StreetCharm.Engine.Animation;

/// <summary>Keyframes of a local rotation, blended along the shorter arc between keys.</summary>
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
        return Quaternion.Slerp(values[i], values[i + 1], blend);
    }
}
