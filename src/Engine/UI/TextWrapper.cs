namespace StreetCharm.Engine.UI;

/// <summary>
/// Greedy line breaking: at spaces where there are any, else between characters (Chinese text has no spaces).
/// Lines are kept as (start, length) ranges of the text, so breaking a label makes no strings.
/// </summary>
internal static class TextWrapper
{
    public static void Wrap(ReadOnlySpan<char> text, float maxWidth, int fontSize, bool bold, ITextMeasurer measurer, List<(int Start, int Length)> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                WrapParagraph(text, paragraphStart, i, maxWidth, fontSize, bold, measurer, lines);
                paragraphStart = i + 1;
            }
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int end, float maxWidth, int fontSize, bool bold, ITextMeasurer measurer,
        List<(int Start, int Length)> lines)
    {
        if (start >= end)
        {
            lines.Add((start, 0));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = FitLine(text, lineStart, end, maxWidth, fontSize, bold, measurer);
            lines.Add((lineStart, text[lineStart..lineEnd].TrimEnd().Length));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    // The end of the longest line from start that fits: after the last fitting space, or the last fitting character.
    private static int FitLine(ReadOnlySpan<char> text, int start, int end, float maxWidth, int fontSize, bool bold, ITextMeasurer measurer)
    {
        if (measurer.MeasureWidth(text[start..end], fontSize, bold) <= maxWidth) return end;
        int lastSpace = -1;
        int fit = start + 1;
        for (int i = start + 1; i <= end; i++)
        {
            if (measurer.MeasureWidth(text[start..i], fontSize, bold) > maxWidth) break;
            fit = i;
            if (i < end && text[i] == ' ') lastSpace = i;
        }
        return lastSpace > start ? lastSpace : fit;
    }
}
