namespace StreetCharm.Engine.Rendering;

/// <summary>
/// An RGBA8 picture made by our own code (photos, panel backgrounds, particle dots).
/// Rows are stored top row first, the way the backend uploads images.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;
    private int version;
    private volatile Action<Texture>? pending;
    private bool painting;

    /// <summary>Creates a transparent texture of the given size.</summary>
    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture of the given size whose picture is painted when its pixels or version are first read, on the
    /// reading thread, or beforehand by <see cref="Paint"/> on any thread: a picture that later screens show need
    /// not be painted while the game starts. Readers on other threads wait for a painting under way.
    /// </summary>
    /// <param name="paint">Fills the texture's pixels (through <see cref="Pixels"/> or the setters); called once.</param>
    public static Texture PaintedWhenNeeded(int width, int height, string name, Action<Texture> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture(width, height, name) { pending = paint };
    }

    /// <summary>A name for log lines and debugging.</summary>
    public string Name { get; set; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, 4 per pixel, row-major, top row first.</summary>
    public byte[] Pixels
    {
        get
        {
            if (pending != null) Paint();
            return pixels;
        }
    }

    /// <summary>Bumped on every change, so the backend re-uploads only when needed.</summary>
    public int Version
    {
        get
        {
            if (pending != null) Paint();
            return version;
        }
    }

    /// <summary>False while a picture made by <see cref="PaintedWhenNeeded"/> is still to be painted.</summary>
    public bool IsPainted => pending == null;

    /// <summary>Paints a picture still to be painted, on this thread; nothing for one already painted.</summary>
    public void Paint()
    {
        // The pixel array is this texture's own, so it serves as its lock. The painter's own reads of the pixels
        // come back here on the thread that holds the lock and return at once.
        lock (pixels)
        {
            if (pending is not { } paint || painting) return;
            painting = true;
            try
            {
                paint(this);
            }
            finally
            {
                // A painter that failed leaves what it painted: it is not run again on every read.
                painting = false;
                version++;
                pending = null;
            }
        }
    }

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
        var bytes = texture.pixels;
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
                bytes[i] = fill.R8;
                bytes[i + 1] = fill.G8;
                bytes[i + 2] = fill.B8;
                bytes[i + 3] = (byte)MathF.Round(fill.A8 * coverage);
            }
        }
        texture.version++;
        return texture;
    }

    /// <summary>Sets one pixel; x to the right, y down from the top row.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        var bytes = Pixels;
        bytes[i] = color.R8;
        bytes[i + 1] = color.G8;
        bytes[i + 2] = color.B8;
        bytes[i + 3] = color.A8;
        version++;
    }

    /// <summary>Reads one pixel back as a colour.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        var bytes = Pixels;
        return Color.FromRgb(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
    }

    /// <summary>Paints every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        var bytes = Pixels;
        for (int i = 0; i < bytes.Length; i += 4)
        {
            bytes[i] = r;
            bytes[i + 1] = g;
            bytes[i + 2] = b;
            bytes[i + 3] = a;
        }
        version++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}x{Height}");
        }
        return (y * Width + x) * 4;
    }
}
