namespace StreetCharm.Engine.UI;

/// <summary>How a filled image reveals its sprite as the fill amount grows.</summary>
public enum FillMethod
{
    /// <summary>No fill: the whole image is drawn.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>A full turn clockwise from the top, like a clock hand.</summary>
    Radial360,
}
