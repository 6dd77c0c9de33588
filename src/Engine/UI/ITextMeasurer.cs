namespace StreetCharm.Engine.UI;

/// <summary>
/// Measures text in canvas units. The backend supplies one backed by its real font;
/// headless runs use <see cref="HeadlessTextMeasurer"/> so wrapping is repeatable.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at the given font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold);

    /// <summary>Distance between two baselines at the given font size.</summary>
    float LineHeight(int fontSize);
}
