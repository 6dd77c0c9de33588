using StreetCharm.Engine.Services;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;

namespace StreetCharm.Game.Ui;

/// <summary>
/// A button hint for a pad player: the pad's own button (A, cross, the bottom of the diamond...) on a small badge,
/// shown as the pad in the player's hands names it.
/// </summary>
public class PadGlyph : Behaviour
{
    /// <summary>The painted symbol on the badge (a cross, a ring...), hidden for a layout that names the button by a letter.</summary>
    public Image? symbol;

    /// <summary>The button's letter or name on the badge ("A", "LB", "L1").</summary>
    public Text? letter;

    /// <summary>The look of each layout, indexed by <see cref="PadLayout"/>.</summary>
    public PadGlyphLook[] looks = [];

    /// <summary>The action whose pad button the badge shows, when <see cref="byButton"/> is set.</summary>
    public GameAction action;

    /// <summary>The looks of each pad button (indexed by <see cref="PadButton"/>, null for one without a badge); null for a fixed badge.</summary>
    public PadGlyphLook[]?[]? byButton;

    /// <summary>Whether the badge has a button to show: the action's bound one has a look.</summary>
    public bool HasButton => looks.Length > 0;

    /// <summary>Takes the look of the button bound to <see cref="action"/> now.</summary>
    public void Follow(ControlBindings bindings)
    {
        if (byButton != null) looks = byButton[(int)bindings.PadOf(action)] ?? [];
    }

    /// <summary>Shows the button as <paramref name="layout"/>'s pads name it.</summary>
    public void Apply(PadLayout layout)
    {
        int i = (int)layout;
        if (i < 0 || i >= looks.Length) return;
        var look = looks[i];
        if (symbol != null)
        {
            symbol.Sprite = look.Symbol;
            symbol.Color = look.Colour;
            symbol.GameObject.SetActive(look.Symbol != null);
        }
        if (letter != null)
        {
            letter.text = look.Letter;
            letter.Color = look.Colour;
            letter.GameObject.SetActive(look.Letter.Length > 0);
        }
    }
}
