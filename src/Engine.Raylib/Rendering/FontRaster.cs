using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// One TrueType face rasterised at one pixel size in memory, step for step as Raylib's own font loader does it
/// (the glyphs, their places in the atlas, the atlas picture), but without the texture: it can be made on any
/// thread, and only <see cref="Upload"/> needs the window's. Until then it owns its memory.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    // Raylib's padding around each glyph of a TrueType atlas, and its default (row by row) packing.
    const int GlyphPadding = 4;
    const int PackRows = 0;

    GlyphInfo* glyphs;
    Rectangle* recs;
    Image atlas;

    FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The pixel size it was rasterised at.</summary>
    public int Size { get; }

    /// <summary>Glyphs rasterised: one a codepoint asked for.</summary>
    public int Count { get; }

    /// <summary>The face at <paramref name="size"/>, or null where Raylib's loader would give its built-in font instead.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        // Raylib's loader rasterises only these kinds (it reads the kind from the name).
        string kind = Path.GetExtension(path).ToLowerInvariant();
        if (kind != ".ttf" && kind != ".otf" || codepoints.Length == 0)
            return null;
        int dataSize = 0;
        byte* data = RL.LoadFileData(path, ref dataSize);
        if (data == null)
            return null;
        GlyphInfo* glyphs;
        // A face's tall accented capitals overhang its size, which Raylib reports per letter; they are rasterised
        // whole all the same, so those lines say nothing a player can act on.
        bool wasMuted = Platform.RaylibLog.Muted;
        Platform.RaylibLog.Muted = true;
        fixed (int* wanted = codepoints)
            glyphs = RL.LoadFontData(data, dataSize, size, wanted, codepoints.Length, FontType.Default);
        Platform.RaylibLog.Muted = wasMuted;
        RL.UnloadFileData(data);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, PackRows);
        // As Raylib does: each glyph's picture becomes its cut of the atlas, alpha included.
        for (int i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = RL.ImageFromImage(atlas, recs[i]);
        }
        return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Makes the atlas texture (on the window's thread) and hands everything to the font; unloaded with UnloadFont.</summary>
    public Font Upload()
    {
        var font = Detach();
        font.Texture = UploadAtlas();
        return font;
    }

    /// <summary>
    /// Hands the glyphs and their places to a font without a texture yet (its metrics can be read at once); the
    /// atlas picture stays here for <see cref="UploadAtlas"/>. Unloaded with UnloadFont, once the texture is in it.
    /// </summary>
    public Font Detach()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>The atlas picture as a texture, on the window's thread, after <see cref="Detach"/>; the picture is freed.</summary>
    public Texture2D UploadAtlas()
    {
        if (glyphs != null)
            throw new InvalidOperationException("the glyphs go to their font first");
        ObjectDisposedException.ThrowIf(atlas.Data == null, this);
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        atlas = default;
        return texture;
    }

    /// <summary>Frees what was not handed on: everything, or after <see cref="Detach"/> the atlas picture.</summary>
    public void Dispose()
    {
        if (glyphs != null)
        {
            for (int i = 0; i < Count; i++)
                RL.UnloadImage(glyphs[i].Image);
            RL.MemFree(glyphs);
            RL.MemFree(recs);
            glyphs = null;
            recs = null;
        }
        if (atlas.Data != null)
            RL.UnloadImage(atlas);
        atlas = default;
    }
}
