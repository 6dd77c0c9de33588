using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Game.Ui;

/// <summary>How one pad button shows in one layout: a symbol painted on the glyph, a letter, or both, in the layout's colour.</summary>
public readonly record struct PadGlyphLook(Sprite? Symbol, string Letter, Color Colour);
