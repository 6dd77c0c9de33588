using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// The UI font: a regular face and the bold labels' face (the shipped display face, else the system's bold), each rasterised at
/// the pixel sizes the labels are drawn at (or Raylib's built-in font when there is no file), with an
/// allocation-free glyph lookup. It is also the engine's text measurer, so wrapping matches what is drawn.
/// </summary>
public sealed unsafe class FontAtlas : NativeHandle, ITextMeasurer
{
    readonly FontFace regular;
    readonly FontFace? bold;
    readonly Dictionary<int, int> glyphOf = [];
    readonly int fallbackGlyph;
    // The rounded display face's strokes are light for a bold at a button's size: a second pass gives them weight.
    readonly bool thickensBold;

    /// <param name="fonts">The files, with the faces rasterised ahead where that could be done; what is taken from it is used up.</param>
    public FontAtlas(ResourceTracker tracker, PreparedFonts fonts)
        : base(tracker, "font")
    {
        int[] codepoints = Codepoints();
        regular = new FontFace(fonts.Files.Regular, codepoints, fonts.TakeRegular());
        if (regular.IsLoaded && fonts.Files.Bold != null)
        {
            var face = new FontFace(fonts.Files.Bold, codepoints, fonts.TakeBold());
            bold = face.IsLoaded ? face : null;
            thickensBold = bold != null && fonts.Files.BoldIsDisplay;
        }
        var reference = regular.Metrics;
        for (int i = 0; i < reference.GlyphCount; i++)
            glyphOf[reference.Glyphs[i].Value] = i;
        fallbackGlyph = glyphOf.GetValueOrDefault('?', 0);
    }

    /// <summary>Makes the reference atlases' textures if nothing has drawn with them yet, so no later frame waits for them.</summary>
    public void MakeReferenceTextures()
    {
        _ = regular.Reference;
        _ = bold?.Reference;
    }

    /// <summary>True when bold labels draw with their own face rather than a regular face drawn twice.</summary>
    public bool HasBoldFace => bold != null;

    /// <summary>The face a label draws with: the bold face for bold labels when there is one.</summary>
    internal FontFace FaceFor(bool isBold) => isBold && bold != null ? bold : regular;

    /// <summary>The glyph index of a character, the same in every atlas of both faces; unknown characters draw as '?'.</summary>
    public int Glyph(int codepoint) => glyphOf.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    /// <summary>How far a character moves the pen, in canvas units of a label of <paramref name="fontSize"/>.</summary>
    internal static float Advance(FontFace face, int glyph, float fontSize)
    {
        var font = face.Metrics;
        int a = font.Glyphs[glyph].AdvanceX;
        return (a != 0 ? a : font.Recs[glyph].Width) * fontSize / font.BaseSize;
    }

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold)
    {
        var face = FaceFor(bold);
        float width = 0;
        for (int i = 0; i < text.Length; i++)
            width += Advance(face, Glyph(text[i]), fontSize);
        return width + (FakesBold(bold) && text.Length > 0 ? BoldOffset(fontSize) : 0f);
    }

    /// <inheritdoc/>
    public float LineHeight(int fontSize) => fontSize * 1.15f;

    /// <summary>Without a bold face, bold is drawn as a second pass of the regular face; the display face is drawn twice too.</summary>
    public bool FakesBold(bool isBold) => isBold && (bold == null || thickensBold);

    /// <summary>How far right the second pass of a faked bold is drawn.</summary>
    public static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize * 0.04f);

    // Latin-1 with its accents, the usual typographic punctuation and the currency signs the shop uses.
    internal static int[] Codepoints()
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
        regular.Unload();
        bold?.Unload();
    }
}
