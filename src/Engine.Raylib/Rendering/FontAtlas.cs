using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The UI font: a TrueType file rasterised once into an atlas (or
/// Raylib's built-in font when there is no file), with an allocation-free glyph lookup. It is
/// also the engine's text measurer, so wrapping matches what is drawn.
/// </summary>
public sealed unsafe class FontAtlas : NativeHandle, ITextMeasurer
{
    // About the pixel size of the largest labels in the portrait view, so bilinear filtering
    // neither blurs them much nor loses the small ones. (Mipmaps would help small text but cost
    // some 80 ms of start-up in Mesa's software renderer.)
    const int BaseSize = 36;

    readonly bool owned;
    readonly Dictionary<int, int> glyphOf = [];
    readonly int fallbackGlyph;

    public FontAtlas(ResourceTracker tracker, string? path)
        : base(tracker, "font")
    {
        if (path != null)
        {
            int[] codepoints = Codepoints();
            Font = RL.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            owned = Font.GlyphCount > 0 && Font.Texture.Id != RL.GetFontDefault().Texture.Id;
        }
        if (!owned)
            Font = RL.GetFontDefault();
        else
            RL.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++)
            glyphOf[Font.Glyphs[i].Value] = i;
        fallbackGlyph = glyphOf.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    /// <summary>The glyph index of a character; unknown characters draw as '?'.</summary>
    public int Glyph(int codepoint) => glyphOf.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    /// <summary>How far a character moves the pen, in pixels of the atlas size.</summary>
    public float Advance(int glyph)
    {
        int a = Font.Glyphs[glyph].AdvanceX;
        return a != 0 ? a : Font.Recs[glyph].Width;
    }

    public float Scale(float fontSize) => fontSize / Font.BaseSize;

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++)
            width += Advance(Glyph(text[i]));
        return width * Scale(fontSize) + (bold && text.Length > 0 ? BoldOffset(fontSize) : 0f);
    }

    /// <inheritdoc/>
    public float LineHeight(int fontSize) => fontSize * 1.15f;

    /// <summary>Bold is drawn as a second pass moved this far to the right.</summary>
    public static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize * 0.04f);

    // Latin-1 with its accents, the usual typographic punctuation and the currency signs the shop uses.
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2665, 0x2764]);
        return list.ToArray();
    }

    protected override void Release()
    {
        if (owned)
            RL.UnloadFont(Font);
    }
}
