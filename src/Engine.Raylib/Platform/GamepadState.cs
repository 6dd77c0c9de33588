namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>One frame of a gamepad: the buttons the game uses and the left stick (x right, y down, as pads report it).</summary>
public readonly record struct GamepadState(
    bool Up = false, bool Down = false, bool Left = false, bool Right = false,
    bool South = false, bool West = false, bool North = false, bool East = false,
    bool LeftShoulder = false, bool RightShoulder = false, bool Start = false,
    float StickX = 0f, float StickY = 0f, bool Back = false);
