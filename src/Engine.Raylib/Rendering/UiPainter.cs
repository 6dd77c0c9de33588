using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.UI;
using Image = StreetCharm.Engine.UI.Image;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Draws UI graphics as textured quads on a <see cref="UiSurface"/>: plain and sliced images,
/// horizontal and radial fills, and text laid out by the engine's wrapping with the real font.
/// </summary>
public sealed class UiPainter(GpuCache cache, FontAtlas font)
{
    const int RadialSteps = 48;

    Raylib_cs.Color color;

    public void Draw(Graphic graphic, UiSurface surface)
    {
        color = ColorConvert.ToRaylib(graphic.DrawColor);
        if (color.A == 0)
            return;
        switch (graphic)
        {
            case Image image: DrawImage(image, surface); break;
            case Text text: DrawText(text, surface); break;
        }
    }

    void DrawImage(Image image, UiSurface s)
    {
        var sprite = image.Sprite;
        uint texture = sprite != null ? cache.Texture(sprite.Texture).Texture.Id : Rlgl.GetTextureIdDefault();
        // Sprite regions count y down from the top row, as Raylib's texture coordinates do.
        float tw = sprite?.Texture.Width ?? 1, th = sprite?.Texture.Height ?? 1;
        var region = sprite?.Rect ?? new Rect(0, 0, 1, 1);
        float s0 = region.X / tw, s1 = (region.X + region.Width) / tw;
        float tTop = region.Y / th, tBottom = (region.Y + region.Height) / th;

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(s, texture, image.FillAmount, s0, s1, tTop, tBottom);
            return;
        }
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal)
        {
            float f = image.FillAmount;
            if (f > 0f)
                Quad(s, texture, 0, 0, f, 1, s0, tBottom, s0 + (s1 - s0) * f, tTop);
            return;
        }
        if (image.Type == ImageType.Sliced && sprite != null && sprite.HasBorder)
        {
            DrawSliced(image, s, texture, s0, s1, tTop, tBottom);
            return;
        }
        Quad(s, texture, 0, 0, 1, 1, s0, tBottom, s1, tTop);
    }

    // Nine pieces: the corners keep their size in canvas units (one texture pixel each), the edges and middle stretch.
    void DrawSliced(Image image, UiSurface s, uint texture, float s0, float s1, float tTop, float tBottom)
    {
        var sprite = image.Sprite!;
        Vector4 b = sprite.Border; // left, bottom, right, top in texture pixels
        var size = image.RectTransform.LocalRect.Size;
        float shrink = MathF.Min(1f, MathF.Min(size.X / MathF.Max(b.X + b.Z, 1e-3f), size.Y / MathF.Max(b.Y + b.W, 1e-3f)));
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Span<float> us = [0, b.X * shrink / size.X, 1 - b.Z * shrink / size.X, 1];
        Span<float> vs = [0, b.Y * shrink / size.Y, 1 - b.W * shrink / size.Y, 1];
        Span<float> ss = [s0, s0 + b.X / tw, s1 - b.Z / tw, s1];
        Span<float> ts = [tBottom, tBottom - b.Y / th, tTop + b.W / th, tTop];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                Quad(s, texture, us[x], vs[y], us[x + 1], vs[y + 1], ss[x], ts[y], ss[x + 1], ts[y + 1]);
    }

    // Clockwise from the bottom, like a dial filling up; the edge points run round the rectangle.
    void DrawRadial(UiSurface s, uint texture, float amount, float s0, float s1, float tTop, float tBottom)
    {
        if (amount <= 0f)
            return;
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * amount));
        float sweep = MathF.Tau * amount;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        EdgePoint(-MathF.PI / 2, out float pu, out float pv);
        for (int i = 1; i <= steps; i++)
        {
            EdgePoint(-MathF.PI / 2 - sweep * i / steps, out float u, out float v);
            Fan(s, 0.5f, 0.5f, s0, s1, tTop, tBottom);
            Fan(s, pu, pv, s0, s1, tTop, tBottom);
            Fan(s, u, v, s0, s1, tTop, tBottom);
            pu = u;
            pv = v;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void EdgePoint(float angle, out float u, out float v)
    {
        float x = MathF.Cos(angle), y = MathF.Sin(angle);
        float reach = 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        u = 0.5f + x * reach;
        v = 0.5f + y * reach;
    }

    static void Fan(UiSurface s, float u, float v, float s0, float s1, float tTop, float tBottom)
    {
        Rlgl.TexCoord2f(s0 + (s1 - s0) * u, tBottom + (tTop - tBottom) * v);
        s.Vertex(u, v);
    }

    void DrawText(Text text, UiSurface s)
    {
        int lineCount = text.LineCount;
        var rect = text.RectTransform.LocalRect;
        var size = rect.Size;
        if (lineCount == 0 || size.X <= 0 || size.Y <= 0)
            return;
        float fontSize = text.FontSize;
        var face = font.FaceFor(text.Bold);
        bool fakeBold = font.FakesBold(text.Bold);
        // On the screen the label's glyphs come from an atlas rasterised at its size in pixels and sit on whole
        // pixels, one texel to a pixel; a world canvas (the scanner's name) samples the reference atlas.
        float pixelsX = 1f, pixelsY = 1f;
        Vector2 origin = default;
        bool onScreen = s is ScreenSurface;
        if (onScreen)
        {
            var px = text.RectTransform.GetScreenRect();
            pixelsX = px.Width / size.X;
            pixelsY = px.Height / size.Y;
            origin = new Vector2(px.X, px.Y);
        }
        var atlas = onScreen ? face.At(PixelSize(fontSize, pixelsY)) : face.Reference;
        var glyphs = new GlyphRun(atlas, onScreen ? 1f / pixelsX : fontSize / atlas.BaseSize, onScreen ? 1f / pixelsY : fontSize / atlas.BaseSize,
            onScreen, origin, pixelsX, pixelsY, size);
        // Glyph boxes are one font size tall; the line box adds leading, shared above and below.
        float lift = (font.LineHeight(text.FontSize) * text.LineSpacing - fontSize) * 0.5f;
        for (int i = 0; i < lineCount; i++)
        {
            var line = text.GetLine(i);
            Vector2 topLeft = text.GetLineTopLeft(i);
            float x = topLeft.X - rect.X;
            float lineTop = topLeft.Y - rect.Y - lift;
            for (int c = 0; c < line.Length; c++)
            {
                int g = font.Glyph(line[c]);
                if (line[c] != ' ')
                {
                    Glyph(s, glyphs, g, x, lineTop);
                    if (fakeBold)
                        Glyph(s, glyphs, g, x + FontAtlas.BoldOffset(fontSize), lineTop);
                }
                x += FontAtlas.Advance(face, g, fontSize);
            }
        }
    }

    /// <summary>The pixel size a label on the screen is drawn at: its font size in canvas units times the pixels a unit.</summary>
    internal static int ScreenPixelSize(Text text)
    {
        float height = text.RectTransform.LocalRect.Size.Y;
        return height > 0 ? PixelSize(text.FontSize, text.RectTransform.GetScreenRect().Height / height) : 0;
    }

    static int PixelSize(float fontSize, float pixelsPerUnit) => (int)MathF.Round(fontSize * pixelsPerUnit);

    /// <summary>
    /// How one label's glyphs map from an atlas onto its rectangle: canvas units per atlas texel across and up,
    /// and, on the screen, the rectangle's lower-left corner in pixels so glyph corners can be put on whole pixels.
    /// </summary>
    readonly record struct GlyphRun(Font Atlas, float UnitsPerTexelX, float UnitsPerTexelY, bool Snap, Vector2 OriginPixels,
        float PixelsX, float PixelsY, Vector2 Size);

    unsafe void Glyph(UiSurface s, in GlyphRun run, int g, float x, float lineTop)
    {
        var atlas = run.Atlas;
        var info = atlas.Glyphs[g];
        var rec = atlas.Recs[g];
        float pad = atlas.GlyphPadding;
        float tw = atlas.Texture.Width, th = atlas.Texture.Height;
        float left = x + (info.OffsetX - pad) * run.UnitsPerTexelX;
        float gTop = lineTop - (info.OffsetY - pad) * run.UnitsPerTexelY;
        if (run.Snap)
        {
            // The glyph's corner on a whole screen pixel, then back to canvas units from the rectangle's corner.
            float pxLeft = MathF.Round(run.OriginPixels.X + left * run.PixelsX);
            float pxTop = MathF.Round(run.OriginPixels.Y + gTop * run.PixelsY);
            left = (pxLeft - run.OriginPixels.X) / run.PixelsX;
            gTop = (pxTop - run.OriginPixels.Y) / run.PixelsY;
        }
        float right = left + (rec.Width + 2 * pad) * run.UnitsPerTexelX;
        float gBottom = gTop - (rec.Height + 2 * pad) * run.UnitsPerTexelY;
        Quad(s, atlas.Texture.Id, left / run.Size.X, gBottom / run.Size.Y, right / run.Size.X, gTop / run.Size.Y,
            (rec.X - pad) / tw, (rec.Y + rec.Height + pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y - pad) / th);
    }

    /// <summary>One textured quad from (u0, v0) to (u1, v1) of the surface; (sA, tA) is the texture point at the lower-left corner.</summary>
    void Quad(UiSurface s, uint texture, float u0, float v0, float u1, float v1, float sA, float tA, float sB, float tB)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(sA, tB);
        s.Vertex(u0, v1);
        Rlgl.TexCoord2f(sA, tA);
        s.Vertex(u0, v0);
        Rlgl.TexCoord2f(sB, tA);
        s.Vertex(u1, v0);
        Rlgl.TexCoord2f(sB, tB);
        s.Vertex(u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
