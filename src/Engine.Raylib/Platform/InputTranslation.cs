using System.Numerics;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// What the window reports of the pointer and the keys, turned into the engine's events and queued for the frames,
/// so that a press released before the next frame is still seen. Keeps what it has told the game is held: a change
/// the window's reports missed is made up from the state at the end of a poll. Reads no window itself.
/// </summary>
public sealed class InputTranslation
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly bool[] held = new bool[KeyCount];
    bool pointerHeld;

    /// <summary>The events waiting for the frames.</summary>
    public InputQueue Queue { get; } = new();

    /// <summary>
    /// The primary pointer down or up at a window point (pixels, top-left origin): as the window reported a press or
    /// release, or as it is at the end of a poll, which makes up whatever the reports missed. A press on a bar
    /// beside the view is no press on the game.
    /// </summary>
    public void Pointer(bool down, Vector2 window, in Letterbox box)
    {
        if (down && !pointerHeld && box.Contains(window))
        {
            Queue.Add(InputEvent.PointerDown(box.ClampToView(box.WindowToView(window))));
            pointerHeld = true;
        }
        else if (!down && pointerHeld)
        {
            Queue.Add(InputEvent.PointerUp(box.ClampToView(box.WindowToView(window))));
            pointerHeld = false;
        }
    }

    /// <summary>
    /// The keys of one poll: <paramref name="pressed"/> went down during it, in the order they did (a key pressed
    /// twice is there twice); <paramref name="down"/>, indexed by key, are down at its end.
    /// </summary>
    public void Keys(ReadOnlySpan<Key> pressed, ReadOnlySpan<bool> down)
    {
        for (int i = 0; i < pressed.Length; i++)
        {
            int k = (int)pressed[i];
            // Held and pressed again: it went up in between.
            if (held[k])
                Queue.Add(InputEvent.KeyUp(pressed[i]));
            Queue.Add(InputEvent.KeyDown(pressed[i]));
            held[k] = true;
        }
        for (int k = 0; k < KeyCount; k++)
        {
            if (held[k] && !down[k])
            {
                Queue.Add(InputEvent.KeyUp((Key)k));
                held[k] = false;
            }
        }
    }

    /// <summary>Writes this frame's share of the queued events into the engine's input.</summary>
    public void Deliver(InputState input) => Queue.Deliver(input);
}
