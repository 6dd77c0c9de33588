namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// Lets a behaviour run its start-up (which takes its own references) and then switches it off before its
/// first update, for fixtures that need a component set up but not running. Add it after the behaviour.
/// </summary>
public sealed class StopAfterStart : Behaviour
{
    public Behaviour Target = null!;

    protected override void Start() => Target.Enabled = false;
}
