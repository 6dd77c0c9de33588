namespace StreetCharm.Engine.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border stays its size, the middle stretches (rounded panels).</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount and fill method is drawn (progress bars and rings).</summary>
    Filled,
}
