namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// Text as wide as the widest a real font draws it (DejaVu Sans Bold's capitals are about 0.7 of the font size), so a
/// layout that clears labels measured this way clears them in the window too.
/// </summary>
public sealed class WideTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) => (bold ? 0.72f : 0.62f) * fontSize * text.Length;

    public float LineHeight(int fontSize) => 1.17f * fontSize;
}
