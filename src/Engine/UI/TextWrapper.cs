namespace StreetCharm.Engine.UI;

/// <summary>Greedy line breaking: at spaces where there are any, else between characters (Chinese text has no spaces).</summary>
internal static class TextWrapper
{
    public static void Wrap(string text, float maxWidth, int fontSize, bool bold, ITextMeasurer measurer, List<string> lines)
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

    private static void WrapParagraph(string text, int start, int end, float maxWidth, int fontSize, bool bold, ITextMeasurer measurer, List<string> lines)
    {
        if (start >= end)
        {
            lines.Add("");
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = FitLine(text, lineStart, end, maxWidth, fontSize, bold, measurer);
            lines.Add(text.Substring(lineStart, lineEnd - lineStart).TrimEnd());
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    // The end of the longest line from start that fits: after the last fitting space, or the last fitting character.
    private static int FitLine(string text, int start, int end, float maxWidth, int fontSize, bool bold, ITextMeasurer measurer)
    {
        if (measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize, bold) <= maxWidth) return end;
        int lastSpace = -1;
        int fit = start + 1;
        for (int i = start + 1; i <= end; i++)
        {
            if (measurer.MeasureWidth(text.AsSpan(start, i - start), fontSize, bold) > maxWidth) break;
            fit = i;
            if (i < end && text[i] == ' ') lastSpace = i;
        }
        return lastSpace > start ? lastSpace : fit;
    }
}
