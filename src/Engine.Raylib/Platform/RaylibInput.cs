using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Services;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Reads the window's input into the engine's input state once a frame: the left mouse button
/// or the first touch is the primary pointer, mapped into the view with a bottom-left origin.
/// </summary>
public sealed class RaylibInput
{
    readonly GamepadKeys gamepad = new();
    bool pointerHeld;
    bool hadFocus;
    bool away;

    /// <param name="unitsToPixels">Window pixels per unit of the pointer's position (a display scaled on macOS measures in points).</param>
    public void Poll(InputState input, in Letterbox box, float unitsToPixels = 1f)
    {
        Vector2 window = (RL.GetTouchPointCount() > 0 ? RL.GetTouchPosition(0) : RL.GetMousePosition()) * unitsToPixels;
        // Raylib counts mouse presses as touches too; only the left button is the pointer.
        bool otherButton = RL.IsMouseButtonDown(MouseButton.Right) || RL.IsMouseButtonDown(MouseButton.Middle);
        bool down = RL.IsMouseButtonDown(MouseButton.Left) || (RL.GetTouchPointCount() > 0 && !otherButton);
        Vector2 view = box.ClampToView(box.WindowToView(window));

        if (down && !pointerHeld)
        {
            // A press on a bar beside the view is no press on the game.
            if (box.Contains(window))
            {
                input.PressPointer(view);
                pointerHeld = true;
            }
        }
        else if (!down && pointerHeld)
        {
            input.ReleasePointer(view);
            pointerHeld = false;
        }
        else
            input.MovePointer(view);

        input.AddMouseDeltaX(RL.GetMouseDelta().X * unitsToPixels);

        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (RL.IsKeyPressed(pairs[i].Native))
                input.PressKey(pairs[i].Key);
            else if (RL.IsKeyReleased(pairs[i].Native))
                input.ReleaseKey(pairs[i].Key);
        }
        gamepad.Apply(input, RL.IsGamepadAvailable(0) ? ReadGamepad(0) : default);
        PollFocus(input);
    }

    // A window that loses the focus or is minimised reports it as the Pause key, which opens the pause panel.
    // Only after the window once had the focus: a desktop without a window manager may never give it.
    void PollFocus(InputState input)
    {
        bool focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        hadFocus |= focused;
        if (hadFocus && !focused && !away)
            input.PressKey(Key.Pause);
        else if (focused && away)
            input.ReleaseKey(Key.Pause);
        away = hadFocus && !focused;
    }

    static GamepadState ReadGamepad(int pad) => new(
        Up: RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
        Down: RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
        Left: RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
        Right: RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
        South: RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
        West: RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft),
        North: RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp),
        East: RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
        LeftShoulder: RL.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1),
        RightShoulder: RL.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1),
        Start: RL.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
        StickX: RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
        StickY: RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
}
