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
    bool pointerHeld;

    public void Poll(InputState input, in Letterbox box)
    {
        Vector2 window = RL.GetTouchPointCount() > 0 ? RL.GetTouchPosition(0) : RL.GetMousePosition();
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

        input.AddMouseDeltaX(RL.GetMouseDelta().X);

        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (RL.IsKeyPressed(pairs[i].Native))
                input.PressKey(pairs[i].Key);
            else if (RL.IsKeyReleased(pairs[i].Native))
                input.ReleaseKey(pairs[i].Key);
        }
    }
}
