using StreetCharm.Engine.UI;

namespace StreetCharm.Game.Ui;

/// <summary>
/// Which of a panel's controls the keys and the pad work on: up and down move the focus through them in order,
/// and a ring around the focused one shows it while the button hints show (a touch player never sees it). Each
/// opening of the panel starts at its main button.
/// </summary>
public class ButtonFocus : Behaviour
{
    /// <summary>The panel's buttons and sliders, top to bottom.</summary>
    public List<GameObject> items = new();

    /// <summary>The highlight of each item, shown on the focused one.</summary>
    public List<GameObject> rings = new();

    /// <summary>The item focused when the panel opens.</summary>
    public int home;

    /// <summary>The switch of the button hints: the ring shows while they do.</summary>
    public KeyHintSwitch? hints;

    /// <summary>The hints of the key and pad button that press the focused button; they move to it with the focus.</summary>
    public List<GameObject> pressHints = new();

    /// <summary>Panels that open over this one and take the keys: no ring shows here while one is open.</summary>
    public List<GameObject> coveredBy = new();

    private int selected;

    /// <summary>The focused item, or null for a panel without any.</summary>
    public GameObject? Selected => selected >= 0 && selected < items.Count ? items[selected] : null;

    /// <summary>The focused item's slider, when it is one.</summary>
    public Slider? SelectedSlider => Selected?.GetComponent<Slider>();

    /// <summary>
    /// The button Enter or A presses: the focused one, or for a focused slider (moved, not pressed) the panel's main
    /// button.
    /// </summary>
    public GameObject? PressTarget => SelectedSlider == null ? Selected : home >= 0 && home < items.Count ? items[home] : null;

    /// <summary>Moves the focus <paramref name="by"/> items down (up when negative), past those that cannot be used now; it stops at the ends.</summary>
    public void Move(int by)
    {
        int step = Math.Sign(by);
        for (int next = selected + step; step != 0 && next >= 0 && next < items.Count; next += step)
        {
            if (!Usable(items[next])) continue;
            selected = next;
            if ((by -= step) == 0) break;
        }
        ShowRing();
    }

    // The ring and the hints follow in this frame's LateUpdate, once the panel's activation is over.
    protected override void OnEnable() => selected = home;

    protected override void LateUpdate() => ShowRing();

    private void MovePressHints()
    {
        if (PressTarget is not { } target) return;
        for (int i = 0; i < pressHints.Count; i++)
        {
            if (pressHints[i].Transform.Parent == target.Transform) continue;
            // Kept at the same place on the new button's corner: reparenting keeps the local position, which on a
            // button of another size or pivot is somewhere else.
            var rect = pressHints[i].GetComponent<RectTransform>();
            var anchored = rect?.AnchoredPosition ?? default;
            pressHints[i].Transform.SetParent(target.Transform, worldPositionStays: false);
            if (rect != null) rect.AnchoredPosition = anchored;
        }
    }

    private bool Covered()
    {
        for (int i = 0; i < coveredBy.Count; i++)
        {
            if (coveredBy[i].ActiveInHierarchy) return true;
        }
        return false;
    }

    private static bool Usable(GameObject item) =>
        item.ActiveInHierarchy && (item.GetComponent<Selectable>() is not { } control || control.Interactable);

    private void ShowRing()
    {
        MovePressHints();
        bool shown = hints != null && hints.Shown && !Covered();
        for (int i = 0; i < rings.Count; i++)
        {
            bool on = shown && i == selected;
            if (rings[i].ActiveSelf != on) rings[i].SetActive(on);
        }
    }
}
