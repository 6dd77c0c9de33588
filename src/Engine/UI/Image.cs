namespace StreetCharm.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn in the object's rectangle.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws the rectangle in the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image reveals itself; setting a method other than None makes the image filled.</summary>
    public FillMethod FillMethod
    {
        get => Type == ImageType.Filled ? fillMethodValue : FillMethod.None;
        set
        {
            fillMethodValue = value;
            if (value != FillMethod.None) Type = ImageType.Filled;
            else if (Type == ImageType.Filled) Type = ImageType.Simple;
        }
    }

    private FillMethod fillMethodValue = FillMethod.Horizontal;

    /// <summary>The revealed fraction of a filled image, kept within [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of a rectangle to draw for a horizontal fill: the left fraction given by the fill amount.</summary>
    public Rect HorizontalFillRect(Rect full) => new(full.X, full.Y, full.Width * fillAmount, full.Height);

    /// <summary>The swept angle of a radial fill, in degrees clockwise from the top.</summary>
    public float RadialFillDegrees => 360f * fillAmount;
}
