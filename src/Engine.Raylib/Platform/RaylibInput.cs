using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Services;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Reads the window's input into the engine's input state once a frame: the left mouse button
/// or the first touch is the primary pointer, mapped into the view with a bottom-left origin.
/// Presses and releases go through a queue, so one released before the frame came is still seen for a frame:
/// keys from raylib's queue of the keys pressed in a poll, the left button from the window library's reports
/// where they can be heard (<see cref="MouseButtonHook"/>).
/// </summary>
public sealed class RaylibInput
{
    // Raylib queues at most this many key presses a poll.
    const int MaxPressed = 16;

    readonly GamepadHub gamepads = new();
    readonly GamepadState[] pads = new GamepadState[GamepadHub.MaxPads];
    readonly InputTranslation translation = new();
    readonly Key[] pressed = new Key[MaxPressed];
    readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    Letterbox box;
    float unitsToPixels = 1f;
    bool hadFocus;
    bool away;

    /// <summary>
    /// Asks to hear the left button's presses and releases as they happen (once the window is open). Returns why
    /// it cannot, or null once it does.
    /// </summary>
    public string? HearClicks() => MouseButtonHook.Install(OnButton);

    /// <param name="unitsToPixels">Window pixels per unit of the pointer's position (a display scaled on macOS measures in points).</param>
    public void Poll(InputState input, in Letterbox box, float unitsToPixels = 1f)
    {
        this.box = box;
        this.unitsToPixels = unitsToPixels;
        Vector2 window = Pointer();
        // Raylib counts mouse presses as touches too; only the left button is the pointer.
        bool otherButton = RL.IsMouseButtonDown(MouseButton.Right) || RL.IsMouseButtonDown(MouseButton.Middle);
        bool down = RL.IsMouseButtonDown(MouseButton.Left) || (RL.GetTouchPointCount() > 0 && !otherButton);
        translation.Pointer(down, window, box);
        input.MovePointer(box.ClampToView(box.WindowToView(window)));
        input.AddMouseDeltaX(RL.GetMouseDelta().X * unitsToPixels);

        int count = 0;
        for (int native = RL.GetKeyPressed(); native != 0; native = RL.GetKeyPressed())
        {
            var key = KeyMap.Find(native);
            if (key != Key.None && count < pressed.Length)
                pressed[count++] = key;
        }
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
            keysDown[(int)pairs[i].Key] = RL.IsKeyDown(pairs[i].Native);
        translation.Keys(pressed.AsSpan(0, count), keysDown);
        translation.Deliver(input);

        for (int i = 0; i < pads.Length; i++)
            pads[i] = RL.IsGamepadAvailable(i) ? ReadGamepad(i) : default;
        // The name is read once a pad takes over, not every frame: the library hands it over as a new string.
        if (gamepads.Apply(input, pads))
            input.UsePad(RL.GetGamepadName_(gamepads.Active));
        PollFocus(input);
    }

    Vector2 Pointer() => (RL.GetTouchPointCount() > 0 ? RL.GetTouchPosition(0) : RL.GetMousePosition()) * unitsToPixels;

    // Heard during raylib's poll, where the mouse's position is already the one of this report.
    void OnButton(int button, bool down)
    {
        if (button == (int)MouseButton.Left)
            translation.Pointer(down, RL.GetMousePosition() * unitsToPixels, box);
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
        StickY: RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY),
        Back: RL.IsGamepadButtonDown(pad, GamepadButton.MiddleLeft));
}
