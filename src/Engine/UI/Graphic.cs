using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.UI;

/// <summary>
/// Something a canvas draws: an image or a label. Graphics draw in hierarchy order (parents first,
/// then children in order), so later ones cover earlier ones and are hit first.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    /// <summary>Base colour, multiplied with the sprite or the glyphs.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; a hit graphic blocks everything drawn below it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rect (created with the graphic when missing).</summary>
    public RectTransform RectTransform => rect ??= RectTransform.Of(GameObject);

    /// <summary>The tint a button puts on its target graphic (pressed, disabled); white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: the base colour times the button tint.</summary>
    public Color DrawColor => Color * Tint;

    internal override void RunAwake()
    {
        _ = RectTransform;
        base.RunAwake();
    }
}
