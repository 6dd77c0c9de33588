using StreetCharm.Engine.UI;

namespace StreetCharm.Content.Effects;

/// <summary>Paints small pictures (emoji faces, hearts, bills) into a texture, pixel by pixel, at load time.</summary>
public sealed class SpriteCanvas
{
    private readonly Texture texture;

    public SpriteCanvas(int size, string name)
    {
        texture = new Texture(size, size, name);
        Size = size;
    }

    public int Size { get; }

    /// <summary>A filled ellipse; coordinates are fractions of the size, y down.</summary>
    public SpriteCanvas Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        Paint(color, (x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1f);
        return this;
    }

    /// <summary>The lower half of an elliptical ring: a smile (or, with <paramref name="frown"/>, the upper half).</summary>
    public SpriteCanvas Smile(float cx, float cy, float rx, float ry, float thickness, Color color, bool frown = false)
    {
        Paint(color, (x, y) =>
        {
            if (frown ? y > cy : y < cy) return false;
            float outer = Sq((x - cx) / rx) + Sq((y - cy) / ry);
            float inner = Sq((x - cx) / (rx - thickness)) + Sq((y - cy) / (ry - thickness));
            return outer <= 1f && inner >= 1f;
        });
        return this;
    }

    public SpriteCanvas Circle(float cx, float cy, float r, Color color) => Ellipse(cx, cy, r, r, color);

    public SpriteCanvas Rect(float x0, float y0, float x1, float y1, Color color)
    {
        Paint(color, (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1);
        return this;
    }

    /// <summary>A heart filling the box around (cx, cy) of half-width r.</summary>
    public SpriteCanvas Heart(float cx, float cy, float r, Color color)
    {
        Paint(color, (x, y) =>
        {
            // The classic implicit heart curve, y flipped so the point is at the bottom.
            float u = (x - cx) / r * 1.2f, v = -(y - cy) / r * 1.2f + 0.25f;
            float a = u * u + v * v - 1f;
            return a * a * a - u * u * v * v * v <= 0f;
        });
        return this;
    }

    public Sprite ToSprite()
    {
        texture.MarkChanged();
        return new Sprite(texture.Name, texture);
    }

    private void Paint(Color color, Func<float, float, bool> inside)
    {
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) / Size, y = (py + 0.5f) / Size;
                if (inside(x, y)) texture.SetPixel(px, py, color);
            }
        }
    }

    private static float Sq(float v) => v * v;
}
