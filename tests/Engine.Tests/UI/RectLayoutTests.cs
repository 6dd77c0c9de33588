/*
 * Checks the arithmetic of UI layout: from anchors, pivot, size and scale to screen pixels, and to
 * world corners for a canvas standing in the world. The screen tests set the window size when the
 * host is built and read rects made by Build. The world tests start from WorldCanvas, where 100
 * canvas units make one world unit, and also follow changes from the Transform back to the layout.
 */
using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Tests.UI;

public class RectLayoutTests
{
    // Widths match: 450 wide gives 0.6 pixels per unit (a 750 × 1333.3 canvas), 1200 wide gives 1.6 (750 × 500).
    public static TheoryData<string, int, int, float, float, float, float> ScreenRects => new()
    {
        { "topBar", 450, 800, 165f, 728f, 120f, 60f },
        { "topBar", 1200, 800, 440f, 608f, 320f, 160f },
        { "bottomStrip", 450, 800, 12f, 18f, 426f, 60f },
        { "bottomStrip", 1200, 800, 32f, 48f, 1136f, 160f },
        { "scaledChild", 450, 800, 255f, 430f, 30f, 30f },
        { "scaledChild", 1200, 800, 680f, 480f, 80f, 80f },
    };

    [Theory]
    [MemberData(nameof(ScreenRects))]
    public void ScreenRectsFollowAnchorsPivotSizeAndScaleThroughTheParents(string widget, int width, int height, float x, float y, float w, float h)
    {
        var host = new HeadlessHost(width: width, height: height);
        var canvas = host.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = Build(widget, host.World, canvas.Transform);
        Rect r = rect.GetScreenRect();
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
    }

    /// <summary>
    /// Sets up the named widget under the canvas and returns the rect to measure, which for
    /// scaledChild is the badge and not the panel around it.
    /// </summary>
    private static RectTransform Build(string widget, World world, Transform canvas)
    {
        var rect = RectTransform.Of(world.CreateObject(widget, canvas));
        switch (widget)
        {
            case "topBar":
                // Hangs 20 units below the top edge, centred.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
                // At 450 × 800 one unit is 0.6 pixels: the bar is 120 × 60, its left side is at
                // (450 - 120) / 2 = 165, and its bottom at 800 - 12 - 60 = 728, as y counts from
                // the bottom edge.
                rect.AnchoredPosition = new Vector2(0f, -20f);
                rect.SizeDelta = new Vector2(200f, 100f);
                return rect;
            case "bottomStrip":
                // Spans the bottom edge with 20-unit margins, 30 units up.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = new Vector2(1f, 0f);
                rect.Pivot = new Vector2(0.5f, 0f);
                // With anchors apart, the size is added to the span between them: 750 - 40 = 710
                // units, or 426 pixels at 0.6. Centred, that leaves 20 units, 12 pixels, on each
                // side.
                rect.SizeDelta = new Vector2(-40f, 100f);
                rect.AnchoredPosition = new Vector2(0f, 30f);
                return rect;
            default:
                // A 400-unit panel in the middle at half scale, with a 100-unit badge in its top-right corner.
                rect.SizeDelta = new Vector2(400f, 400f);
                rect.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                // The parent's half scale applies to the badge too. At 0.6 pixels per unit the
                // panel's corner is 60 pixels from the centre (225, 400), at (285, 460); the badge
                // is 30 pixels wide and hangs inwards from there, at (255, 430).
                var badge = RectTransform.Of(world.CreateObject("badge", rect.Transform));
                badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
                badge.SizeDelta = new Vector2(100f, 100f);
                return badge;
        }
    }

