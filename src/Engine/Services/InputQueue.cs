namespace StreetCharm.Engine.Services;

/// <summary>
/// The presses and releases a window reported between two frames, kept in order and handed to the frames so that
/// the game sees every one: a frame takes each control's (the pointer's, a key's) first change, and its later ones
/// wait for the next frames in their order. A press and its release inside one frame are seen down in that frame
/// and up in the next; what another control did meanwhile is not held up.
/// </summary>
public sealed class InputQueue
{
    /// <summary>
    /// More events than this waiting (a flood of clicks far faster than frames) are taken in one frame, as the input
    /// state takes a press and a release together, rather than trailing ever further behind the player.
    /// </summary>
    public const int FloodLength = 64;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly List<InputEvent> pending = new(FloodLength);
    private readonly bool[] keyChanged = new bool[KeyCount];

    /// <summary>Events not yet given to a frame.</summary>
    public int Count => pending.Count;

    public void Add(in InputEvent e) => pending.Add(e);

    /// <summary>Writes this frame's share of the events into <paramref name="input"/>, before the frame runs.</summary>
    public void Deliver(InputState input)
    {
        bool flood = pending.Count > FloodLength;
        Array.Clear(keyChanged);
        bool pointerChanged = false;
        int kept = 0;
        for (int n = 0; n < pending.Count; n++)
        {
            var e = pending[n];
            ref bool changed = ref e.OfPointer ? ref pointerChanged : ref keyChanged[(int)e.Key];
            if (changed && !flood)
            {
                pending[kept++] = e;
                continue;
            }
            changed = true;
            Apply(input, e);
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private static void Apply(InputState input, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: input.PressPointer(e.Position); break;
            case InputEventKind.PointerUp: input.ReleasePointer(e.Position); break;
            case InputEventKind.KeyDown: input.PressKey(e.Key); break;
            default: input.ReleaseKey(e.Key); break;
        }
    }
}
