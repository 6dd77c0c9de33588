namespace StreetCharm.Engine.UI;

/// <summary>
/// A pressable control. It clicks when the pointer goes down on it and comes up over it again while it is
/// interactable; then its bound operations run in order.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The operations a click runs.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Resolves the scene's bindings by name, so a misspelt one is logged when the button starts.</summary>
    protected override void Start()
    {
        base.Start();
        OnClick.Resolve();
    }

    internal override void PointerClick(EventSystem events) => OnClick.Invoke();
}