    /// <summary>
    /// The blend is geometric: for 1200 × 800 the ratios are 1.6 and about 0.5997, and halfway
    /// gives the root of their product, 0.9796, where a plain average would give about 1.1.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0f, 0.6f)]
    [InlineData(1200, 800, 0f, 1.6f)]
    [InlineData(1200, 800, 1f, 800f / 1334f)]
    [InlineData(1200, 800, 0.5f, 0.97956f)]
    public void ScaleFactorBlendsTheWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        float factor = Canvas.ComputeScaleFactor(new Vector2(width, height), new Vector2(750f, 1334f), match);
        Assert.Equal(expected, factor, 4);
    }

    [Fact]
    public void SettingTheSizeOfAStretchedRectAdjustsItsSizeDelta()
    {
        var host = new HeadlessHost(width: 450, height: 800);
        var canvas = host.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Of(host.World.CreateObject("bar", canvas.Transform));
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Size = new Vector2(700f, 80f);
        // The anchors span the canvas's 750 units across, so a width of 700 is stored as -50.
        // Vertically they coincide, and the height is stored as it is.
        Assert.Equal(new Vector2(-50f, 80f), rect.SizeDelta);
        Assert.Equal(new Vector2(700f, 80f), rect.Size);
    }

    [Fact]
    public void WorldCanvasCornersUseTheCanvasTransformAsUnits()
    {
        var host = new HeadlessHost();
        var canvas = WorldCanvas(host, "ScanCanvas", new Vector3(1f, 2f, 5f));
        var frame = canvas.GameObject;
        var box = RectTransform.Of(host.World.CreateObject("scanBox1", frame.Transform));
        box.SizeDelta = new Vector2(200f, 100f);
        box.AnchoredPosition = new Vector2(50f, 0f);
        Span<Vector3> corners = stackalloc Vector3[4];
        box.GetWorldCorners(corners);
        var tolerance = new Rendering.Vector3Tolerance(1e-5f);
        // The offset of 50 units moves the centre to (1.5, 2), and the half size is 1 by 0.5. The
        // corners run bottom left, top left, top right, bottom right.
        Assert.Equal(new Vector3(0.5f, 1.5f, 5f), corners[0], tolerance);
        Assert.Equal(new Vector3(0.5f, 2.5f, 5f), corners[1], tolerance);
        Assert.Equal(new Vector3(2.5f, 2.5f, 5f), corners[2], tolerance);
        Assert.Equal(new Vector3(2.5f, 1.5f, 5f), corners[3], tolerance);
        Assert.Equal(1f, canvas.ScaleFactor);
    }

    [Fact]
    public void TransformsOfWorldCanvasRectsMirrorTheLayoutBothWays()
    {
        var host = new HeadlessHost();
        var frame = WorldCanvas(host, "SuperScan", new Vector3(0f, 2f, 4f)).GameObject;
        var finger = RectTransform.Of(host.World.CreateObject("FingerUI", frame.Transform));
        finger.GameObject.AddComponent<Image>();
        finger.AnchoredPosition = new Vector2(100f, -50f);
        host.Step();
        var tolerance = new Rendering.Vector3Tolerance(1e-5f);
        // 100 and -50 units are 1 and -0.5 in the world, added to the canvas position (0, 2, 4).
        Assert.Equal(new Vector3(1f, 1.5f, 4f), finger.Transform.Position, tolerance);

        // The game places it by world position; the layout follows.
        finger.Transform.Position = new Vector3(-1f, 3f, 4f);
        // Worked back: (-1 - 0) / 0.01 = -100 and (3 - 2) / 0.01 = 100.
        Assert.Equal(new Vector2(-100f, 100f), finger.AnchoredPosition);
        Span<Vector3> corners = stackalloc Vector3[4];
        finger.GetWorldCorners(corners);
        // No size was set, so this corner also pins the default of 100 × 100 units: half of it is
        // 0.5 on each axis.
        Assert.Equal(new Vector3(-1.5f, 2.5f, 4f), corners[0], tolerance);

        finger.AnchoredPosition += new Vector2(50f, 0f);
        // 50 more units move it 0.5 to the right, from -1 to -0.5, without a frame in between.
        Assert.Equal(new Vector3(-0.5f, 3f, 4f), finger.Transform.Position, tolerance);
    }

    // A world canvas of 300 × 300 units at a hundredth of a unit each, like the scanner frame's.
    private static Canvas WorldCanvas(HeadlessHost host, string name, Vector3 position)
    {
        var obj = host.World.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(300f, 300f);
        return canvas;
    }
}
