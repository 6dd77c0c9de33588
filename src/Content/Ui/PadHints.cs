using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Core;
using StreetCharm.Game.Ui;
using static StreetCharm.Content.Ui.UiBuilder;

namespace StreetCharm.Content.Ui;

/// <summary>
/// The pad's side of the button hints: beside each key badge, a badge with the pad button that presses the same
/// button, shown instead of the key's name while a pad plays. Face buttons are round, with the letter of an Xbox
/// layout, the symbol of a PlayStation one, or the place in the diamond for a pad not known by its name; the
/// shoulders are rounded bumpers with their names; Start is the three-line menu button.
/// </summary>
public static class PadHints
{
    private const float Round = 54f;
    private static readonly Vector2 BumperSize = new(76f, 46f);

    // The colours the pads print on their buttons; the letter or symbol says the same without them.
    private static readonly Color XboxA = Color.FromRgb(110, 214, 92), XboxB = Color.FromRgb(255, 96, 96);
    private static readonly Color XboxX = Color.FromRgb(88, 160, 255), XboxY = Color.FromRgb(255, 210, 60);
    private static readonly Color PsCross = Color.FromRgb(140, 190, 255), PsCircle = Color.FromRgb(255, 110, 110);
    private static readonly Color PsSquare = Color.FromRgb(240, 150, 210), PsTriangle = Color.FromRgb(80, 226, 180);

    /// <summary>
    /// Adds the pad badge for the button <paramref name="target"/> that <paramref name="action"/> presses: it shows the
    /// pad button bound to the action, and hides while none is.
    /// </summary>
    public static void Add(UiBuilder ui, KeyHintSwitch hints, Transform target, GameAction action)
    {
        var sprites = ControlSprites.For(ui.World);
        // The badge's shape is the default button's: a shoulder's bumper, else a round face button.
        bool shoulder = ControlBindings.DefaultPadOf(action) is PadButton.LeftShoulder or PadButton.RightShoulder;
        var size = shoulder ? BumperSize : new Vector2(Round, Round);
        // Astride the button's top-left corner, where the key's badge sits.
        var rect = ui.Node(target.GameObject.Name + "PadHint", target, TopLeft, new Vector2(size.X * 0.5f - 10f, 0f), size, pivot: Centre);
        ui.Image(rect, shoulder ? sprites.Bumper : sprites.Button, Color.White, sliced: shoulder);
        var glyph = rect.GameObject.AddComponent<PadGlyph>();
        glyph.action = action;
        glyph.byButton = ByButton(sprites);
        glyph.looks = glyph.byButton[(int)ControlBindings.DefaultPadOf(action)] ?? [];
        glyph.symbol = ui.Image(ui.Fill(rect.GameObject.Name + "Symbol", rect.Transform), null, Color.White);
        glyph.letter = ui.InnerLabel(rect.GameObject.Name + "Letter", rect.Transform, "", 28, Color.White, padLeft: 2f, padRight: 2f);
        hints.padHints.Add(glyph);
    }

    // Each bindable button's looks, indexed by PadButton (null for none and for the d-pad, which no button hint shows).
    private static PadGlyphLook[]?[] ByButton(ControlSprites sprites) =>
    [
        null,
        Face(new(null, "A", XboxA), new(sprites.Cross, "", PsCross), sprites.South),
        Face(new(null, "B", XboxB), new(sprites.Ring, "", PsCircle), sprites.East),
        Face(new(null, "X", XboxX), new(sprites.Square, "", PsSquare), sprites.West),
        Face(new(null, "Y", XboxY), new(sprites.Triangle, "", PsTriangle), sprites.North),
        Named("L", "LB", "L1"),
        Named("R", "RB", "R1"),
        Same(new(sprites.Menu, "", UiPalette.White)),
        Named("Bk", "View", "Sh"),
        null, null, null, null,
    ];

    // Indexed by the layout: generic, Xbox, PlayStation.
    private static PadGlyphLook[] Face(PadGlyphLook xbox, PadGlyphLook playStation, Engine.UI.Sprite place) =>
        [new(place, "", UiPalette.White), xbox, playStation];

    private static PadGlyphLook[] Named(string generic, string xbox, string playStation) =>
        [new(null, generic, UiPalette.White), new(null, xbox, UiPalette.White), new(null, playStation, UiPalette.White)];

    private static PadGlyphLook[] Same(PadGlyphLook look) => [look, look, look];
}
