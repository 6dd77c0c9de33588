using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;

namespace StreetCharm.Game.Ui;

/// <summary>
/// The pause panel's Controls card, which opens where the volume card does (one of the two at a time): the
/// steering's sensitivity, and Reset for the defaults. Sits on the pause panel, whose Controls button calls
/// <see cref="Open"/>.
/// </summary>
public class ControlsCard : Behaviour
{
    /// <summary>The card's panel, hidden until opened.</summary>
    public GameObject card = null!;

    /// <summary>The sensitivity's slider; its value is the setting.</summary>
    public Slider sensitivity = null!;

    /// <summary>The keys' and the pad's way through the card.</summary>
    public ButtonFocus? focus;

    /// <summary>Whether the card is open.</summary>
    public bool IsOpen => card != null && card.ActiveInHierarchy;

    public void Open()
    {
        UIManager.Instance?.CloseSlider();
        sensitivity.Value = ControlSettings.For(World).SteeringSensitivity;
        card.SetActive(true);
    }

    public void Close()
    {
        if (card != null) card.SetActive(false);
    }

    /// <summary>Everything on the card back to how the game plays unset.</summary>
    public void ResetDefaults() => sensitivity.Value = ControlSettings.DefaultSensitivity;

    /// <summary>The slider moved: the setting follows.</summary>
    public void SetSensitivity(float value) => ControlSettings.For(World).SteeringSensitivity = value;
}
