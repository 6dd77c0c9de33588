using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// One TrueType face, rasterised on demand at each whole pixel size the UI draws it at, so a label's
/// glyphs land one texel to a pixel at any window size. A large reference atlas gives the advances that
/// layout and drawing share, so wrapping does not change with the window. All atlases of a face hold the
/// same codepoints in the same order, so a glyph index means the same character in each.
/// </summary>
sealed unsafe class FontFace
{
    /// <summary>The size the advances are read at: large enough that their whole-pixel rounding does not show.</summary>
    public const int ReferenceSize = 64;

    const int SmallestSize = 6;
    const int LargestSize = 160;
    // A window dragged through many sizes would otherwise keep rasterising; past this the nearest atlas serves.
    const int MostAtlases = 48;

    readonly string? path;
    readonly int[] codepoints;
    readonly Dictionary<int, Font> atlases = [];

    /// <param name="reference">The face already rasterised at <see cref="ReferenceSize"/> from the same file, or null to rasterise it here.</param>
    public FontFace(string? path, int[] codepoints, FontRaster? reference = null)
    {
        this.path = path;
        this.codepoints = codepoints;
        if (path != null)
        {
            var font = reference is { Size: ReferenceSize } && reference.Count == codepoints.Length ? Upload(reference) : Load(ReferenceSize);
            reference?.Dispose();
            if (font.HasValue)
            {
                Reference = font.Value;
                atlases[ReferenceSize] = Reference;
                IsLoaded = true;
                return;
            }
        }
        Reference = RL.GetFontDefault();
    }

    /// <summary>False when the file gave no glyphs: the face is Raylib's built-in font at its one size.</summary>
    public bool IsLoaded { get; }

    /// <summary>The atlas that advances and glyph indices come from.</summary>
    public Font Reference { get; }

    /// <summary>The atlas rasterised at <paramref name="pixelSize"/> (made now if it is new), or the nearest one kept.</summary>
    public Font At(int pixelSize)
    {
        if (!IsLoaded)
            return Reference;
        pixelSize = Math.Clamp(pixelSize, SmallestSize, LargestSize);
        if (atlases.TryGetValue(pixelSize, out var font))
            return font;
        if (atlases.Count < MostAtlases && Load(pixelSize) is { } made)
        {
            atlases[pixelSize] = made;
            return made;
        }
        return Nearest(pixelSize);
    }

    public void Unload()
    {
        foreach (var font in atlases.Values)
            RL.UnloadFont(font);
        atlases.Clear();
    }

    Font? Load(int size)
    {
        var font = RL.LoadFontEx(path!, size, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            if (font.GlyphCount > 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id)
                RL.UnloadFont(font);
            return null;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    static Font Upload(FontRaster raster)
    {
        var font = raster.Upload();
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    Font Nearest(int pixelSize)
    {
        int best = ReferenceSize;
        foreach (int size in atlases.Keys)
            if (Math.Abs(size - pixelSize) < Math.Abs(best - pixelSize))
                best = size;
        return atlases[best];
    }
}
