using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// One TrueType face, rasterised on demand at each whole pixel size the UI draws it at, so a label's
/// glyphs land one texel to a pixel at any window size. A large reference atlas gives the advances that
/// layout and drawing share, so wrapping does not change with the window. All atlases of a face hold the
/// same codepoints in the same order, so a glyph index means the same character in each.
/// A reference rasterised ahead becomes a texture only when something draws with it: its advances are read
/// from the start, but most screens draw every label from an atlas of its own size.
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
    // By pixel size; an array rather than the runtime's dictionary over a value type, which has no ahead-of-time code
    // and was compiled in the first frame.
    readonly Font[] atlases = new Font[LargestSize + 1];
    readonly bool[] made = new bool[LargestSize + 1];
    int atlasCount;
    // The reference's picture, until something draws with the reference.
    FontRaster? referencePicture;

    /// <param name="reference">The face already rasterised at <see cref="ReferenceSize"/> from the same file, or null to rasterise it here.</param>
    public FontFace(string? path, int[] codepoints, FontRaster? reference = null)
    {
        this.path = path;
        this.codepoints = codepoints;
        if (path != null)
        {
            Font font = default;
            bool ahead = reference is { Size: ReferenceSize } && reference.Count == codepoints.Length;
            bool loaded = ahead ? (font = reference!.Detach()).GlyphCount > 0 : TryLoad(ReferenceSize, out font);
            if (ahead && loaded)
                referencePicture = reference;
            else
                reference?.Dispose();
            if (loaded)
            {
                Metrics = font;
                Keep(ReferenceSize, font);
                IsLoaded = true;
                return;
            }
        }
        Metrics = RL.GetFontDefault();
    }

    /// <summary>False when the file gave no glyphs: the face is Raylib's built-in font at its one size.</summary>
    public bool IsLoaded { get; }

    /// <summary>The reference atlas's glyphs, which advances and glyph indices come from (its texture may not be made yet).</summary>
    public Font Metrics { get; private set; }

    /// <summary>The reference atlas to draw with, its texture made now if it is not yet.</summary>
    public Font Reference
    {
        get
        {
            if (referencePicture != null)
            {
                var font = Metrics;
                font.Texture = referencePicture.UploadAtlas();
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                referencePicture.Dispose();
                referencePicture = null;
                Metrics = font;
                atlases[ReferenceSize] = font;
            }
            return Metrics;
        }
    }

    /// <summary>The size of the atlas a label drawn at <paramref name="pixelSize"/> pixels gets.</summary>
    public static int AtlasSize(int pixelSize) => Math.Clamp(pixelSize, SmallestSize, LargestSize);

    /// <summary>The atlas rasterised at <paramref name="pixelSize"/> (made now if it is new), or the nearest one kept.</summary>
    public Font At(int pixelSize)
    {
        if (!IsLoaded)
            return Metrics;
        pixelSize = AtlasSize(pixelSize);
        if (pixelSize == ReferenceSize)
            return Reference;
        if (made[pixelSize])
            return atlases[pixelSize];
        if (atlasCount < MostAtlases && TryLoad(pixelSize, out var font))
        {
            Keep(pixelSize, font);
            return font;
        }
        return Nearest(pixelSize);
    }

    void Keep(int size, Font font)
    {
        atlases[size] = font;
        made[size] = true;
        atlasCount++;
    }

    public void Unload()
    {
        referencePicture?.Dispose();
        referencePicture = null;
        for (int size = 0; size < atlases.Length; size++)
        {
            if (made[size])
                RL.UnloadFont(atlases[size]);
            made[size] = false;
        }
        atlasCount = 0;
    }

    bool TryLoad(int size, out Font font)
    {
        // As for the rasters made ahead: the overhang of tall accented capitals is no fault.
        bool wasMuted = Platform.RaylibLog.Muted;
        Platform.RaylibLog.Muted = true;
        font = RL.LoadFontEx(path!, size, codepoints, codepoints.Length);
        Platform.RaylibLog.Muted = wasMuted;
        if (font.GlyphCount != codepoints.Length || font.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            if (font.GlyphCount > 0 && font.Texture.Id != RL.GetFontDefault().Texture.Id)
                RL.UnloadFont(font);
            return false;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    Font Nearest(int pixelSize)
    {
        int best = ReferenceSize;
        for (int size = 0; size < atlases.Length; size++)
            if (made[size] && Math.Abs(size - pixelSize) < Math.Abs(best - pixelSize))
                best = size;
        return best == ReferenceSize ? Reference : atlases[best];
    }
}
