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

    /// <summary>A star of <paramref name="points"/> sharp rays around (cx, cy), from radius inner to outer.</summary>
    public SpriteCanvas Star(float cx, float cy, float outer, float inner, int points, Color color)
    {
        Paint(color, (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float ray = MathF.Pow(MathF.Abs(MathF.Cos(points * 0.5f * MathF.Atan2(dy, dx))), 6f);
            return MathF.Sqrt(dx * dx + dy * dy) <= inner + (outer - inner) * ray;
        });
        return this;
    }

    public Sprite ToSprite()
    {
        BleedEdges();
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

    // The clear pixels round a picture take the colour of the painted ones beside them (still clear): a sprite drawn
    // smaller than its pixels blends its edge with that colour, not with black, so no dark rim shows on a small emoji.
    private void BleedEdges()
    {
        var known = new bool[Size * Size];
        for (int i = 0; i < known.Length; i++) known[i] = texture.GetPixel(i % Size, i / Size).A8 > 0;
        var reached = new List<int>();
        for (int pass = 0; pass < 3; pass++)
        {
            reached.Clear();
            for (int i = 0; i < known.Length; i++)
            {
                if (known[i]) continue;
                int x = i % Size, y = i / Size;
                Vector3 sum = Vector3.Zero;
                int n = 0;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(Size - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(Size - 1, x + 1); nx++)
                    {
                        if (!known[ny * Size + nx]) continue;
                        var c = texture.GetPixel(nx, ny);
                        sum += new Vector3(c.R, c.G, c.B);
                        n++;
                    }
                }
                if (n == 0) continue;
                sum /= n;
                texture.SetPixel(x, y, new Color(sum.X, sum.Y, sum.Z, 0f));
                reached.Add(i);
            }
            foreach (int i in reached) known[i] = true;
        }
    }

    private static float Sq(float v) => v * v;
}
