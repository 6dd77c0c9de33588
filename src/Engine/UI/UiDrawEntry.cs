namespace StreetCharm.Engine.UI;

/// <summary>One graphic to draw and the root canvas it belongs to.</summary>
public readonly record struct UiDrawEntry(Graphic Graphic, Canvas Canvas);
