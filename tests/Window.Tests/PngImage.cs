using System.Buffers.Binary;
using System.IO.Compression;

namespace StreetCharm.Window.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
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

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                    throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA without interlace is read here");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
                idat.Write(data);
            else if (type == "IEND")
                break;
            at += 12 + length;
        }
        if (channels == 0)
            throw new InvalidDataException($"{path} has no IHDR chunk");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.GetBuffer(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int src = y * (stride + 1) + 1;
            byte filter = raw[src - 1];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                rows[y * stride + x] = (byte)(raw[src + x] + predictor);
            }
        }
        if (channels == 4)
            return rows;
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rows.Length; i += 3, j += 4)
        {
            rgba[j] = rows[i];
            rgba[j + 1] = rows[i + 1];
            rgba[j + 2] = rows[i + 2];
            rgba[j + 3] = 255;
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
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
