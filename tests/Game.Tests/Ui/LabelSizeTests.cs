using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Ui;

/// <summary>Every label of the interface is readable on the default 450 × 800 window and its fixed caption fits its box.</summary>
public class LabelSizeTests
{
    private const float SmallestPixels = 16f;

    [Fact]
    public void No_label_is_drawn_under_16_pixels_at_450_by_800()
    {
        var chat = new ChatFixture(width: 450, height: 800);
        var small = ScreenLabels(chat)
            .Select(l => (l.Text.Name, Pixels: l.Text.FontSize * l.Scale))
            .Where(l => l.Pixels < SmallestPixels)
            .Select(l => $"{l.Name} {l.Pixels:0.0} px")
            .ToList();
        Assert.Empty(small);
    }

    [Fact]
    public void Every_fixed_caption_fits_its_box_at_the_fonts_widths()
    {
        var chat = new ChatFixture(width: 450, height: 800);
        chat.World.EventSystem.TextMeasurer = new SansWidths();
        var spilling = new List<string>();
        foreach (var (label, _) in ScreenLabels(chat))
        {
            if (string.IsNullOrEmpty(label.text)) continue; // filled in play (names, lines), sized by their own panels
            var box = label.RectTransform.LocalRect;
            float widest = label.GetLines().Max(line => chat.World.EventSystem.TextMeasurer.MeasureWidth(line, label.FontSize, label.Bold));
            if (label.PreferredHeight > box.Height + 0.5f || widest > box.Width + 0.5f)
                spilling.Add($"{label.Name} '{label.text}': {label.GetLines().Count} lines, {widest:0} x {label.PreferredHeight:0} in {box.Width:0} x {box.Height:0}");
        }
        Assert.True(spilling.Count == 0, string.Join("\n", spilling));
    }

    private static List<(Text Text, float Scale)> ScreenLabels(ChatFixture chat)
    {
        var labels = new List<(Text, float)>();
        var texts = new List<Text>();
        var canvases = new List<Canvas>();
        foreach (var root in chat.World.Roots) root.GetComponentsInChildren(canvases, includeInactive: true);
        foreach (var canvas in canvases.Where(c => c.RenderMode == RenderMode.ScreenSpace))
        {
            texts.Clear();
            canvas.GameObject.GetComponentsInChildren(texts, includeInactive: true);
            foreach (var text in texts) labels.Add((text, canvas.ScaleFactor));
        }
        Assert.NotEmpty(labels);
        return labels;
    }

    // Near the window's sans-serif (DejaVu Sans): its letters average about 0.55 em across English text and its
    // bold 0.62 em; measured a little wider so a caption that passes here has room to spare on screen.
    private sealed class SansWidths : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, bool bold) => (bold ? 0.66f : 0.6f) * fontSize * text.Length;

        public float LineHeight(int fontSize) => fontSize * 1.15f;
    }
}
