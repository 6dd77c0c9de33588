using Raylib_cs;

namespace StreetCharm.Window.Tests;

/// <summary>A screenshot's pixels, read by the window library's own image loader (which needs no window).</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels as RGBA bytes, row by row from the top.</summary>
    public byte[] Rgba { get; }

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public static unsafe PngImage Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
            throw new InvalidDataException($"{path} is not an image the window library reads");
        try
        {
            // Whatever the file's own pixel format, the colours come as 8-bit RGBA.
            var colours = Raylib.LoadImageColors(image);
            var rgba = new ReadOnlySpan<byte>(colours, image.Width * image.Height * 4).ToArray();
            Raylib.UnloadImageColors(colours);
            return new PngImage(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The picture at half its width and height, each pixel the mean of the 2 × 2 it stands for.</summary>
    public PngImage Halved()
    {
        int w = Width / 2, h = Height / 2;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < 2; dy++)
                        for (int dx = 0; dx < 2; dx++)
                            sum += Rgba[((2 * y + dy) * Width + 2 * x + dx) * 4 + c];
                    rgba[(y * w + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
        return new PngImage(w, h, rgba);
    }

    /// <summary>
    /// The mean difference (0 to 255, over red, green and blue) between the picture and its <see cref="Halved"/> copy
    /// blown back up: the detail only the full pixel count holds. A picture drawn at half size and stretched has little.
    /// </summary>
    public double DetailLostByHalving()
    {
        var half = Halved();
        double sum = 0;
        for (int y = 0; y < half.Height * 2; y++)
            for (int x = 0; x < half.Width * 2; x++)
                for (int c = 0; c < 3; c++)
                    sum += Math.Abs(Rgba[(y * Width + x) * 4 + c] - half.Rgba[((y / 2) * half.Width + x / 2) * 4 + c]);
        return sum / (half.Width * 2.0 * half.Height * 2 * 3);
    }

    /// <summary>How many different RGB colours the picture holds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgba.Length; i += 4)
            seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>How many different colours the columns from <paramref name="x0"/> up to <paramref name="x1"/> hold.</summary>
    public int DistinctColoursInColumns(int x0, int x1)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * Width + x) * 4;
                seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
            }
        return seen.Count;
    }

    /// <summary>How many different colours a horizontal band of rows holds (fraction of the height, from the top).</summary>
    public int DistinctColoursInRows(float from, float to)
    {
        var seen = new HashSet<int>();
        int y0 = (int)(from * Height), y1 = Math.Min(Height, (int)(to * Height));
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
            }
        return seen.Count;
    }

    /// <summary>The columns from <paramref name="x0"/> up to <paramref name="x1"/>, every row.</summary>
    public PngImage Columns(int x0, int x1)
    {
        int w = x1 - x0;
        var rgba = new byte[w * Height * 4];
        for (int y = 0; y < Height; y++)
            Array.Copy(Rgba, (y * Width + x0) * 4, rgba, y * w * 4, w * 4);
        return new PngImage(w, Height, rgba);
    }

    /// <summary>Share of pixels whose red, green or blue differs from the other picture's by more than <paramref name="tolerance"/>.</summary>
    public double ShareDiffering(PngImage other, int tolerance)
    {
        if ((Width, Height) != (other.Width, other.Height))
            return 1.0;
        int differing = 0;
        for (int i = 0; i < Rgba.Length; i += 4)
            for (int c = 0; c < 3; c++)
                if (Math.Abs(Rgba[i + c] - other.Rgba[i + c]) > tolerance)
                {
                    differing++;
                    break;
                }
        return differing / (double)(Width * Height);
    }

    /// <summary>The mean of (R + G + B) / 3 over the columns from <paramref name="x0"/> up to <paramref name="x1"/>, 0 to 255.</summary>
    public double MeanBrightnessInColumns(int x0, int x1)
    {
        double sum = 0;
        for (int y = 0; y < Height; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * Width + x) * 4;
                sum += (Rgba[i] + Rgba[i + 1] + Rgba[i + 2]) / 3.0;
            }
        return sum / (Height * (x1 - x0));
    }
}
