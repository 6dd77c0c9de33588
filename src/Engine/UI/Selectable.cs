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
    private bool targetChosen;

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
            // The default is looked up until found, since the image may be added after the button.
            if (targetGraphic == null && !targetChosen && GetComponent<Graphic>() is { } found)
            {
                targetGraphic = found;
                ApplyTint();
            }
            return targetGraphic;
        }
        set
        {
            if (targetGraphic != null && targetGraphic != value) targetGraphic.Tint = Color.White;
            targetGraphic = value;
            targetChosen = true;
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

    internal override void EnterActive()
    {
        base.EnterActive();
        ApplyTint();
    }

    /// <summary>Picks up a target graphic added after the control itself, so its tint shows from the first frame.</summary>
    protected override void Start() => ApplyTint();

    private void ApplyTint()
    {
        var graphic = targetGraphic;
        if (graphic == null)
        {
            _ = TargetGraphic;
            return;
        }
        graphic.Tint = !interactable ? DisabledColor : pressedLook ? PressedColor : NormalColor;
    }
}
