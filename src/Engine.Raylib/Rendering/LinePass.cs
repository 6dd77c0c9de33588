/*
 * Draws each active line renderer with at least two points as a chain of textured quads, one per
 * segment. Draw sets the render state and hands each line to DrawLine, which asks Side for the
 * ribbon's direction across at both ends of a segment and sends four corners through Vertex. Rlgl
 * gathers these corners in a batch, so the state has to hold until that batch is flushed.
 */
using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Rendering;
using EngineColor = StreetCharm.Engine.Rendering.Color;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>Line renderers as flat ribbons turned towards the camera, widths running from start to end.</summary>
public sealed class LinePass(GpuCache cache)
{
    public void Draw(RenderScene scene, in ViewSetup view)
    {
        var lines = scene.LineRenderers;
        // A ribbon has no back: its winding depends on where the eye stands, so culling could drop
        // it.
        Rlgl.DisableBackfaceCulling();
        foreach (var line in lines)
        {
            if (line.IsActiveAndEnabled && line.PositionCount >= 2)
                DrawLine(line, view.Eye);
        }
        // Flushes the gathered quads while culling is still off; turned on first, it would apply
        // to them too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawLine(LineRenderer line, Vector3 eye)
    {
        var points = line.Positions;
        var material = line.Material;
        var tint = material?.Color ?? EngineColor.White;
        uint texture = material?.Texture != null ? cache.Texture(material.Texture).Texture.Id : Rlgl.GetTextureIdDefault();
        int last = points.Length - 1;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < last; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            // Runs by point index, not by length: with five points, segment 1 spans 0.25 to 0.5
            // however long it is.
            float ta = (float)i / last, tb = (float)(i + 1) / last;
            Vector3 sideA = Side(points, i, eye) * (line.WidthAt(ta) * 0.5f);
            // The next segment computes this same side for its start, so neighbouring quads share
            // an edge without a gap.
            Vector3 sideB = Side(points, i + 1, eye) * (line.WidthAt(tb) * 0.5f);
            var ca = ColorConvert.ToRaylib(EngineColor.Lerp(line.StartColor, line.EndColor, ta) * tint);
            var cb = ColorConvert.ToRaylib(EngineColor.Lerp(line.StartColor, line.EndColor, tb) * tint);
            Vertex(a + sideA, ca, ta, 0);
            Vertex(a - sideA, ca, ta, 1);
            Vertex(b - sideB, cb, tb, 1);
            Vertex(b + sideB, cb, tb, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Across the line at a point, in the plane facing the camera; joints use the mean of both segments.
    static Vector3 Side(ReadOnlySpan<Vector3> p, int i, Vector3 eye)
    {
        // Clamped at the ends, where only one segment exists.
        Vector3 along = p[Math.Min(i + 1, p.Length - 1)] - p[Math.Max(i - 1, 0)];
        Vector3 side = Vector3.Cross(along, p[i] - eye);
        float length = side.Length();
        // The cross product vanishes where the line points straight at the eye or its points
        // coincide; the fixed axis avoids dividing by zero.
        return length > 1e-6f ? side / length : Vector3.UnitY;
    }

    static void Vertex(Vector3 p, Raylib_cs.Color c, float s, float t)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
