using System.Numerics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Content.Ui;

/// <summary>
/// Paints anti-aliased shapes into a new texture for the interface's sprites and the passers-by's photos.
/// Shapes are given as signed distances in pixels (negative inside), so edges come out smooth at any size;
/// x runs right and y down from the top row, as the texture stores it. A painter made with <see cref="Borrowed"/>
/// paints on a canvas lent by the shared pool and gives it back when disposed, so painting the interface's many
/// sprites one after another leaves no canvas behind for the collector; the photos, painted after the first frame,
/// share one canvas made with their bank instead (see <see cref="Clear"/>), so no frame makes one.
/// </summary>
public sealed class PixelPainter : IDisposable
{
    private const int Tile = 8;
    private static readonly float TileRadius = Tile * 0.5f * MathF.Sqrt(2f);
    private float[] rgba;
    private readonly int length;
    private bool borrowed;

    public PixelPainter(int width, int height, string name)
        : this(width, height, name, new float[width * height * 4])
    {
    }

    private PixelPainter(int width, int height, string name, float[] canvas)
    {
        Width = width;
        Height = height;
        Name = name;
        length = width * height * 4;
        rgba = canvas;
    }

    /// <summary>A painter on a canvas from the shared pool, cleared; dispose it once its picture is copied out.</summary>
    public static PixelPainter Borrowed(int width, int height, string name)
    {
        var canvas = System.Buffers.ArrayPool<float>.Shared.Rent(width * height * 4);
        Array.Clear(canvas, 0, width * height * 4);
        return new PixelPainter(width, height, name, canvas) { borrowed = true };
    }

    /// <summary>Gives a borrowed canvas back; the painter paints no more (its picture was copied out before).</summary>
    public void Dispose()
    {
        if (!borrowed) return;
        borrowed = false;
        System.Buffers.ArrayPool<float>.Shared.Return(rgba);
        rgba = [];
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    /// <summary>Makes the picture transparent again, so one painter can paint picture after picture of its size.</summary>
    public void Clear() => Array.Clear(rgba, 0, length);

    /// <summary>Lays <paramref name="color"/> over everything inside the shape.</summary>
    public void Fill(Func<Vector2, float> shape, Color color, float softness = 1f) => Fill(shape, _ => color, softness);

    /// <summary>Lays a colour that varies over the picture (gradients, shading) over everything inside the shape.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> color, float softness = 1f)
    {
        // Distances change by at most about one pixel a pixel, so a tile whose centre lies well outside the
        // shape has nothing to paint; the margin also covers the ellipse's approximate distance.
        float skip = 1.5f * TileRadius + 2f + softness;
        for (int ty = 0; ty < Height; ty += Tile)
        {
            for (int tx = 0; tx < Width; tx += Tile)
            {
                if (shape(new Vector2(tx + Tile * 0.5f, ty + Tile * 0.5f)) > skip) continue;
                int yEnd = Math.Min(ty + Tile, Height), xEnd = Math.Min(tx + Tile, Width);
                for (int y = ty; y < yEnd; y++)
                {
                    for (int x = tx; x < xEnd; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        float coverage = Math.Clamp(0.5f - shape(p) / softness, 0f, 1f);
                        if (coverage > 0f) Blend(x, y, color(p), coverage);
                    }
                }
            }
        }
    }

    /// <summary>Cuts the picture to the inside of a shape: whatever lies outside becomes transparent.</summary>
    public void Mask(Func<Vector2, float> shape)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float coverage = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                rgba[(y * Width + x) * 4 + 3] *= coverage;
            }
        }
    }

    /// <summary>The finished picture.</summary>
    public Texture ToTexture()
    {
        var texture = new Texture(Width, Height, Name);
        CopyTo(texture);
        return texture;
    }

    /// <summary>Writes the finished picture into a texture of the painter's size.</summary>
    public void CopyTo(Texture texture)
    {
        if (texture.Width != Width || texture.Height != Height)
            throw new ArgumentException($"a {Width}x{Height} picture does not fit the {texture.Width}x{texture.Height} texture '{texture.Name}'", nameof(texture));
        var bytes = texture.Pixels;
        for (int i = 0; i < length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(rgba[i], 0f, 1f) * 255f);
        texture.MarkChanged();
    }

    // Straight-alpha "over": the new colour covers what is there by its alpha times the shape's coverage.
    private void Blend(int x, int y, Color color, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = color.A * coverage;
        float below = rgba[i + 3] * (1f - a);
        float outA = a + below;
        if (outA <= 0f) return;
        rgba[i] = (color.R * a + rgba[i] * below) / outA;
        rgba[i + 1] = (color.G * a + rgba[i + 1] * below) / outA;
        rgba[i + 2] = (color.B * a + rgba[i + 2] * below) / outA;
        rgba[i + 3] = outA;
    }
}
