using System.Numerics;

namespace StreetCharm.Engine.UI;

/// <summary>
/// A text label. Its lines are laid out with the world's text measurer and kept until the text,
/// size or width changes, so a label whose text stays the same costs nothing per frame.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";
    private readonly List<string> lines = new();
    private string? laidOutText;
    private int laidOutSize;
    private bool laidOutBold, laidOutWrap;
    private float laidOutWidth = -1f;
    private ITextMeasurer? laidOutMeasurer;

    /// <summary>The label's text; null is stored as empty.</summary>
    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>Glyph height in canvas units.</summary>
    public int FontSize { get; set; } = 28;

    /// <summary>Where the lines sit inside the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Whether long lines break at the rectangle's width; without it they run past its edges.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Bold glyphs.</summary>
    public bool Bold { get; set; }

    /// <summary>Line spacing as a multiple of the measurer's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The laid-out lines for drawing, recomputed only when something they depend on changed.</summary>
    public IReadOnlyList<string> GetLines()
    {
        ITextMeasurer measurer = World.EventSystem.TextMeasurer;
        float width = RectTransform.LocalRect.Width;
        if (!string.Equals(laidOutText, content, StringComparison.Ordinal) || laidOutSize != FontSize || laidOutBold != Bold || laidOutWrap != Wrap
            || laidOutWidth != width || !ReferenceEquals(laidOutMeasurer, measurer))
        {
            laidOutText = content;
            laidOutSize = FontSize;
            laidOutBold = Bold;
            laidOutWrap = Wrap;
            laidOutWidth = width;
            laidOutMeasurer = measurer;
            TextWrapper.Wrap(content, Wrap ? width : float.PositiveInfinity, FontSize, Bold, measurer, lines);
        }
        return lines;
    }

    /// <summary>
    /// The top-left corner of laid-out line <paramref name="index"/> in the label's own units, relative to its
    /// pivot with y up, placed by the alignment; the backend maps it through the rect like the rect's corners.
    /// </summary>
    public Vector2 GetLineTopLeft(int index)
    {
        var lines = GetLines();
        ITextMeasurer measurer = World.EventSystem.TextMeasurer;
        Rect rect = RectTransform.LocalRect;
        float lineHeight = measurer.LineHeight(FontSize) * LineSpacing;
        float block = lines.Count * lineHeight;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + block) * 0.5f,
            _ => rect.Y + block,
        };
        float width = measurer.MeasureWidth(lines[index], FontSize, Bold);
        float left = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.X + rect.Width - width,
        };
        return new Vector2(left, top - index * lineHeight);
    }

    /// <summary>Height of the laid-out block of lines, in canvas units.</summary>
    public float PreferredHeight => GetLines().Count * World.EventSystem.TextMeasurer.LineHeight(FontSize) * LineSpacing;
}
