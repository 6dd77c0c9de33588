using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// A thin strip through a list of world-space points, tapering from the start width to the end width
/// (the scanner's lines from its origin to the frame's corners).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];
    private int count;

    /// <summary>Creates a line with no points; lines cast no shadow.</summary>
    public LineRenderer() => CastShadows = false;

    /// <summary>Width at the first point, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point, in world units.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour at the first point, multiplied with the material colour.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point, multiplied with the material colour.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The number of points. Growing adds points at the origin; shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            if (value > count) Array.Clear(positions, count, value - count);
            count = value;
        }
    }

    /// <summary>The points, in order, for drawing.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    /// <summary>Replaces all points; the storage is reused, so this allocates nothing once it is large enough.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(positions);
        count = points.Length;
    }

    /// <summary>Moves point <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        positions[index] = position;
    }

    /// <summary>Point <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    /// <summary>The width at fraction t of the line (0 at the first point, 1 at the last).</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {count} points");
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (positions.Length < needed) Array.Resize(ref positions, Math.Max(needed, positions.Length * 2));
    }
}
