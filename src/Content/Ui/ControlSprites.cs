using System.Numerics;
using System.Runtime.CompilerServices;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;
using static StreetCharm.Content.Ui.Shapes;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The pictures of the controls, painted by code once per world: for the button hints, a pad's round button itself,
/// the PlayStation symbols, the face-button diamond of a pad not known by name (the pressed place filled) and the
/// menu button's three lines; the focus ring that shows which button a key or pad presses; the full-screen sign.
/// The symbols are white, tinted where they are used.
/// </summary>
public sealed class ControlSprites
{
    private const int Size = 96;
    private static readonly Vector2 Middle = new(Size / 2f);
    private static readonly ConditionalWeakTable<World, ControlSprites> PerWorld = new();

    private ControlSprites()
    {
        Button = UiSprites.Paint("Ui/PadButton", Size, Size, PaintButton);
        Bumper = UiSprites.Paint("Ui/PadBumper", 64, 64, PaintBumper, new Vector4(28f));
        Cross = UiSprites.Paint("Ui/PadCross", Size, Size, p =>
        {
            p.Fill(Segment(new(28f, 28f), new(68f, 68f), 5f), Color.White);
            p.Fill(Segment(new(28f, 68f), new(68f, 28f), 5f), Color.White);
        });
        Ring = UiSprites.Paint("Ui/PadRing", Size, Size, p => p.Fill(Outline(Shapes.Circle(Middle, 20f), 9f), Color.White));
        Square = UiSprites.Paint("Ui/PadSquare", Size, Size, p => p.Fill(Outline(RoundedBox(Middle, new Vector2(19f), 3f), 9f), Color.White));
        Triangle = UiSprites.Paint("Ui/PadTriangle", Size, Size,
            p => p.Fill(Outline(Polygon(new(48f, 24f), new(72f, 66f), new(24f, 66f)), 8f), Color.White));
        Menu = UiSprites.Paint("Ui/PadMenu", Size, Size, p =>
        {
            for (int i = -1; i <= 1; i++)
                p.Fill(Segment(new(30f, 48f + 14f * i), new(66f, 48f + 14f * i), 4f), Color.White);
        });
        FocusRing = UiSprites.Paint("Ui/FocusRing", Size, Size,
            p => p.Fill(Outline(RoundedBox(Middle, new Vector2(43f), 40f), 7f), Color.White), new Vector4(46f));
        FullScreen = UiSprites.Paint("Ui/FullScreen", Size, Size, PaintFullScreen);
        Controls = UiSprites.Paint("Ui/Controls", Size, Size, PaintControls);
        South = Diamond("Ui/PadSouth", new Vector2(0f, 1f));
        West = Diamond("Ui/PadWest", new Vector2(-1f, 0f));
        North = Diamond("Ui/PadNorth", new Vector2(0f, -1f));
        East = Diamond("Ui/PadEast", new Vector2(1f, 0f));
    }

    /// <summary>A round pad button: a dark face with a light rim, for a face button's letter or symbol.</summary>
    public Sprite Button { get; }

    /// <summary>A shoulder button's dark rounded face, drawn sliced.</summary>
    public Sprite Bumper { get; }

    public Sprite Cross { get; }
    public Sprite Ring { get; }
    public Sprite Square { get; }
    public Sprite Triangle { get; }

    /// <summary>Three lines: the menu (start, options) button on every layout.</summary>
    public Sprite Menu { get; }

    /// <summary>A thick rounded outline drawn sliced around the focused button.</summary>
    public Sprite FocusRing { get; }

    /// <summary>Four corners pointing out: the full-screen toggle.</summary>
    public Sprite FullScreen { get; }

    /// <summary>A pad's outline with its d-pad and two buttons: the controls' settings.</summary>
    public Sprite Controls { get; }

    /// <summary>The four face buttons as dots, the named one filled.</summary>
    public Sprite South { get; }
    public Sprite West { get; }
    public Sprite North { get; }
    public Sprite East { get; }

    /// <summary>The world's pad pictures, painted on first use (unless adopted).</summary>
    public static ControlSprites For(World world) => PerWorld.GetValue(world, static _ => new ControlSprites());

    /// <summary>
    /// Paints a set for a world that has none yet; it touches no world, so a window's start-up paints them beside
    /// the window's opening and hands them over with <see cref="Adopt"/>.
    /// </summary>
    public static ControlSprites Paint() => new();

    /// <summary>Makes <paramref name="painted"/> the world's pad pictures, unless it already has its own.</summary>
    public static void Adopt(World world, ControlSprites painted) => PerWorld.TryAdd(world, painted);

    private static readonly Color Face = Color.FromRgb(38, 28, 56);

    private static void PaintButton(PixelPainter p)
    {
        p.Fill(Shapes.Circle(Middle, 46f), Color.White.WithAlpha(0.9f));
        p.Fill(Shapes.Circle(Middle, 41f), Face);
        p.Fill(Ellipse(Middle + new Vector2(0f, -31f), new Vector2(15f, 4.5f)), Color.White.WithAlpha(0.12f));
    }

    private static void PaintBumper(PixelPainter p)
    {
        p.Fill(RoundedBox(new Vector2(32f), new Vector2(31.5f), 28f), Color.White.WithAlpha(0.9f));
        p.Fill(RoundedBox(new Vector2(32f), new Vector2(27f), 24f), Face);
    }

    private static void PaintFullScreen(PixelPainter p)
    {
        ReadOnlySpan<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        foreach (var corner in corners)
        {
            var tip = Middle + corner * 26f;
            p.Fill(Segment(tip, tip - new Vector2(corner.X * 16f, 0f), 4.5f), Color.White);
            p.Fill(Segment(tip, tip - new Vector2(0f, corner.Y * 16f), 4.5f), Color.White);
        }
    }

    private static void PaintControls(PixelPainter p)
    {
        var body = Union(RoundedBox(Middle + new Vector2(0f, -4f), new Vector2(34f, 16f), 14f),
            Shapes.Circle(new Vector2(24f, 58f), 14f), Shapes.Circle(new Vector2(72f, 58f), 14f));
        var pad = Union(RoundedBox(new Vector2(28f, 46f), new Vector2(9f, 3f), 1.5f), RoundedBox(new Vector2(28f, 46f), new Vector2(3f, 9f), 1.5f));
        var buttons = Union(Shapes.Circle(new Vector2(64f, 42f), 4.5f), Shapes.Circle(new Vector2(72f, 50f), 4.5f));
        p.Fill(Subtract(body, Union(pad, buttons)), Color.White);
    }

    // The named place is a filled dot, the others rings: the place shows by shape, not by colour.
    private static Sprite Diamond(string name, Vector2 named) => UiSprites.Paint(name, Size, Size, p =>
    {
        ReadOnlySpan<Vector2> places = [new(0f, 1f), new(-1f, 0f), new(0f, -1f), new(1f, 0f)];
        foreach (var place in places)
        {
            var dot = Shapes.Circle(Middle + place * 22f, 10f);
            p.Fill(place == named ? dot : Outline(dot, 4f), Color.White);
        }
    });
}
