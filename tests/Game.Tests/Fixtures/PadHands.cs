using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// A pad in the player's hands: the buttons that stand for the game's keys held or let go, read into the world's
/// input once a frame through the pads' hub as the window reads a connected pad.
/// </summary>
public sealed class PadHands(string name = "Xbox Wireless Controller", int slot = 0)
{
    private readonly GamepadHub hub = new();
    private readonly GamepadState[] pads = new GamepadState[GamepadHub.MaxPads];

    /// <summary>Holds or lets go of the button that stands for <paramref name="key"/>.</summary>
    public void Hold(Key key, bool held) => pads[slot] = key switch
    {
        Key.Up => pads[slot] with { Up = held },
        Key.Down => pads[slot] with { Down = held },
        Key.Left => pads[slot] with { Left = held },
        Key.Right => pads[slot] with { Right = held },
        Key.Enter => pads[slot] with { South = held },
        Key.Digit1 => pads[slot] with { West = held },
        Key.Digit2 => pads[slot] with { North = held },
        Key.Digit3 => pads[slot] with { East = held },
        Key.Digit4 => pads[slot] with { LeftShoulder = held },
        Key.Digit5 => pads[slot] with { RightShoulder = held },
        Key.Escape => pads[slot] with { Start = held },
        Key.M => pads[slot] with { Back = held },
        _ => throw new ArgumentException($"no pad button stands for {key}", nameof(key)),
    };

    /// <summary>This frame's pad into <paramref name="input"/>; call it before the frame is stepped.</summary>
    public void Apply(InputState input)
    {
        if (hub.Apply(input, pads)) input.UsePad(name);
    }
}
