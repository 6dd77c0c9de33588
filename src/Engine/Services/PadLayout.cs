namespace StreetCharm.Engine.Services;

/// <summary>How a gamepad names its face buttons, which the button hints show.</summary>
public enum PadLayout
{
    /// <summary>A pad not known by its name: the hints show the button's place in the diamond.</summary>
    Generic,
    /// <summary>A, B, X and Y (Xbox pads and the many that copy them).</summary>
    Xbox,
    /// <summary>Cross, circle, square and triangle.</summary>
    PlayStation,
}
