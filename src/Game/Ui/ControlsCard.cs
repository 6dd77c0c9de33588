using StreetCharm.Engine.Services;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;

namespace StreetCharm.Game.Ui;

/// <summary>
/// The pause panel's Controls card, which opens where the volume card does (one of the two at a time): the
/// steering's sensitivity, each action with its key and pad button, and Reset for the defaults. Choosing an
/// action waits for the next key or pad button and binds it; Escape while waiting leaves the binding as it was.
/// Sits on the pause panel, whose Controls button calls <see cref="Open"/>.
/// </summary>
public class ControlsCard : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The card's panel, hidden until opened.</summary>
    public GameObject card = null!;

    /// <summary>The sensitivity's slider; its value is the setting.</summary>
    public Slider sensitivity = null!;

    /// <summary>The keys' and the pad's way through the card.</summary>
    public ButtonFocus? focus;

    /// <summary>Each action's key and pad button as the card prints them, in the actions' order.</summary>
    public List<Text> keyLabels = new(), padLabels = new();

    private GameAction? listening;
    private int listenFrame;
    private int shownChanges = -1;
    private PadLayout shownLayout;

    /// <summary>Whether the card is open.</summary>
    public bool IsOpen => card != null && card.ActiveInHierarchy;

    /// <summary>The action waiting for its new key or button, or null.</summary>
    public GameAction? Listening => listening;

    public void Open()
    {
        UIManager.Instance?.CloseSlider();
        sensitivity.Value = ControlSettings.For(World).SteeringSensitivity;
        listening = null;
        card.SetActive(true);
        ShowBindings();
    }

    public void Close()
    {
        listening = null;
        if (card != null) card.SetActive(false);
    }

    /// <summary>Everything on the card back to how the game plays unset.</summary>
    public void ResetDefaults()
    {
        listening = null;
        sensitivity.Value = ControlSettings.DefaultSensitivity;
        ControlBindings.For(World).Reset();
        ShowBindings();
    }

    /// <summary>The slider moved: the setting follows.</summary>
    public void SetSensitivity(float value) => ControlSettings.For(World).SteeringSensitivity = value;

    /// <summary>The player chose <paramref name="action"/>'s row: the next key or pad button binds to it.</summary>
    public void Listen(GameAction action)
    {
        listening = action;
        listenFrame = Time.FrameCount;
        ShowBindings();
    }

    protected override void Update()
    {
        if (listening is { } action && Time.FrameCount != listenFrame) Capture(action);
        if (shownChanges != ControlBindings.For(World).Changes || shownLayout != Input.PadLayout) ShowBindings();
    }

    // The first pad button or key pressed this frame; Escape from the keyboard ends the wait with nothing bound.
    private void Capture(GameAction action)
    {
        var input = World.Input;
        var bindings = ControlBindings.For(World);
        if (input.GetKeyDown(Key.Escape) && !input.GetKeyDownFromPad(Key.Escape))
        {
            listening = null;
            ShowBindings();
            return;
        }
        for (var button = PadButton.South; button <= PadButton.Back; button++)
        {
            if (!input.GetKeyDownFromPad(PadButtons.Carrier(button))) continue;
            if (!bindings.BindPad(action, button))
                World.Log.Info(ControlBindings.PadRebindable(action)
                    ? "Controls: the pad keeps a button to confirm and one to pause"
                    : "Controls: the pad's steering stays on the d-pad and the stick");
            listening = null;
            ShowBindings();
            return;
        }
        for (int i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (!input.GetKeyDown(key) || input.GetKeyDownFromPad(key) || !ControlBindings.Bindable(key)) continue;
            if (!bindings.BindKey(action, key)) World.Log.Info("Controls: Escape always pauses");
            listening = null;
            ShowBindings();
            return;
        }
    }

    private void ShowBindings()
    {
        var bindings = ControlBindings.For(World);
        shownChanges = bindings.Changes;
        shownLayout = Input.PadLayout;
        for (int i = 0; i < keyLabels.Count && i < ControlBindings.Count; i++)
        {
            var action = (GameAction)i;
            bool waiting = listening == action;
            keyLabels[i].text = waiting ? "Press..." : KeyNames.Of(bindings.KeyOf(action));
            if (i < padLabels.Count) padLabels[i].text = waiting ? "" : PadNames.Of(bindings.PadOf(action), shownLayout);
        }
    }
}
