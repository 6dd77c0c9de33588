using StreetCharm.Engine;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Desktop;

/// <summary>
/// The keys (and the pad's d-pad and stick, which arrive as the arrows) on the pause and volume panels: up and down
/// move the focus, left and right move a focused slider a step, Enter or Space presses the focused button.
/// </summary>
public static class FocusKeys
{
    /// <summary>The share of a slider's range a press of left or right moves it: ten steps from end to end.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>The focus of the panel on top: the volume or Controls card over the pause panel, or null when none is open.</summary>
    public static ButtonFocus? Current()
    {
        if (UIManager.Instance is not { } ui) return null;
        if (ui.SliderUI != null && ui.SliderUI.ActiveInHierarchy) return ui.SliderUI.GetComponent<ButtonFocus>();
        if (ui.AudioUI != null && ui.AudioUI.GetComponent<ControlsCard>() is { IsOpen: true } controls) return controls.focus;
        return ui.AudioUI != null && ui.AudioUI.ActiveInHierarchy ? ui.AudioUI.GetComponent<ButtonFocus>() : null;
    }

    /// <summary>
    /// Moves the focus or a slider for this frame's key; true when a key was used so. The button Enter or Space
    /// presses is given in <paramref name="press"/>: the focused one (the panel's main button while a slider has the focus).
    /// </summary>
    public static bool Apply(ButtonFocus focus, ControlBindings keys, InputState input, out string? press)
    {
        press = null;
        if (keys.Down(input, GameAction.SteerUp))
        {
            focus.Move(-1);
            return true;
        }
        if (keys.Down(input, GameAction.SteerDown))
        {
            focus.Move(+1);
            return true;
        }
        int side = keys.Down(input, GameAction.SteerLeft) ? -1 : keys.Down(input, GameAction.SteerRight) ? 1 : 0;
        if (side != 0)
        {
            if (focus.SelectedSlider is { } slider)
                slider.Value += side * SliderStep * (slider.MaxValue - slider.MinValue);
            return true;
        }
        if (keys.Down(input, GameAction.Confirm) && focus.PressTarget is { } button)
            press = button.Name;
        return false;
    }
}
