/*
 * Covers the widgets' own logic on the fixture's 450 × 800 headless window: image fill, slider
 * values and dragging, label wrapping and alignment, number labels, and sprite lookup. Most tests
 * set properties and read the result at once; only the slider drag sends pointer input and steps
 * frames. The label tests count on the headless measurer's fixed character width, which makes line
 * breaks and positions exact numbers.
 */
using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Made anew for each test case by xUnit, so widgets of the same name in different tests never
    /// share a canvas.
    /// </summary>
    private readonly UiFixture ui = new();

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a clamp written with
    /// plain less-than and greater-than tests would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        var fill = ui.Panel("scanFillImage", Vector2.Zero, new Vector2(100f, 20f));
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = set;
        Assert.Equal(expected, fill.FillAmount);
        Assert.Equal(360f * expected, fill.RadialFillDegrees, 4);
        // The test never assigns Type, yet the image must report Filled once its fill has been set
        // up.
        Assert.Equal(ImageType.Filled, fill.Type);
    }

    [Fact]
    public void SliderClampsItsValueAndReportsEachChangeOnce()
    {
        var slider = ui.Panel("Slider", Vector2.Zero, new Vector2(500f, 40f)).GameObject.AddComponent<Slider>();
        slider.MinValue = -80f;
        slider.MaxValue = 0f;
        var reported = new List<float>();
        slider.OnValueChanged.Add(reported.Add);
        slider.Value = -20f;
        slider.Value = -20f;
        slider.Value = 15f;
        // Three assignments give two reports: the repeated -20 is silent, and 15 is reported as
        // the clamped 0, not as the value asked for.
        Assert.Equal([-20f, 0f], reported);

        // Dragging: a press at the left quarter of the bar, then a move to its right end.
        Vector2 quarter = UiFixture.Pixel(new Vector2(-125f, 0f)), end = UiFixture.Pixel(new Vector2(260f, 0f));
        ui.Host.PointerDown(quarter.X, quarter.Y);
        ui.Host.Step();
        // The bar spans -250 to 250, so -125 is a quarter of the way along: -80 + 0.25 × 80 = -60.
        // The later move to 260 lies beyond the bar and clamps to the maximum, 0.
        Assert.Equal(-60f, slider.Value, 3);
        ui.Host.PointerMove(end.X, end.Y);
        ui.Host.Step();
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>
    /// "hello there" is eleven characters, one too many, so it breaks at the space. The Chinese
    /// text has no spaces and breaks after every tenth character, giving 10, 10 and 5. A newline
    /// forces a break even where the line has room, and empty text still yields one empty line.
    /// </summary>
    public static TheoryData<string, string[]> Wraps => new()
    {
        // A 100-unit label at font size 20 holds 10 headless characters per line.
        { "short", ["short"] },
        { "hello world again", ["hello", "world", "again"] },
        { "hello there", ["hello", "there"] },
        { "二十五个字的中文句子没有空格所以按字符换行到下一行", ["二十五个字的中文句子", "没有空格所以按字符换", "行到下一行"] },
        { "line one\nline two", ["line one", "line two"] },
        { "", [""] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void LabelsWrapAtTheirWidthWithTheHeadlessMeasurer(string content, string[] expected)
    {
        var label = ui.Rect("label", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 60f)).GameObject.AddComponent<Text>();
        label.FontSize = 20;
        label.text = content;
        Assert.Equal(expected, label.GetLines());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 30f)]
    [InlineData(TextAnchor.MiddleCenter, -25f, 20f)]
    [InlineData(TextAnchor.LowerRight, 0f, 10f)]
    public void LinesArePlacedByTheAlignment(TextAnchor alignment, float firstLeft, float firstTop)
    {
        // Two lines of 20-unit glyphs ("hello" is 50 wide, "there" too) in a 100 × 60 label centred on its pivot.
        var label = ui.Rect("label", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 60f)).GameObject.AddComponent<Text>();
        label.FontSize = 20;
        label.Alignment = alignment;
        label.text = "hello there";
        // The label reaches from -50 to 50 across and from 30 down to -30, with y pointing up. The
        // two lines are 40 high together, so centring puts the first top at 20 and the left edge
        // at -25. Lower right puts them at -30 + 40 = 10 and 50 - 50 = 0.
        Assert.Equal(new Vector2(firstLeft, firstTop), label.GetLineTopLeft(0));
        Assert.Equal(new Vector2(firstLeft, firstTop - 20f), label.GetLineTopLeft(1));
    }

    [Fact]
    public void ALabelLaysOutAgainOnlyWhenItsTextChanges()
    {
        var label = ui.Rect("MoneyText", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 60f)).GameObject.AddComponent<Text>();
        label.text = "100";
        var first = label.GetLines()[0];
        label.text = "100";
        // Same compares references, so this fails if the equal text was laid out again into new
        // strings.
        Assert.Same(first, label.GetLines()[0]);
        label.Wrap = false;
        label.text = "a much longer line that would wrap";
        Assert.Equal(["a much longer line that would wrap"], label.GetLines());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(299)]
    [InlineData(300)]
    [InlineData(-42)]
    [InlineData(1234567890)]
    [InlineData(int.MinValue)]
    public void ANumberShowsAndWrapsAsItsInvariantDigitsWould(int value)
    {
        // int.MinValue is eleven characters: wider than the 100-unit label, so it breaks like its string does.
        var asString = NumberLabel();
        asString.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var asNumber = NumberLabel();
        asNumber.SetNumber(value);

        Assert.Equal(asString.text, asNumber.text);
        Assert.Equal(asString.GetLines(), asNumber.GetLines());
        Assert.Equal(asString.LineCount, asNumber.LineCount);
        // Lines are compared one by one so that a number broken over two lines must match in both
        // its characters and its placement.
        for (int i = 0; i < asNumber.LineCount; i++)
        {
            Assert.Equal(asString.GetLine(i).ToString(), asNumber.GetLine(i).ToString());
            Assert.Equal(asString.GetLineTopLeft(i), asNumber.GetLineTopLeft(i));
        }
    }

    [Fact]
    public void ANumberLabelSwitchesToAndFromTextAndKeepsItsLayoutWhileWhatItShowsStaysTheSame()
    {
        var label = NumberLabel();
        label.SetNumber(250);
        var laidOut = label.GetLines();
        label.SetNumber(250);
        label.text = "250";
        // The layout depends on the characters shown, not on whether they came from a number or a
        // string, so the same array must survive both calls.
        Assert.Same(laidOut, label.GetLines());

        label.text = "sold";
        Assert.Equal("sold", label.text);
        label.SetNumber(250);
        Assert.Equal("250", label.text);
        Assert.Equal(["250"], label.GetLines());
        // 251 has as many digits as 250, so a layout check based on length alone would keep
        // showing the old number.
        label.SetNumber(251);
        Assert.Equal("251", label.GetLine(0).ToString());
    }

    [Fact]
    public void ACounterShowingNewNumbersEveryFrameMakesNoString()
    {
        var label = NumberLabel();
        // One number is shown and read before measuring, so that first-use allocations fall
        // outside the count.
        label.SetNumber(1);
        _ = label.GetLine(0);
        // What the backend reads to draw: the line count, each line's characters and its place.
        long fewest = long.MaxValue;
        // Up to three rounds run and the smallest count is kept, so a stray allocation in one
        // round does not fail the test. A round with zero ends the loop early.
        for (int round = 0; round < 3 && fewest > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int money = 300; money < 5000; money += 7)
            {
                label.SetNumber(money);
                for (int i = 0; i < label.LineCount; i++)
                {
                    _ = label.GetLine(i);
                    _ = label.GetLineTopLeft(i);
                }
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        // The last value below 5000 is 300 + 671 × 7 = 4997. Making its string here is harmless,
        // since measuring is over.
        Assert.Equal("4997", label.GetLine(0).ToString());
    }

    private Text NumberLabel()
    {
        var label = ui.Rect("MoneyText", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 60f)).GameObject.AddComponent<Text>();
        label.FontSize = 20;
        return label;
    }

    [Fact]
    public void SpritesLoadByPathFromTheResources()
    {
        var sprite = new Sprite("Green", Texture.Solid(8, 8, Color.Green), new Vector4(3f));
        ui.World.Resources.Register("Image/Green", sprite);
        // Registration goes through the world's own resources and loading through the static
        // Resources, so both must reach the same store. An unknown path gives null and leaves a
        // log line naming it.
        Assert.Same(sprite, Resources.Load<Sprite>("Image/Green"));
        Assert.Null(Resources.Load<Sprite>("Image/Red"));
        Assert.True(ui.World.Log.Contains("Image/Red"));
    }
}
