using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Core;

/// <summary>
/// Which key and which pad button does each action, one per world, kept across the level's reloads and in the saved
/// game. A key or button bound to one action does only that one: binding it to another swaps the two actions' keys.
/// Escape always pauses. Space confirms and WASD steers as well, while no action is bound to them; the d-pad and the
/// stick always steer.
/// </summary>
public sealed class ControlBindings
{
    private static readonly Key[] DefaultKeys =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Enter, Key.Escape, Key.M, Key.F11,
        Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    private static readonly PadButton[] DefaultPad =
    [
        PadButton.West, PadButton.North, PadButton.East, PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.South,
        PadButton.Start, PadButton.Back, PadButton.None, PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right,
    ];

    private static readonly Key[] Alternates =
    [
        Key.None, Key.None, Key.None, Key.None, Key.None, Key.Space, Key.None, Key.None, Key.None, Key.W, Key.S, Key.A, Key.D,
    ];

    /// <summary>How many actions there are.</summary>
    public static readonly int Count = DefaultKeys.Length;

    private readonly Key[] keys = (Key[])DefaultKeys.Clone();
    private readonly PadButton[] pads = (PadButton[])DefaultPad.Clone();

    /// <summary>Counts the changes, so that what shows a binding knows when to look again.</summary>
    public int Changes { get; private set; }

    public Key KeyOf(GameAction action) => keys[(int)action];

    public PadButton PadOf(GameAction action) => pads[(int)action];

    /// <summary>The pad button <paramref name="action"/> has unset.</summary>
    public static PadButton DefaultPadOf(GameAction action) => DefaultPad[(int)action];

    /// <summary>The key an action's key stands in for when it is unbound: Space for Confirm, WASD for steering.</summary>
    public Key AlternateOf(GameAction action) => Alternates[(int)action] is var alt && alt != Key.None && Bound(alt) == null ? alt : Key.None;

    /// <summary>Whether the player may bind <paramref name="action"/>'s key: every one but Pause, which is Escape's.</summary>
    public static bool KeyRebindable(GameAction action) => action != GameAction.Pause;

    /// <summary>Whether the player may bind <paramref name="action"/>'s pad button: the steering keeps the d-pad.</summary>
    public static bool PadRebindable(GameAction action) => action < GameAction.SteerUp;

    /// <summary>
    /// Whether the pad must keep a button for <paramref name="action"/>: Confirm chooses the card's rows and Pause opens
    /// the card, so without either a pad player could not bind one back.
    /// </summary>
    public static bool PadEssential(GameAction action) => action is GameAction.Confirm or GameAction.Pause;

    /// <summary>Whether a player may bind <paramref name="key"/>: never Escape, Pause (the window's focus), Alt or P (the screenshot).</summary>
    public static bool Bindable(Key key) => key is not (Key.None or Key.Escape or Key.Pause or Key.LeftAlt or Key.RightAlt or Key.P);

    /// <summary>The action <paramref name="key"/> is bound to, or null.</summary>
    public GameAction? Bound(Key key)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key) return (GameAction)i;
        }
        return null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that had it takes the old key. False when not allowed.</summary>
    public bool BindKey(GameAction action, Key key)
    {
        if (!KeyRebindable(action) || !Bindable(key)) return false;
        int i = (int)action;
        if (Bound(key) is { } other) keys[(int)other] = keys[i];
        keys[i] = key;
        Changes++;
        return true;
    }

    /// <summary>
    /// Binds the pad's <paramref name="button"/> to <paramref name="action"/>, swapping with an action that had it. False
    /// when not allowed: the steering keeps the d-pad, and an action without a button (full screen's default) cannot take
    /// Confirm's or Pause's, which the swap would leave without one.
    /// </summary>
    public bool BindPad(GameAction action, PadButton button)
    {
        if (!PadRebindable(action) || !PadButtons.Bindable(button)) return false;
        int i = (int)action;
        for (int other = 0; other < pads.Length; other++)
        {
            if (other != i && pads[other] == button && pads[i] == PadButton.None && PadEssential((GameAction)other)) return false;
        }
        for (int other = 0; other < pads.Length; other++)
        {
            if (other != i && pads[other] == button) pads[other] = pads[i];
        }
        pads[i] = button;
        Changes++;
        return true;
    }

    /// <summary>Every action back to its default key and button.</summary>
    public void Reset()
    {
        DefaultKeys.CopyTo(keys, 0);
        DefaultPad.CopyTo(pads, 0);
        Changes++;
    }

    /// <summary>Whether this frame pressed <paramref name="action"/>: by its key (or the alternate), or by its pad button.</summary>
    public bool Down(InputState input, GameAction action)
    {
        var pad = PadButtons.Carrier(PadOf(action));
        return KeyDown(input, KeyOf(action)) || KeyDown(input, AlternateOf(action)) || (pad != Key.None && input.GetKeyDownFromPad(pad));
    }

    /// <summary>Whether <paramref name="action"/> is held: by its key (or the alternate), or by its pad button.</summary>
    public bool Held(InputState input, GameAction action)
    {
        var pad = PadButtons.Carrier(PadOf(action));
        return KeyHeld(input, KeyOf(action)) || KeyHeld(input, AlternateOf(action)) || (pad != Key.None && input.GetKeyFromPad(pad));
    }

    // A pad's button arrives as its carrier key: only the keyboard's own press of a key counts as that key.
    private static bool KeyDown(InputState input, Key key) => key != Key.None && input.GetKeyDown(key) && !input.GetKeyDownFromPad(key);

    private static bool KeyHeld(InputState input, Key key) => key != Key.None && input.GetKey(key) && !input.GetKeyFromPad(key);

    /// <summary>
    /// The saved keys and buttons, one per action in order, as the card can make them: every key bound once (Escape on
    /// Pause), every pad button at most once, the d-pad on the steering, a pad button for Confirm and Pause. A list of
    /// another length, or a value not allowed, leaves the defaults.
    /// </summary>
    public bool Restore(IReadOnlyList<Key> savedKeys, IReadOnlyList<PadButton> savedPads)
    {
        if (savedKeys.Count != Count || savedPads.Count != Count) return false;
        for (int i = 0; i < Count; i++)
        {
            var action = (GameAction)i;
            Key key = savedKeys[i];
            PadButton pad = savedPads[i];
            if (KeyRebindable(action) ? !Bindable(key) : key != DefaultKeys[i]) return false;
            bool padAllowed = PadRebindable(action)
                ? pad == PadButton.None ? !PadEssential(action) : PadButtons.Bindable(pad)
                : pad == DefaultPad[i];
            if (!padAllowed) return false;
            for (int j = 0; j < i; j++)
            {
                if (savedKeys[j] == key || (pad != PadButton.None && savedPads[j] == pad)) return false;
            }
        }
        for (int i = 0; i < Count; i++)
        {
            keys[i] = savedKeys[i];
            pads[i] = savedPads[i];
        }
        Changes++;
        return true;
    }

    /// <summary>The world's bindings, made at their defaults when first asked for.</summary>
    public static ControlBindings For(World world) => world.GetOrAddSlot(static _ => new ControlBindings());
}
