namespace StreetCharm.App.Autoplay;

/// <summary>What the autoplay bot plays with: the pointer, the keyboard alone or a gamepad alone.</summary>
public enum AutoplayDevice
{
    /// <summary>Taps and swipes, as at a touch screen.</summary>
    Pointer,

    /// <summary>The player's bound keys, pressed and held; no pointer.</summary>
    Keys,

    /// <summary>A pad's buttons and stick, read as the window reads a connected pad; no key, no pointer.</summary>
    Pad,
}
