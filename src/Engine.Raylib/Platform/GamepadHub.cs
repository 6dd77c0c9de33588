using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Every connected pad can play, one at a time: the first to press a button (or lean its stick) takes over, and
/// plays until another presses one. The pad that lets go of the game has its held keys released.
/// </summary>
public sealed class GamepadHub
{
    /// <summary>How many pads the window library reads.</summary>
    public const int MaxPads = 4;

    readonly GamepadState[] last = new GamepadState[MaxPads];
    readonly GamepadKeys keys = new();

    /// <summary>The pad that plays, or -1 before any pressed a button.</summary>
    public int Active { get; private set; } = -1;

    /// <summary>
    /// This frame's pads (a pad not connected reads as nothing held). Returns true when another pad took over this
    /// frame: the caller then names it to the input (<see cref="InputState.UsePad"/>).
    /// </summary>
    public bool Apply(InputState input, ReadOnlySpan<GamepadState> pads)
    {
        int taker = -1;
        for (int i = 0; i < pads.Length && i < MaxPads && taker < 0; i++)
        {
            if (i != Active && GamepadKeys.Pressed(in last[i], in pads[i]))
                taker = i;
        }
        if (taker >= 0)
        {
            // The old pad's held keys go up before the new one's go down.
            keys.Apply(input, default);
            Active = taker;
        }
        keys.Apply(input, Active >= 0 && Active < pads.Length ? pads[Active] : default);
        for (int i = 0; i < MaxPads; i++)
            last[i] = i < pads.Length ? pads[i] : default;
        return taker >= 0;
    }
}
