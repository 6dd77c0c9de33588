using System.Numerics;
using System.Runtime.CompilerServices;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using static StreetCharm.Content.Ui.Shapes;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The interface's pictures, painted by code once per world and shared by every panel (a reloaded scene reuses them).
/// The two message-button sprites are registered as the resources "Image/Green" and "Image/Red".
/// </summary>
public sealed class UiSprites
{
    public const string GreenPath = "Image/Green";
    public const string RedPath = "Image/Red";

    /// <summary>Size of a message button, in canvas units; the button sprites are painted at exactly this size.</summary>
    public static readonly Vector2 MessageButtonSize = new(600f, 92f);

    private static readonly ConditionalWeakTable<World, UiSprites> PerWorld = new();

    private UiSprites()
    {
        Panel = Sliced("Ui/Panel", 96, 30f, 36f, Color.White);
        Pill = Sliced("Ui/Pill", 64, 31f, 31f, Color.White);
        Shadow = SoftShadow();
        Circle = Paint("Ui/Circle", 128, 128, p => p.Fill(Shapes.Circle(new Vector2(64f), 63f), Color.White));
        Heart = Paint("Ui/Heart", 128, 128, p => p.Fill(Shapes.Heart(new Vector2(64f, 66f), 120f), Color.White));
        Cross = Paint("Ui/Cross", 128, 128, PaintCross);
        BrokenHeart = Paint("Ui/BrokenHeart", 128, 128, PaintBrokenHeart);
        Star = Paint("Ui/Star", 128, 128, p => p.Fill(Shapes.Star(new Vector2(64f, 68f), 62f, 26f), Color.White));
        Coin = Paint("Ui/Coin", 96, 96, PaintCoin);
        Pause = Paint("Ui/Pause", 96, 96, PaintPause);
        Arrow = Paint("Ui/Arrow", 96, 96, PaintArrow);
        Note = Paint("Ui/Note", 96, 96, p => p.Fill(NoteShape, Color.White));
        MutedNote = Paint("Ui/MutedNote", 96, 96, PaintMutedNote);
        Rays = Paint("Ui/Rays", 256, 256, PaintRays);
        BubbleTail = Paint("Ui/BubbleTail", 64, 48, p => p.Fill(Polygon(new(4f, 0f), new(60f, 0f), new(44f, 47f)), Color.White));
        Green = MessageButton(GreenPath, UiPalette.GreenTop, UiPalette.GreenBottom, UiPalette.GreenEdge, green: true);
        Red = MessageButton(RedPath, UiPalette.RedTop, UiPalette.RedBottom, UiPalette.RedEdge, green: false);
    }

    /// <summary>White rounded card, drawn sliced and tinted by the image colour.</summary>
    public Sprite Panel { get; }
    /// <summary>Fully rounded ends, drawn sliced.</summary>
    public Sprite Pill { get; }
    /// <summary>A soft dark blur to put under a card.</summary>
    public Sprite Shadow { get; }
    public Sprite Circle { get; }
    public Sprite Heart { get; }
    /// <summary>Two crossed round-ended bars: the "no" of a red line.</summary>
    public Sprite Cross { get; }
    public Sprite BrokenHeart { get; }
    public Sprite Star { get; }
    public Sprite Coin { get; }
    public Sprite Pause { get; }
    public Sprite Arrow { get; }
    /// <summary>A music note: a sound level that plays.</summary>
    public Sprite Note { get; }
    /// <summary>The note struck through: a sound level that is off.</summary>
    public Sprite MutedNote { get; }
    /// <summary>Light rays that turn behind the win panel.</summary>
    public Sprite Rays { get; }
    /// <summary>The point of the say bubble, pointing down and a little to the right.</summary>
    public Sprite BubbleTail { get; }
    /// <summary>A good message: green, with a heart badge on the left.</summary>
    public Sprite Green { get; }
    /// <summary>A bad message: red, with a cross badge on the left.</summary>
    public Sprite Red { get; }

    /// <summary>
    /// Paints a set of sprites for a world that has none yet; it touches no world, so a window's start-up paints them
    /// beside the window's opening and hands them over with <see cref="Adopt"/>.
    /// </summary>
    public static UiSprites Paint() => new();

    /// <summary>Makes <paramref name="painted"/> the world's sprites, unless its interface already has its own.</summary>
    public static void Adopt(World world, UiSprites painted)
    {
        if (!PerWorld.TryGetValue(world, out _)) Register(world, painted);
    }

    /// <summary>The world's sprites, painted on first use (unless adopted); also registers the two button sprites as resources.</summary>
    public static UiSprites For(World world)
    {
        if (PerWorld.TryGetValue(world, out var sprites)) return sprites;
        sprites = new UiSprites();
        Register(world, sprites);
        return sprites;
    }

    private static void Register(World world, UiSprites sprites)
    {
        PerWorld.Add(world, sprites);
        world.Resources.Register(GreenPath, sprites.Green);
        world.Resources.Register(RedPath, sprites.Red);
    }

    internal static Sprite Paint(string name, int width, int height, Action<PixelPainter> paint, Vector4 border = default)
    {
        using var painter = PixelPainter.Borrowed(width, height, name);
        paint(painter);
        return new Sprite(name, painter.ToTexture(), border);
    }

    private static Sprite Sliced(string name, int size, float radius, float border, Color color)
    {
        float half = size * 0.5f;
        return Paint(name, size, size, p => p.Fill(RoundedBox(new Vector2(half), new Vector2(half - 0.5f), radius), color), new Vector4(border));
    }

