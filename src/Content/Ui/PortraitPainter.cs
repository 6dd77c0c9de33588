using System.Numerics;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using static StreetCharm.Content.Ui.Shapes;

namespace StreetCharm.Content.Ui;

/// <summary>
/// Paints the passers-by's photos for the chat panels: a head-and-shoulders cartoon with the person's skin,
/// hair and clothes colours, on rounded corners. Drawn in a 100 × 100 design space and scaled to the size asked for.
/// </summary>
public static class PortraitPainter
{
    public const int DefaultSize = 192;

    private static readonly Color Ink = Color.FromRgb(52, 36, 42);
    private static readonly Color Blush = Color.FromRgb(255, 120, 140).WithAlpha(0.35f);
    private static readonly Color Lips = Color.FromRgb(222, 70, 104);

    /// <summary>A photo sprite, ready for a passer-by's <c>photo</c>.</summary>
    public static Sprite Paint(string name, PortraitLook look, int size = DefaultSize) => new(name, PaintTexture(name, look, size));

    /// <summary>
    /// A photo sprite whose picture is painted when it is first needed (or ahead, by painting its texture):
    /// the same pixels as <see cref="Paint"/>.
    /// </summary>
    public static Sprite PaintWhenNeeded(string name, PortraitLook look, int size = DefaultSize) =>
        new(name, Texture.PaintedWhenNeeded(size, size, name, texture => Picture(new PixelPainter(size, size, name), look).CopyTo(texture)));

    /// <summary>
    /// The same, painted on <paramref name="canvas"/> (of the photo's size), which photos painted one after another share
    /// instead of each making its own: one photo at a time holds it.
    /// </summary>
    public static Sprite PaintWhenNeeded(string name, PortraitLook look, PixelPainter canvas) =>
        new(name, Texture.PaintedWhenNeeded(canvas.Width, canvas.Height, name, texture =>
        {
            lock (canvas)
            {
                canvas.Clear();
                Picture(canvas, look).CopyTo(texture);
            }
        }));

    /// <summary>The photo as a bare texture of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static Texture PaintTexture(string name, PortraitLook look, int size = DefaultSize) =>
        Picture(new PixelPainter(size, size, name), look).ToTexture();

    private static PixelPainter Picture(PixelPainter painter, PortraitLook look)
    {
        int size = painter.Width;
        var p = new Layer(painter, size / 100f);
        var frame = p.Box(50f, 50f, 50f - 0.5f / p.U, 50f - 0.5f / p.U, 18f);
        Color shade = Darken(look.Skin, 0.12f);

        p.Painter.Fill(frame, q => Color.Lerp(Lighten(look.Background, 0.35f), look.Background, q.Y / size));
        PaintBackHair(p, look);
        p.Painter.Fill(p.Box(50f, 76f, 8.5f, 11f, 4f), shade);
        p.Painter.Fill(p.Oval(50f, 106f, 42f, 27f), q => Color.Lerp(Lighten(look.Clothes, 0.15f), look.Clothes, (q.Y / p.U - 80f) / 26f));
        if (look.IsMan) p.Painter.Fill(Polygon(p.At(42f, 80f), p.At(50f, 88f), p.At(58f, 80f), p.At(58f, 83f), p.At(50f, 91f), p.At(42f, 83f)), Color.White);
        else p.Painter.Fill(Polygon(p.At(43f, 80.5f), p.At(57f, 80.5f), p.At(50f, 90f)), shade);
        p.Painter.Fill(p.Round(29f, 53f, 4.5f), shade);
        p.Painter.Fill(p.Round(71f, 53f, 4.5f), shade);
        p.Painter.Fill(p.Oval(50f, 51f, 21f, 25f), look.Skin);
        PaintFace(p, look);
        PaintFrontHair(p, look);
        p.Painter.Mask(frame);
        return p.Painter;
    }

    private static void PaintFace(Layer p, PortraitLook look)
    {
        Color brow = Darken(look.Hair, 0.25f);
        // Stroke passes this on as a radius, so the brow comes out twice as thick: 3 units for a
        // man, 2 otherwise.
        float browWidth = look.IsMan ? 1.5f : 1f;
        p.Painter.Fill(p.Stroke(37f, 44.5f, 44.5f, 43.5f, browWidth), brow);
        p.Painter.Fill(p.Stroke(55.5f, 43.5f, 63f, 44.5f, browWidth), brow);
        PaintEye(p, 42f, look.IsMan);
        PaintEye(p, 58f, look.IsMan);
        p.Painter.Fill(p.Stroke(50.5f, 56f, 49.2f, 60f, 0.8f), Darken(look.Skin, 0.2f));
        if (look.IsMan)
        {
            p.Painter.Fill(p.Stroke(45.5f, 65f, 50f, 67f, 0.9f), Ink);
            p.Painter.Fill(p.Stroke(50f, 67f, 54.5f, 65f, 0.9f), Ink);
            // Cutting the upper oval out of the lower one leaves a crescent. On the centre line it
            // runs from 55 + 12 = 67, just at the mouth, to 62 + 15 = 77, one unit below the chin.
            // Beard has no effect unless IsMan is set.
            if (look.Beard) p.Painter.Fill(Subtract(p.Oval(50f, 62f, 21.5f, 15f), p.Oval(50f, 55f, 19f, 12f)), look.Hair.WithAlpha(0.85f));
            return;
        }
        p.Painter.Fill(p.Oval(38f, 60f, 4.2f, 2.5f), Blush);
        p.Painter.Fill(p.Oval(62f, 60f, 4.2f, 2.5f), Blush);
        p.Painter.Fill(p.Oval(50f, 65.5f, 4.6f, 2.3f), Lips);
        p.Painter.Fill(p.Oval(50f, 64.8f, 2.6f, 0.7f), Color.White.WithAlpha(0.35f));
    }

