using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// What fills the window beside the portrait view: the view itself, blurred and dimmed, stretched across the
/// window, so a wide window or full screen shows the sky and a soft street instead of black bars. The blur is a
/// chain of halvings (each bilinear draw averages 2 × 2 texels), then one soft stretch back up.
/// </summary>
public sealed class SideBackdrop : IDisposable
{
    const int Steps = 4;
    // Dim and a little cool, so the bars sit back behind the sharp view.
    static readonly Color Dim = new(112, 108, 128, 255);

    readonly ResourceTracker tracker;
    readonly RenderTarget?[] chain = new RenderTarget?[Steps];

    public SideBackdrop(ResourceTracker tracker) => this.tracker = tracker;

    /// <summary>Shrinks the view's picture; call it outside BeginDrawing, after the view is rendered.</summary>
    public void Prepare(RenderTarget view, in Letterbox box)
    {
        if (box.ViewX <= 0)
            return;
        RenderTarget source = view;
        for (int i = 0; i < Steps; i++)
        {
            int w = Math.Max(1, source.Width / 2), h = Math.Max(1, source.Height / 2);
            var target = chain[i];
            if (target == null || target.Width != w || target.Height != h)
            {
                target?.Dispose();
                chain[i] = target = new RenderTarget(tracker, w, h);
            }
            RL.BeginTextureMode(target.Texture);
            // Render textures are stored bottom-up; drawing one into another keeps that, so no flip between steps.
            RL.DrawTexturePro(source.Texture.Texture, new Rectangle(0, 0, source.Width, source.Height),
                new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
            RL.EndTextureMode();
            source = target;
        }
    }

    /// <summary>Draws the blurred picture across the whole window; between BeginDrawing and EndDrawing, before the view.</summary>
    public void Draw(in Letterbox box)
    {
        var small = chain[Steps - 1];
        if (box.ViewX <= 0 || small == null)
            return;
        // Wide enough to cover the window, centred on the view's middle; the top and bottom run off the window.
        float height = box.ViewHeight * (float)box.WindowWidth / box.ViewWidth;
        var dest = new Rectangle(0, (box.WindowHeight - height) * 0.5f, box.WindowWidth, height);
        RL.DrawTexturePro(small.Texture.Texture, new Rectangle(0, 0, small.Width, -small.Height), dest, Vector2.Zero, 0f, Dim);
    }

    public void Dispose()
    {
        for (int i = 0; i < Steps; i++)
        {
            chain[i]?.Dispose();
            chain[i] = null;
        }
    }
}
