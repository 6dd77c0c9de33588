using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Core;

/// <summary>A pad's buttons as the game hears them: each arrives as the key it presses (its carrier).</summary>
public enum PadButton
{
    None,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>The key each pad button arrives as, the one the pad's own mapping presses for it.</summary>
public static class PadButtons
{
    private static readonly Key[] Carriers =
    [
        Key.None, Key.Enter, Key.Digit3, Key.Digit1, Key.Digit2, Key.Digit4, Key.Digit5, Key.Escape, Key.M,
        Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    /// <summary>The key that <paramref name="button"/> presses; Key.None for none.</summary>
    public static Key Carrier(PadButton button) => Carriers[(int)button];

    /// <summary>Whether a player may bind <paramref name="button"/> to an action: the face buttons, shoulders, Start and Back (the d-pad steers).</summary>
    public static bool Bindable(PadButton button) => button is >= PadButton.South and <= PadButton.Back;
}
