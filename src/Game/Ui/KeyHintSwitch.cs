using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Ui;

/// <summary>
/// Shows the small key hints on the buttons while the player uses the keyboard (or a gamepad, which arrives as
/// keys) and hides them again when a tap or click comes without a key: a touch player never sees them. They follow
/// the last input the player used: a pause that comes from the window losing the focus changes nothing.
/// </summary>
public class KeyHintSwitch : Behaviour
{
    /// <summary>The hint badges, set in the scene.</summary>
    public List<GameObject> hints = new();

    // The keys that play the game; a tap made for one of them comes in the same frame as the key.
    private static readonly Key[] PlayKeys =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Enter, Key.Space, Key.Escape,
        Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.S,
    ];

    private bool shown;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        // The window reports a lost focus as the Pause key, held while it is away, and the pause button is tapped for
        // it: neither is the player's input (the keyboard's own Pause key goes unheard here too).
        if (Input.GetKeyDown(Key.Pause) || Input.GetKey(Key.Pause)) return;
        bool key = false;
        for (int i = 0; i < PlayKeys.Length && !key; i++) key = Input.GetKeyDown(PlayKeys[i]) || Input.GetKey(PlayKeys[i]);
        if (key && !shown) Show(true);
        else if (!key && shown && Input.GetMouseButtonDown(0)) Show(false);
    }

    private void Show(bool on)
    {
        shown = on;
        for (int i = 0; i < hints.Count; i++) hints[i].SetActive(on);
    }
}
