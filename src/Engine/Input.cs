using System.Numerics;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine;

/// <summary>This frame's input in the current world. Pointer positions are pixels from the bottom-left.</summary>
public static class Input
{
    public static bool GetMouseButtonDown(int button) => World.Running.Input.GetMouseButtonDown(button);

    public static bool GetMouseButton(int button) => World.Running.Input.GetMouseButton(button);

    public static bool GetMouseButtonUp(int button) => World.Running.Input.GetMouseButtonUp(button);

    public static Vector2 PointerPosition => World.Running.Input.PointerPosition;

    public static bool GetKeyDown(Key key) => World.Running.Input.GetKeyDown(key);

    public static bool GetKey(Key key) => World.Running.Input.GetKey(key);

    /// <summary>Whether this frame's press of <paramref name="key"/> came from a gamepad's button.</summary>
    public static bool GetKeyDownFromPad(Key key) => World.Running.Input.GetKeyDownFromPad(key);

    /// <summary>The button layout of the pad that plays.</summary>
    public static PadLayout PadLayout => World.Running.Input.PadLayout;

    public static float GetAxis(string axis) => World.Running.Input.GetAxis(axis);
}
