using System.Numerics;

namespace StreetCharm.Engine.Animation;

/// <summary>Keyframes of a vector (local position or scale), blended linearly between keys.</summary>
public sealed class Vector3Track : KeyTrack
{
    private readonly List<Vector3> values = new();

    /// <summary>Adds a key; a key at the same time is replaced.</summary>
    public void Add(float time, Vector3 value)
    {
        int i = InsertTime(time, out bool replace);
        if (replace) values[i] = value;
        else values.Insert(i, value);
    }

    /// <summary>The value at <paramref name="time"/>.</summary>
    public Vector3 Evaluate(float time)
    {
        Locate(time, out int i, out float blend);
        if (blend <= 0) return values[i];
        if (blend >= 1) return values[i + 1];
        return Vector3.Lerp(values[i], values[i + 1], blend);
    }
}
