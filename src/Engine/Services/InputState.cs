using System.Numerics;

namespace StreetCharm.Engine.Services;

/// <summary>
/// This frame's input. The backend or a test writes it before the frame runs; edges (down, up, key
/// presses, mouse motion) are cleared when the frame ends. A press and a release in the same frame
/// report both edges and leave the button up.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] padKeysDown = new bool[KeyCount];
    private readonly bool[] padKeysHeld = new bool[KeyCount];
    private bool pointerHeld, pointerDown, pointerUp;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer last went down; a press and a release in one frame keep both places.</summary>
    public Vector2 PressPosition { get; private set; }

    public float MouseDeltaX { get; private set; }

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PressPosition = position;
        pointerHeld = true;
        pointerDown = true;
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        pointerHeld = false;
        pointerUp = true;
    }

    public void PressKey(Key key)
    {
        keysDown[(int)key] = true;
        keysHeld[(int)key] = true;
        padKeysHeld[(int)key] = false;
    }

    public void ReleaseKey(Key key)
    {
        keysHeld[(int)key] = false;
        padKeysHeld[(int)key] = false;
    }

    /// <summary>A key pressed by a gamepad's button: the game sees the key, and the hints know a pad pressed it.</summary>
    public void PressPadKey(Key key)
    {
        PressKey(key);
        padKeysDown[(int)key] = true;
        padKeysHeld[(int)key] = true;
    }

    /// <summary>Whether this frame's press of <paramref name="key"/> came from a gamepad.</summary>
    public bool GetKeyDownFromPad(Key key) => padKeysDown[(int)key];

    /// <summary>Whether <paramref name="key"/> is held by a gamepad's button (pressed last by the pad, not the keyboard).</summary>
    public bool GetKeyFromPad(Key key) => padKeysHeld[(int)key];

    /// <summary>The name the window library gives the pad that plays, or null before any pad played.</summary>
    public string? PadName { get; private set; }

    /// <summary>The button layout of the pad that plays, read from its name.</summary>
    public PadLayout PadLayout { get; private set; }

    /// <summary>The pad that plays from now on (the one whose button was pressed last).</summary>
    public void UsePad(string? name)
    {
        PadName = name;
        PadLayout = PadLayouts.Of(name);
    }

    public void AddMouseDeltaX(float dx) => MouseDeltaX += dx;

    public bool GetMouseButtonDown(int button) => button == 0 && pointerDown;

    public bool GetMouseButton(int button) => button == 0 && pointerHeld;

    public bool GetMouseButtonUp(int button) => button == 0 && pointerUp;

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetKey(Key key) => keysHeld[(int)key];

    /// <summary>"Mouse X": horizontal mouse motion this frame, in pixels.</summary>
    public float GetAxis(string axis) => axis == "Mouse X" ? MouseDeltaX : 0f;

    internal void EndFrame()
    {
        pointerDown = false;
        pointerUp = false;
        MouseDeltaX = 0f;
        Array.Clear(keysDown);
        Array.Clear(padKeysDown);
    }
}
