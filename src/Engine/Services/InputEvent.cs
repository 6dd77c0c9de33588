using System.Numerics;

namespace StreetCharm.Engine.Services;

/// <summary>One press or release the window reported: of the pointer, at a place in the view, or of a key.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position)
{
    public static InputEvent PointerDown(Vector2 at) => new(InputEventKind.PointerDown, Key.None, at);

    public static InputEvent PointerUp(Vector2 at) => new(InputEventKind.PointerUp, Key.None, at);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key, default);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key, default);

    /// <summary>True for the pointer's events, false for a key's.</summary>
    public bool OfPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
}

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
