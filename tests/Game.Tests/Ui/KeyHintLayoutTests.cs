/*
 * Lays out the chat scene with a panel open and every key hint switched on, then compares screen
 * rectangles: each visible hint must lie inside the screen and overlap no label of an active
 * button. Labels picks what counts as a button's label, and LineOnScreen turns a line of text into
 * the rectangle it covers on screen. The panel goes active and the messages get their longest text
 * before the single step, and the rectangles are read only after it.
 */
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Ui;

public class KeyHintLayoutTests
{
    /// <summary>
    /// Panels are given by field name and looked up by reflection, which finds public fields only;
    /// nameof makes a rename fail at compile time.
    /// </summary>
    public static readonly TheoryData<string, int, int> Panels = new()
    {
        { nameof(UIManager.SingleChoseUI), 450, 800 }, { nameof(UIManager.CoupleChoseUI), 450, 800 }, { nameof(UIManager.CoupleChoseUI), 800, 1000 },
        { nameof(UIManager.SeduceUI), 450, 800 }, { nameof(UIManager.WinUI), 450, 800 }, { nameof(UIManager.LoseUI), 450, 800 },
        { nameof(UIManager.AudioUI), 450, 800 }, { nameof(UIManager.AudioUI), 320, 568 }, { nameof(UIManager.SliderUI), 450, 800 },
    };

    // Every hint shown over a panel (and the HUD under it) against every label of every button there, the chat's
    // message buttons holding the longest line the catalogue has, measured as wide as the real font draws it.
    [Theory]
    [MemberData(nameof(Panels))]
    public void NoKeyHintCoversAButtonsLabelAndEachStaysOnTheScreen(string panelField, int width, int height)
    {
        // The wide measurer goes in before the scene starts, so text measured during the start
        // already uses it.
        var chat = new ChatFixture(width: width, height: height, beforeStart: w => w.EventSystem.TextMeasurer = new WideTextMeasurer());
        var panel = (GameObject)typeof(UIManager).GetField(panelField)!.GetValue(chat.Ui)!;
        if (panelField == nameof(UIManager.SliderUI)) chat.Ui.AudioUI.SetActive(true);
        panel.SetActive(true);
        string longest = Longest();
        foreach (var (_, label) in chat.Messages3("Single").Concat(chat.Messages3("Couple"))) label.text = longest;
        var hints = chat.World.Objects.Where(o => o.Name.EndsWith("KeyHint", StringComparison.Ordinal)).ToList();
        foreach (var hint in hints) hint.SetActive(true);
        chat.Host.Step();

        // Hints under closed panels stay hidden in spite of their own active flag, so this drops
        // them.
        var shown = hints.Where(h => h.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        var labels = chat.World.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null).SelectMany(Labels).ToList();
        foreach (var hint in shown)
        {
            var at = hint.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(at.X >= 0f && at.Y >= 0f && at.Max.X <= width && at.Max.Y <= height, $"{hint.Name} at {at} leaves the {width} x {height} screen");
            foreach (var (name, rect) in labels)
                Assert.False(Overlap(at, rect), $"{hint.Name} at {at} covers the label {name} at {rect}");
        }
    }

    // A button's labels: its texts as drawn, or, for a button with no text, its icons.
    private static IEnumerable<(string, Rect)> Labels(GameObject button)
    {
        var texts = new List<Text>();
        button.GetComponentsInChildren(texts);
        // A hint sitting inside a button brings its own text, which would otherwise count as a
        // label and collide with the hint itself.
        texts.RemoveAll(UnderHint);
        if (texts.Count > 0)
        {
            foreach (var text in texts)
            {
                for (int i = 0; i < text.LineCount; i++) yield return (text.Name, LineOnScreen(text, i));
            }
            yield break;
        }
        var icons = new List<Image>();
        button.GetComponentsInChildren(icons);
        foreach (var icon in icons)
        {
            // The button's own image is its background; a hint may lie on that, so only images
            // below the button count.
            if (icon.GameObject != button && !UnderHint(icon)) yield return (icon.Name, icon.RectTransform.GetScreenRect());
        }
    }

    private static bool UnderHint(Component c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name.EndsWith("KeyHint", StringComparison.Ordinal)) return true;
        return false;
    }

    // The line's box in the label's own units, carried onto the screen the way the label's rect is.
    private static Rect LineOnScreen(Text text, int line)
    {
        var measurer = text.World.EventSystem.TextMeasurer;
        Vector2 topLeft = text.GetLineTopLeft(line);
        var size = new Vector2(measurer.MeasureWidth(text.GetLine(line), text.FontSize, text.Bold), measurer.LineHeight(text.FontSize) * text.LineSpacing);
        Rect local = text.RectTransform.LocalRect, screen = text.RectTransform.GetScreenRect();
        // The ratio of screen size to local size carries local units to pixels. A 200 x 50 label
        // shown at 100 x 25 has scale 0.5, so a line starting 40 units in from the label's left
        // edge lands 20 pixels in. Local Y grows upwards, hence the line's height is taken off its
        // top to get the lower edge.
        Vector2 scale = screen.Size / local.Size;
        Vector2 min = screen.Min + (new Vector2(topLeft.X, topLeft.Y - size.Y) - local.Min) * scale;
        return new Rect(min.X, min.Y, size.X * scale.X, size.Y * scale.Y);
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at 10 and another starting at 10
    /// don't overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    /// <summary>
    /// Length is counted in characters after the names are filled in, so long names here make for
    /// the harder case.
    /// </summary>
    private static string Longest() =>
        MessageTexts.Named([.. MessageTexts.GoodSingle, .. MessageTexts.BadSingle, .. MessageTexts.GoodCouple, .. MessageTexts.BadCouple], "Gabriella", "Sebastian")
            .OrderByDescending(t => t.Length).First();
}
