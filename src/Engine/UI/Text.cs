using System.Globalization;
using System.Numerics;

namespace StreetCharm.Engine.UI;

/// <summary>
/// A text label. Its lines are laid out with the world's text measurer and kept until the text,
/// size or width changes, so a label whose text stays the same costs nothing per frame.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";
    // A label set from a number shows these digits; its string is made only if someone reads the text.
    private readonly char[] digits = new char[11];
    private int digitCount = -1;
    private int shownNumber;
    private string? numberText;
    // Counts changes of what the label shows, so the layout can tell it is out of date without comparing text.
    private int revision;
    private readonly List<(int Start, int Length)> lines = new();
    private string[]? lineTexts;
    private int laidOutRevision = -1;
    private int laidOutSize;
    private bool laidOutBold, laidOutWrap;
    private float laidOutWidth = -1f;
    private ITextMeasurer? laidOutMeasurer;

    /// <summary>The label's text; null is stored as empty.</summary>
    public string text
    {
        get => digitCount >= 0 ? numberText ??= new string(digits, 0, digitCount) : content;
        set
        {
            value ??= "";
            if (!Chars.SequenceEqual(value)) revision++;
            content = value;
            digitCount = -1;
            numberText = null;
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> in invariant digits without making a string: the label formats it into a
    /// buffer of its own, so a counter that changes often (the money) costs nothing but its layout.
    /// </summary>
    public void SetNumber(int value)
    {
        if (digitCount >= 0 && value == shownNumber) return;
        Span<char> formatted = stackalloc char[digits.Length];
        value.TryFormat(formatted, out int written, default, CultureInfo.InvariantCulture);
        formatted = formatted[..written];
        if (Chars.SequenceEqual(formatted)) numberText = digitCount >= 0 ? numberText : content;
        else
        {
            numberText = null;
            revision++;
        }
        formatted.CopyTo(digits);
        digitCount = written;
        shownNumber = value;
    }

    /// <summary>What the label shows, as characters: no string is made for a label set from a number.</summary>
    public ReadOnlySpan<char> Chars => digitCount >= 0 ? digits.AsSpan(0, digitCount) : content.AsSpan();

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

    /// <summary>How many lines the text is laid out in.</summary>
    public int LineCount
    {
        get
        {
            LayOut();
            return lines.Count;
        }
    }

    /// <summary>Laid-out line <paramref name="index"/>, as characters of the text: what drawing reads.</summary>
    public ReadOnlySpan<char> GetLine(int index)
    {
        LayOut();
        var (start, length) = lines[index];
        return Chars.Slice(start, length);
    }

    /// <summary>The laid-out lines as strings, made once for each layout; drawing reads <see cref="GetLine"/> instead.</summary>
    public IReadOnlyList<string> GetLines()
    {
        LayOut();
        if (lineTexts == null)
        {
            lineTexts = new string[lines.Count];
            for (int i = 0; i < lines.Count; i++)
            {
                var (start, length) = lines[i];
                // A line that is the whole text is the text itself.
                lineTexts[i] = digitCount < 0 && start == 0 && length == content.Length ? content : Chars.Slice(start, length).ToString();
            }
        }
        return lineTexts;
    }

    // Lays the lines out again only when something they depend on changed.
    private void LayOut()
    {
        ITextMeasurer measurer = World.EventSystem.TextMeasurer;
        float width = RectTransform.LocalRect.Width;
        if (laidOutRevision == revision && laidOutSize == FontSize && laidOutBold == Bold && laidOutWrap == Wrap
            && laidOutWidth == width && ReferenceEquals(laidOutMeasurer, measurer))
            return;
        laidOutRevision = revision;
        laidOutSize = FontSize;
        laidOutBold = Bold;
        laidOutWrap = Wrap;
        laidOutWidth = width;
        laidOutMeasurer = measurer;
        TextWrapper.Wrap(Chars, Wrap ? width : float.PositiveInfinity, FontSize, Bold, measurer, lines);
        lineTexts = null;
    }

    /// <summary>
    /// The top-left corner of laid-out line <paramref name="index"/> in the label's own units, relative to its
    /// pivot with y up, placed by the alignment; the backend maps it through the rect like the rect's corners.
    /// </summary>
    public Vector2 GetLineTopLeft(int index)
    {
        int count = LineCount;
        ITextMeasurer measurer = World.EventSystem.TextMeasurer;
        Rect rect = RectTransform.LocalRect;
        float lineHeight = measurer.LineHeight(FontSize) * LineSpacing;
        float block = count * lineHeight;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + block) * 0.5f,
            _ => rect.Y + block,
        };
        float width = measurer.MeasureWidth(GetLine(index), FontSize, Bold);
        float left = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.X + rect.Width - width,
        };
        return new Vector2(left, top - index * lineHeight);
    }

    /// <summary>Height of the laid-out block of lines, in canvas units.</summary>
    public float PreferredHeight => LineCount * World.EventSystem.TextMeasurer.LineHeight(FontSize) * LineSpacing;
}
