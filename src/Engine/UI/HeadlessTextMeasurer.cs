namespace StreetCharm.Engine.UI;

/// <summary>A font-free measurer: every character is half the font size wide, lines are one font size apart.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance; it holds no state.</summary>
    public static HeadlessTextMeasurer Instance { get; } = new();

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) => 0.5f * fontSize * text.Length;

    /// <inheritdoc/>
    public float LineHeight(int fontSize) => fontSize;
}
