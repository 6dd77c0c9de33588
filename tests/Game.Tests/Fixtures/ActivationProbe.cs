namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>Tells a test the moment its object becomes active in the scene.</summary>
public sealed class ActivationProbe : Behaviour
{
    public Action? Activated { get; set; }

    protected override void OnEnable() => Activated?.Invoke();
}
