namespace StreetCharm.Engine.UI;

/// <summary>
/// One graphic to draw, the canvas it belongs to (for its sort order and scale), and whether its tree
/// is drawn over the screen (a canvas nested in a world-space canvas is in the world too).
/// </summary>
public readonly record struct UiDrawEntry(Graphic Graphic, Canvas Canvas, bool OnScreen);
