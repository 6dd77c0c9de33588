namespace StreetCharm.Engine.Rendering;

/// <summary>
/// An RGBA8 picture made by our own code (photos, panel backgrounds, particle dots).
/// Rows are stored top row first, the way the backend uploads images.
/// </summary>
public sealed class Texture
{
    /// <summary>Creates a transparent texture of the given size.</summary>
    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A name for log lines and debugging.</summary>
    public string Name { get; set; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, 4 per pixel, row-major, top row first.</summary>
    public byte[] Pixels { get; }
    /// <summary>Bumped on every change, so the backend re-uploads only when needed.</summary>
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) sampling when true, crisp nearest-pixel sampling when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>A texture filled with one colour.</summary>
    public static Texture Solid(int width, int height, Color color, string name = "")
    {
        var texture = new Texture(width, height, name);
        texture.Fill(color);
        return texture;
    }

    /// <summary>
    /// A filled rectangle with round corners of the given radius, its edge smoothed over one pixel:
    /// the background of rounded panels and buttons, drawn sliced with a border of the radius.
    /// </summary>
    public static Texture RoundedRectangle(int width, int height, int radius, Color fill, string name = "")
    {
        var texture = new Texture(width, height, name);
        float r = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distance from the pixel centre to the rounded outline; inside is negative.
                float px = x + 0.5f, py = y + 0.5f;
                float dx = Math.Max(Math.Max(r - px, px - (width - r)), 0f);
                float dy = Math.Max(Math.Max(r - py, py - (height - r)), 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - r;
                float coverage = r > 0f ? Math.Clamp(0.5f - outside, 0f, 1f) : 1f;
                int i = (y * width + x) * 4;
                texture.Pixels[i] = fill.R8;
                texture.Pixels[i + 1] = fill.G8;
                texture.Pixels[i + 2] = fill.B8;
                texture.Pixels[i + 3] = (byte)MathF.Round(fill.A8 * coverage);
            }
        }
        texture.Version++;
        return texture;
    }

    /// <summary>Sets one pixel; x to the right, y down from the top row.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
        Version++;
    }

    /// <summary>Reads one pixel back as a colour.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromRgb(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Paints every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
        Version++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}x{Height}");
        }
        return (y * Width + x) * 4;
    }
}
