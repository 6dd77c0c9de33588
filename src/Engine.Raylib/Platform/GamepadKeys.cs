using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// The gamepad plays as the keyboard does: its buttons arrive in the game as the keys they stand for. The d-pad or
/// the left stick steers (the arrows), the bottom face button (A) confirms (Enter), the left, top and right face
/// buttons pick the chat's lines (1, 2, 3), the shoulders pay and pass (4, 5), Start pauses (Esc), Back (Select,
/// Share, View) mutes (M). The keys are pressed as the pad's, so the hints can show its buttons.
/// </summary>
public sealed class GamepadKeys
{
    /// <summary>How far the stick must lean before it steers.</summary>
    public const float StickDeadZone = 0.5f;

    static readonly Key[] Keys =
        [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Escape, Key.M];

    readonly bool[] held = new bool[Keys.Length];

    /// <summary>Presses and releases the keys whose pad buttons went down or up since the last frame.</summary>
    public void Apply(InputState input, in GamepadState pad)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            bool now = IsHeld(in pad, i);
            if (now && !held[i])
                input.PressPadKey(Keys[i]);
            else if (!now && held[i])
                input.ReleaseKey(Keys[i]);
            held[i] = now;
        }
    }

    static bool IsHeld(in GamepadState pad, int i) => i switch
    {
        0 => pad.Up || pad.StickY < -StickDeadZone,
        1 => pad.Down || pad.StickY > StickDeadZone,
        2 => pad.Left || pad.StickX < -StickDeadZone,
        3 => pad.Right || pad.StickX > StickDeadZone,
        4 => pad.South,
        5 => pad.West,
        6 => pad.North,
        7 => pad.East,
        8 => pad.LeftShoulder,
        9 => pad.RightShoulder,
        10 => pad.Start,
        _ => pad.Back,
    };

    /// <summary>Whether <paramref name="now"/> holds a button or a stick lean that <paramref name="before"/> did not.</summary>
    public static bool Pressed(in GamepadState before, in GamepadState now)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (IsHeld(in now, i) && !IsHeld(in before, i))
                return true;
        }
        return false;
    }

    /// <summary>A pad holding only the named button (a <see cref="GamepadState"/> field's name: South, Start, ...), or null for no such button.</summary>
    public static GamepadState? Holding(string button) => button.ToLowerInvariant() switch
    {
        "up" => new GamepadState(Up: true),
        "down" => new GamepadState(Down: true),
        "left" => new GamepadState(Left: true),
        "right" => new GamepadState(Right: true),
        "south" => new GamepadState(South: true),
        "west" => new GamepadState(West: true),
        "north" => new GamepadState(North: true),
        "east" => new GamepadState(East: true),
        "leftshoulder" => new GamepadState(LeftShoulder: true),
        "rightshoulder" => new GamepadState(RightShoulder: true),
        "start" => new GamepadState(Start: true),
        "back" => new GamepadState(Back: true),
        _ => null,
    };
}
