using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The canvases in the engine's draw order: world-space canvases inside the 3D pass (they are
/// hidden by what stands in front of them), screen-space canvases on top of everything.
/// </summary>
public sealed class UiPass(UiPainter painter)
{
    readonly ScreenSurface screen = new();
    readonly WorldSurface worldSurface = new();
    readonly Vector3[] corners = new Vector3[4];

    /// <summary>Inside the camera's 3D view.</summary>
    public void DrawWorldCanvases(UiDrawList list)
    {
        var entries = list.Entries;
        Rlgl.DisableBackfaceCulling();
        // Text and panels share a plane: drawing them without depth writes keeps later ones on top.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < entries.Count; i++)
        {
            var (graphic, _, onScreen) = entries[i];
            if (onScreen)
                continue;
            graphic.RectTransform.GetWorldCorners(corners);
            worldSurface.Set(corners);
            painter.Draw(graphic, worldSurface);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>After the 3D view, in the view's 2D pixel space.</summary>
    public void DrawScreenCanvases(UiDrawList list, int viewHeight)
    {
        var entries = list.Entries;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < entries.Count; i++)
        {
            var (graphic, _, onScreen) = entries[i];
            if (!onScreen)
                continue;
            screen.Set(graphic.RectTransform.GetScreenRect(), viewHeight, Roll(graphic.Transform.LocalRotation));
            painter.Draw(graphic, screen);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // The turn of a graphic about the screen's axis; layout itself ignores rotation, so only the drawing turns.
    static float Roll(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);
}