    private static Sprite SoftShadow()
    {
        const int size = 128;
        return Paint("Ui/Shadow", size, size,
            p => p.Fill(RoundedBox(new Vector2(size / 2f), new Vector2(size / 2f - 24f), 24f), Color.White, softness: 32f),
            new Vector4(56f));
    }

    // The badge makes the two kinds differ in shape as well as colour: a heart for good, a cross for bad.
    private static Sprite MessageButton(string name, Color top, Color bottom, Color edge, bool green)
    {
        int w = (int)MessageButtonSize.X, h = (int)MessageButtonSize.Y;
        const float lip = 8f, radius = 30f;
        var centre = new Vector2(w / 2f, h / 2f);
        return Paint(name, w, h, p =>
        {
            p.Fill(RoundedBox(centre, new Vector2(w / 2f - 1f, h / 2f - 1f), radius), edge);
            var face = RoundedBox(centre - new Vector2(0f, lip / 2f), new Vector2(w / 2f - 1f, (h - lip) / 2f - 1f), radius);
            p.Fill(face, q => Color.Lerp(top, bottom, q.Y / (h - lip)));
            p.Fill(RoundedBox(new Vector2(w / 2f, 22f), new Vector2(w / 2f - 22f, 12f), 12f), Color.White.WithAlpha(0.16f));
            var badge = new Vector2(52f, (h - lip) / 2f);
            p.Fill(Shapes.Circle(badge, 31f), Color.White);
            if (green)
            {
                p.Fill(Shapes.Heart(badge + new Vector2(0f, 2f), 38f), bottom);
            }
            else
            {
                p.Fill(Segment(badge + new Vector2(-12f, -12f), badge + new Vector2(12f, 12f), 5.5f), bottom);
                p.Fill(Segment(badge + new Vector2(-12f, 12f), badge + new Vector2(12f, -12f), 5.5f), bottom);
            }
        });
    }

    private static void PaintCross(PixelPainter p)
    {
        p.Fill(Segment(new(26f, 26f), new(102f, 102f), 15f), Color.White);
        p.Fill(Segment(new(26f, 102f), new(102f, 26f), 15f), Color.White);
    }

    private static void PaintBrokenHeart(PixelPainter p)
    {
        var heart = Shapes.Heart(new Vector2(64f, 66f), 120f);
        var crack = Polygon(new(60f, 14f), new(72f, 14f), new(58f, 50f), new(76f, 72f), new(62f, 118f), new(66f, 76f), new(48f, 52f));
        p.Fill(Subtract(heart, crack), Color.White);
    }

    private static void PaintCoin(PixelPainter p)
    {
        var c = new Vector2(48f);
        p.Fill(Shapes.Circle(c + new Vector2(0f, 3f), 44f), UiPalette.DeepGold);
        p.Fill(Shapes.Circle(c, 44f), UiPalette.Gold);
        p.Fill(Outline(Shapes.Circle(c, 33f), 4f), UiPalette.DeepGold);
        p.Fill(Shapes.Star(c + new Vector2(0f, 2f), 20f, 9f), UiPalette.DeepGold);
        p.Fill(Ellipse(c + new Vector2(-18f, -22f), new Vector2(10f, 6f)), Color.White.WithAlpha(0.5f));
    }

    private static void PaintPause(PixelPainter p)
    {
        p.Fill(RoundedBox(new Vector2(36f, 48f), new Vector2(8f, 26f), 5f), Color.White);
        p.Fill(RoundedBox(new Vector2(60f, 48f), new Vector2(8f, 26f), 5f), Color.White);
    }

    private static void PaintArrow(PixelPainter p)
    {
        p.Fill(Segment(new(18f, 48f), new(72f, 48f), 8f), Color.White);
        p.Fill(Segment(new(50f, 24f), new(74f, 48f), 8f), Color.White);
        p.Fill(Segment(new(50f, 72f), new(74f, 48f), 8f), Color.White);
    }

    private static readonly Func<Vector2, float> NoteShape = Union(
        Ellipse(new Vector2(34f, 70f), new Vector2(17f, 13f)),
        Segment(new Vector2(47f, 68f), new Vector2(47f, 18f), 5f),
        Segment(new Vector2(47f, 18f), new Vector2(70f, 32f), 6f));

    // The strike leaves a gap in the note on each side, so it reads as a cross-out even when small.
    private static void PaintMutedNote(PixelPainter p)
    {
        var strike = Segment(new Vector2(16f, 16f), new Vector2(80f, 80f), 6f);
        p.Fill(Subtract(NoteShape, Segment(new Vector2(16f, 16f), new Vector2(80f, 80f), 12f)), Color.White);
        p.Fill(strike, Color.White);
    }

    private static void PaintRays(PixelPainter p)
    {
        var c = new Vector2(128f);
        p.Fill(q => Vector2.Distance(q, c) - 126f, q =>
        {
            Vector2 d = q - c;
            float angle = MathF.Atan2(d.Y, d.X);
            float wedge = 0.5f + 0.5f * MathF.Cos(angle * 12f);
            float fade = 1f - Math.Clamp(d.Length() / 126f, 0f, 1f);
            return Color.White.WithAlpha(MathF.Pow(wedge, 3f) * fade * 0.9f);
        }, softness: 24f);
    }
}
