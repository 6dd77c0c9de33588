using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Ui;

/// <summary>
/// Shows the small key hints on the buttons while the player uses the keyboard (or a gamepad, which arrives as
/// keys) and hides them again when a tap or click comes without a key: a touch player never sees them.
/// </summary>
public class KeyHintSwitch : Behaviour
{
    /// <summary>The hint badges, set in the scene.</summary>
    public List<GameObject> hints = new();

    // The keys that play the game; a tap made for one of them comes in the same frame as the key.
    private static readonly Key[] PlayKeys =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Enter, Key.Space, Key.Escape, Key.Pause,
        Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.S,
    ];

    private bool shown;

    protected override void Start() => Show(false);

    protected override void Update()
    {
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
