using System.Numerics;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine;

/// <summary>This frame's input in the current world. Pointer positions are pixels from the bottom-left.</summary>
public static class Input
{
    public static bool GetMouseButtonDown(int button) => Time.Now.Input.GetMouseButtonDown(button);

    public static bool GetMouseButton(int button) => Time.Now.Input.GetMouseButton(button);

    public static bool GetMouseButtonUp(int button) => Time.Now.Input.GetMouseButtonUp(button);

    public static Vector2 PointerPosition => Time.Now.Input.PointerPosition;

    public static bool GetKeyDown(Key key) => Time.Now.Input.GetKeyDown(key);

    public static bool GetKey(Key key) => Time.Now.Input.GetKey(key);

    public static float GetAxis(string axis) => Time.Now.Input.GetAxis(axis);
}
