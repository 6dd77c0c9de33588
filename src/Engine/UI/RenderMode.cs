namespace StreetCharm.Engine.UI;

/// <summary>Where a canvas lives.</summary>
public enum RenderMode
{
    /// <summary>Over the screen, laid out at the portrait reference resolution and scaled to the window.</summary>
    ScreenSpace,

    /// <summary>In the 3D scene: one canvas unit is one unit of the canvas object's transform (the scanner frame).</summary>
    WorldSpace,
}
