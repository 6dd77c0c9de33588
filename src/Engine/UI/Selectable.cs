using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.UI;

/// <summary>
/// Base of the controls the pointer presses (buttons, sliders): the interactable flag and the tints
/// that show it on the target graphic.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool interactable = true;
    private bool pressedLook;
    private Graphic? targetGraphic;
    private bool targetSearched;

    /// <summary>Whether the control reacts to the pointer; a control that is not is drawn with the disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the control's state; by default the first graphic on its own object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (targetGraphic == null && !targetSearched)
            {
                targetSearched = true;
                targetGraphic = GetComponent<Graphic>();
            }
            return targetGraphic;
        }
        set
        {
            if (targetGraphic != null && targetGraphic != value) targetGraphic.Tint = Color.White;
            targetGraphic = value;
            targetSearched = true;
            ApplyTint();
        }
    }

    /// <summary>Tint while interactable and not pressed.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer holds the control down over it.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable: greyed and half transparent.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the control shows its pressed look.</summary>
    public bool IsPressed => pressedLook;

    internal bool CanBePressed => interactable && IsActiveAndEnabled;

    internal void SetPressedLook(bool pressed)
    {
        if (pressedLook == pressed) return;
        pressedLook = pressed;
        ApplyTint();
    }

    /// <summary>The pointer went down on this control.</summary>
    internal virtual void PointerDown(EventSystem events)
    {
    }

    /// <summary>The pointer is held after going down on this control.</summary>
    internal virtual void PointerDrag(EventSystem events)
    {
    }

    /// <summary>The pointer went up over the control it went down on.</summary>
    internal virtual void PointerClick(EventSystem events)
    {
    }

    internal override void RunAwake()
    {
        base.RunAwake();
        ApplyTint();
    }

    private void ApplyTint()
    {
        var graphic = TargetGraphic;
        if (graphic == null) return;
        graphic.Tint = !interactable ? DisabledColor : pressedLook ? PressedColor : NormalColor;
    }
}
