/*
 * Turns a bound pad button into a fresh state with that one button down, to which ButtonHand adds
 * the stick's lean before passing it to its hub.
 */
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Game.Core;

namespace StreetCharm.App.Autoplay;

/// <summary>A pad holding one of the game's pad buttons, as the window would read it.</summary>
public static class PadPress
{
    /// <summary>
    /// A value without an arm gives the default state, the same one ButtonHand applies on a rest,
    /// so a new PadButton needs its own arm or its press goes unseen.
    /// </summary>
    public static GamepadState Holding(PadButton button) => button switch
    {
        PadButton.South => new GamepadState(South: true),
        PadButton.East => new GamepadState(East: true),
        PadButton.West => new GamepadState(West: true),
        PadButton.North => new GamepadState(North: true),
        PadButton.LeftShoulder => new GamepadState(LeftShoulder: true),
        PadButton.RightShoulder => new GamepadState(RightShoulder: true),
        PadButton.Start => new GamepadState(Start: true),
        PadButton.Back => new GamepadState(Back: true),
        PadButton.Up => new GamepadState(Up: true),
        PadButton.Down => new GamepadState(Down: true),
        PadButton.Left => new GamepadState(Left: true),
        PadButton.Right => new GamepadState(Right: true),
        _ => default,
    };
}
