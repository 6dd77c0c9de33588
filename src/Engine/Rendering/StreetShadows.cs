using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// The shadows the street's never-moving parts throw onto its ground, baked once from the sun into a texture that
/// lies over the ground seen from above: x across the street, z along one period of it (every tile is built alike,
/// so one period serves them all and its far end meets the next one's start). The casters and the ground are noted
/// in the period's own space when the street is built; the picture is made the first time a renderer asks for it,
/// so a run without a window never pays for it.
/// </summary>
public sealed class StreetShadows
{
    private readonly List<Vector3> casters = [];
    private readonly List<Vector3> ground = [];
    private Texture? baked;
    private Vector3 bakedFor;
    private Task<Texture>? ahead;
    private Vector3 aheadFor;

    /// <param name="minX">The ground's left edge in world x.</param>
    /// <param name="maxX">The ground's right edge in world x.</param>
    /// <param name="originZ">World z where a period starts (the first tile's start).</param>
    /// <param name="period">Length of one period along z.</param>
    /// <param name="texelsPerUnit">Texels of the picture per world unit, both ways.</param>
    public StreetShadows(float minX, float maxX, float originZ, float period, float texelsPerUnit = 8f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxX, minX);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(period);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(texelsPerUnit);
        (MinX, MaxX, OriginZ, Period, TexelsPerUnit) = (minX, maxX, originZ, period, texelsPerUnit);
        Width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) * texelsPerUnit));
        Height = Math.Max(1, (int)MathF.Round(period * texelsPerUnit));
    }

    public float MinX { get; }
    public float MaxX { get; }
    public float OriginZ { get; }
    public float Period { get; }
    public float TexelsPerUnit { get; }
    /// <summary>Texels across the street.</summary>
    public int Width { get; }
    /// <summary>Texels along one period.</summary>
    public int Height { get; }

    /// <summary>Height of the ground that moving things' points are carried down to along the sun to find their street shadow.</summary>
    public float GroundY { get; set; }

    /// <summary>Notes a mesh that throws shadows; <paramref name="toPeriod"/> places it in the period's space (x as the world's, z from the period's start).</summary>
    public void AddCaster(Mesh mesh, Matrix4x4 toPeriod) => Add(casters, mesh, toPeriod);

    /// <summary>
    /// Notes a surface the shadows fall on: its faces turned up, up to <see cref="ReceiverHeight"/> above the ground
    /// (the paving, a bench's seat, a car's roof), are where they are baked; the highest one under a texel takes it.
    /// </summary>
    public void AddReceiver(Mesh mesh, Matrix4x4 toPeriod) => Add(ground, mesh, toPeriod);

    /// <summary>How far above <see cref="GroundY"/> a face turned up still takes the baked shadows; higher ones (roofs nobody sees) are left out.</summary>
    public float ReceiverHeight { get; set; } = 1.6f;

    private void Add(List<Vector3> into, Mesh mesh, Matrix4x4 toPeriod)
    {
        // A bake under way reads these lists: it ends before they grow, and its picture no longer holds.
        ahead?.Wait();
        (baked, ahead) = (null, null);
        Vector3[] v = mesh.Vertices;
        int[] idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            into.Add(Vector3.Transform(v[idx[i]], toPeriod));
            into.Add(Vector3.Transform(v[idx[i + 1]], toPeriod));
            into.Add(Vector3.Transform(v[idx[i + 2]], toPeriod));
        }
    }

    /// <summary>
    /// How lit each texel is under a sun shining along <paramref name="sunDirection"/> (1 in full sun, 0 wholly in a
    /// caster's shadow, between at a shadow's soft edge); row by row along z, <see cref="Width"/> to a row.
    /// </summary>
    public float[] Bake(Vector3 sunDirection) =>
        StreetShadowBake.Light(casters, ground, Vector3.Normalize(sunDirection), this);

    /// <summary>Starts making the picture for this sun on a worker thread, beside the first frames; <see cref="TextureFor"/> takes it.</summary>
    public void BakeAhead(Vector3 sunDirection)
    {
        if ((baked != null && bakedFor == sunDirection) || (ahead != null && aheadFor == sunDirection))
            return;
        ahead?.Wait();
        aheadFor = sunDirection;
        ahead = Task.Run(() => Picture(sunDirection));
    }

    /// <summary>The baked light as a grey texture (rows along z from the period's start), made again only when the sun turns.</summary>
    public Texture TextureFor(Vector3 sunDirection)
    {
        if (baked != null && bakedFor == sunDirection)
            return baked;
        var texture = ahead != null && aheadFor == sunDirection ? ahead.Result : Picture(sunDirection);
        ahead = null;
        (baked, bakedFor) = (texture, sunDirection);
        return texture;
    }

    private Texture Picture(Vector3 sunDirection)
    {
        float[] light = Bake(sunDirection);
        var texture = new Texture(Width, Height, "street shadows");
        byte[] pixels = texture.Pixels;
        for (int i = 0; i < light.Length; i++)
        {
            byte b = (byte)MathF.Round(Math.Clamp(light[i], 0f, 1f) * 255f);
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = pixels[i * 4 + 3] = b;
        }
        texture.MarkChanged();
        return texture;
    }
}