    private static void PaintEye(Layer p, float x, bool man)
    {
        p.Painter.Fill(p.Oval(x, 52f, 2.7f, 3.4f), Ink);
        p.Painter.Fill(p.Round(x + 0.9f, 50.8f, 0.95f), Color.White);
        if (!man) p.Painter.Fill(p.Stroke(x - 3.5f, 48.6f, x + 3.3f, 47.6f, 0.65f), Ink);
    }

    /// <summary>
    /// Runs before the neck and head are filled, so only hair that reaches beyond them stays
    /// visible. Short, Buzz and Cap match no case and get nothing behind the head.
    /// </summary>
    private static void PaintBackHair(Layer p, PortraitLook look)
    {
        Color hair = Darken(look.Hair, 0.12f);
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                p.Painter.Fill(p.Box(50f, 62f, 30f, 36f, 24f), hair);
                break;
            case HairStyle.Bob:
                p.Painter.Fill(p.Box(50f, 52f, 30f, 24f, 20f), hair);
                break;
            case HairStyle.Ponytail:
                // The tail goes first so that the round back of the hair overlaps its inner edge
                // and the two read as joined; the bun's knot below works the same way.
                p.Painter.Fill(p.Oval(77f, 62f, 8f, 19f), hair);
                p.Painter.Fill(p.Round(50f, 44f, 27f), hair);
                break;
            case HairStyle.Bun:
                p.Painter.Fill(p.Round(50f, 19f, 11f), look.Hair);
                p.Painter.Fill(p.Round(50f, 45f, 26f), hair);
                break;
        }
    }

    private static void PaintFrontHair(Layer p, PortraitLook look)
    {
        Color top = Lighten(look.Hair, 0.12f);
        Func<Vector2, Color> shaded = q => Color.Lerp(top, look.Hair, (q.Y / p.U - 20f) / 20f);
        // The cut-out oval sets the hairline. For Short at x = 50 the hair runs from 45 - 23.5 =
        // 21.5 down to 58 - 19 = 39, which stays above the brows at about 44. Long, Bob, Ponytail
        // and Bun share the last case.
        var fringe = look.HairStyle switch
        {
            HairStyle.Short => Subtract(p.Round(50f, 45f, 23.5f), p.Oval(50f, 58f, 23f, 19f)),
            HairStyle.Buzz or HairStyle.Cap => Subtract(p.Round(50f, 46f, 22.5f), p.Oval(50f, 57f, 23f, 21f)),
            // A side-swept fringe: the crown with the face cut out a little off-centre.
            _ => Subtract(p.Round(50f, 45f, 25.5f), p.Oval(54f, 61f, 23f, 21f)),
        };
        p.Painter.Fill(fringe, shaded);
        if (look.HairStyle != HairStyle.Cap) return;
        Color cap = look.Accent ?? look.Clothes;
        // The square-cornered box starts at 60 - 23 = 37 and is wider than the circle, so it
        // leaves a dome from y = 19.5 to 37 with a flat lower edge, which the brim then overlaps.
        p.Painter.Fill(Subtract(p.Round(50f, 44f, 24.5f), p.Box(50f, 60f, 40f, 23f, 0f)), q => Color.Lerp(Lighten(cap, 0.2f), cap, (q.Y / p.U - 20f) / 17f));
        p.Painter.Fill(p.Oval(58f, 37.5f, 22f, 4.5f), Darken(cap, 0.15f));
    }

    /// <summary>
    /// The alpha is put back after the blend, so a translucent colour stays as translucent as it
    /// was.
    /// </summary>
    private static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black, amount).WithAlpha(c.A);

    private static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White, amount).WithAlpha(c.A);

    // Shapes given in the 100 × 100 design space, turned into pixels of the photo being painted.
    private readonly record struct Layer(PixelPainter Painter, float U)
    {
        /// <summary>
        /// A pure scale from the origin, which is why it also serves for radii and half sizes.
        /// </summary>
        public Vector2 At(float x, float y) => new(x * U, y * U);

        public Func<Vector2, float> Round(float x, float y, float r) => Circle(At(x, y), r * U);

        public Func<Vector2, float> Oval(float x, float y, float rx, float ry) => Ellipse(At(x, y), At(rx, ry));

        public Func<Vector2, float> Box(float x, float y, float hx, float hy, float r) => RoundedBox(At(x, y), At(hx, hy), r * U);

        public Func<Vector2, float> Stroke(float x0, float y0, float x1, float y1, float width) => Segment(At(x0, y0), At(x1, y1), width * U);
    }
}
