using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Where a UI graphic's own rectangle lands: (u, v) run from 0 to 1, u to the right and v up,
/// and <see cref="Vertex"/> emits the matching Raylib vertex, on the screen or in the world.
/// </summary>
public abstract class UiSurface
{
    public abstract void Vertex(float u, float v);
}

/// <summary>
/// A screen-space rectangle (engine pixels, origin bottom-left) in the view's top-left pixel space,
/// turned about its centre by the graphic's own roll (the win panel's rays spin this way).
/// </summary>
public sealed class ScreenSurface : UiSurface
{
    Rect rect;
    float viewHeight;
    float cos = 1f, sin;

    public void Set(Rect screenRect, float height, float rollRadians = 0f)
    {
        rect = screenRect;
        viewHeight = height;
        cos = MathF.Cos(rollRadians);
        sin = MathF.Sin(rollRadians);
    }

    public override void Vertex(float u, float v)
    {
        float x = (u - 0.5f) * rect.Width, y = (v - 0.5f) * rect.Height;
        float cx = rect.X + rect.Width * 0.5f, cy = rect.Y + rect.Height * 0.5f;
        Rlgl.Vertex2f(cx + x * cos - y * sin, viewHeight - (cy + x * sin + y * cos));
    }
}

/// <summary>A world-space canvas rectangle, given by its corners, drawn in the 3D pass.</summary>
public sealed class WorldSurface : UiSurface
{
    Vector3 origin, across, upward;

    /// <summary>Corners as <see cref="RectTransform.GetWorldCorners"/> gives them: bottom-left, top-left, top-right, bottom-right.</summary>
    public void Set(ReadOnlySpan<Vector3> corners)
    {
        origin = corners[0];
        across = corners[3] - corners[0];
        upward = corners[1] - corners[0];
    }

    public override void Vertex(float u, float v)
    {
        Vector3 p = origin + across * u + upward * v;
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
