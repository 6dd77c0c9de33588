using StreetCharm.Engine.Services;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;

namespace StreetCharm.Game.Ui;

/// <summary>
/// Shows the small key hints on the buttons while the player uses the keyboard, or the pad's own buttons while a
/// gamepad plays (its buttons arrive as keys pressed by a pad), and hides them again when a tap or click comes
/// without a key: a touch player never sees them. They follow the last input the player used: the next key
/// pressed on the keyboard brings the key names back, the next pad button the pad's glyphs, and a pause that comes
/// from the window losing the focus changes nothing.
/// </summary>
public class KeyHintSwitch : Behaviour
{
    /// <summary>The hint badges with the keys' names, set in the scene.</summary>
    public List<GameObject> hints = new();

    /// <summary>The hint badges with the pad's buttons, set in the scene.</summary>
    public List<PadGlyph> padHints = new();

    /// <summary>The text of each key badge in <see cref="hints"/>, and the action whose key it names.</summary>
    public List<Text> keyTexts = new();
    public List<GameAction> keyActions = new();

    /// <summary>Sizes a key badge for the name it shows.</summary>
    public Action<RectTransform, string>? fit;

    /// <summary>The street's scan hint, worded for the hand that plays: a swipe by touch, the steering by keys or pad.</summary>
    public Text? scanHint;

    public const string SwipeToScan = "Swipe over a girl to scan her";
    public const string SteerToScan = "Steer the frame onto a girl to scan her";

    // The keys that play the game; a tap made for one of them comes in the same frame as the key.
    private static readonly Key[] PlayKeys =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Enter, Key.Space, Key.Escape,
        Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.S, Key.M, Key.F11,
    ];

    private bool shown;
    private bool pad;
    private int bindingsShown = -1;

    /// <summary>Whether any hints show: the player plays by keys or pad.</summary>
    public bool Shown => shown;

    /// <summary>Whether the hints show a pad's buttons rather than keys.</summary>
    public bool ShowsPad => shown && pad;

    protected override void Start() => Show(false, false);

    protected override void Update()
    {
        // The window reports a lost focus as the Pause key, held while it is away, and the pause button is tapped for
        // it: neither is the player's input (the keyboard's own Pause key goes unheard here too).
        if (Input.GetKeyDown(Key.Pause) || Input.GetKey(Key.Pause)) return;
        bool held = false, fromKeys = false, fromPad = false;
        for (int i = 0; i < PlayKeys.Length; i++) Heard(PlayKeys[i], ref held, ref fromKeys, ref fromPad);
        var bindings = ControlBindings.For(World);
        for (int i = 0; i < ControlBindings.Count; i++) Heard(bindings.KeyOf((GameAction)i), ref held, ref fromKeys, ref fromPad);
        if (bindings.Changes != bindingsShown) Show(shown, pad);
        if (fromKeys) Show(true, false);
        else if (fromPad) Show(true, true);
        else if (held && !shown) Show(true, pad);
        else if (!held && shown && Input.GetMouseButtonDown(0)) Show(false, pad);
    }

    private static void Heard(Key key, ref bool held, ref bool fromKeys, ref bool fromPad)
    {
        if (Input.GetKeyDown(key))
        {
            if (Input.GetKeyDownFromPad(key)) fromPad = true;
            else fromKeys = true;
        }
        held |= Input.GetKey(key);
    }

    private void Show(bool on, bool byPad)
    {
        var padLayout = Input.PadLayout;
        var bindings = ControlBindings.For(World);
        shown = on;
        pad = byPad;
        if (bindingsShown != bindings.Changes) NameKeys(bindings);
        if (scanHint != null) scanHint.text = on ? SteerToScan : SwipeToScan;
        for (int i = 0; i < hints.Count; i++) hints[i].SetActive(on && !byPad);
        for (int i = 0; i < padHints.Count; i++)
        {
            padHints[i].Follow(bindings);
            padHints[i].Apply(padLayout);
            padHints[i].GameObject.SetActive(on && byPad && padHints[i].HasButton);
        }
    }

    // The key badges name the keys bound now.
    private void NameKeys(ControlBindings bindings)
    {
        bindingsShown = bindings.Changes;
        for (int i = 0; i < keyTexts.Count && i < keyActions.Count && i < hints.Count; i++)
        {
            string name = KeyNames.Of(bindings.KeyOf(keyActions[i]));
            if (keyTexts[i].text == name) continue;
            keyTexts[i].text = name;
            if (fit != null && hints[i].GetComponent<RectTransform>() is { } badge) fit(badge, name);
        }
    }
}
