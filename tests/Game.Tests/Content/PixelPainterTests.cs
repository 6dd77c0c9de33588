using StreetCharm.Content.Ui;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Game.Tests.Content;

/// <summary>Sprites painted one after another on canvases lent by the pool: the same pictures as on canvases of their own, and no canvas left behind each.</summary>
public class PixelPainterTests
{
    private static void Disc(PixelPainter p) => p.Fill(Shapes.Circle(new Vector2(p.Width * 0.4f, p.Height * 0.6f), p.Width * 0.3f), Color.Red);

    private static byte[] OwnCanvas(int width, int height, Action<PixelPainter> paint)
    {
        var painter = new PixelPainter(width, height, "own");
        paint(painter);
        return painter.ToTexture().Pixels;
    }

    public static TheoryData<int, int> Sizes => new() { { 64, 64 }, { 30, 70 }, { 128, 16 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_sprite_painted_after_others_on_a_lent_canvas_is_the_one_painted_on_its_own(int width, int height)
    {
        // Larger and filled pictures first, so a canvas that came back dirty or of another size would show.
        UiSprites.Paint("before", 200, 200, p => p.Fill(_ => -1f, Color.Blue));
        UiSprites.Paint("same size", width, height, p => p.Fill(_ => -1f, Color.Green));
        Assert.Equal(OwnCanvas(width, height, Disc), UiSprites.Paint("disc", width, height, Disc).Texture.Pixels);
        Assert.Equal(OwnCanvas(width, height, _ => { }), UiSprites.Paint("empty", width, height, _ => { }).Texture.Pixels);
    }

    [Fact]
    public void Painting_sprite_after_sprite_makes_no_canvas_for_each()
    {
        const int Size = 128, Count = 20;
        UiSprites.Paint("warm", Size, Size, Disc);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Count; i++)
            UiSprites.Paint("disc", Size, Size, Disc);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // A canvas holds four floats a pixel, four times the texture it is copied into.
        long canvas = Size * Size * 4 * sizeof(float);
        Assert.True(bytes < Count * canvas / 2, $"{Count} sprites allocated {bytes:N0} bytes; a canvas is {canvas:N0}");
    }

    [Fact]
    public void A_returned_canvas_paints_no_more()
    {
        var painter = PixelPainter.Borrowed(8, 8, "lent");
        painter.Dispose();
        Assert.ThrowsAny<Exception>(() => painter.Fill(_ => -1f, Color.Red));
        painter.Dispose();
    }
}
