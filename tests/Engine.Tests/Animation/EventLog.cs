namespace StreetCharm.Engine.Tests.Animation;

/// <summary>The receiver of a figure's clip events: writes each call, with the state it fired in, into a journal.</summary>
public sealed class EventLog : Behaviour
{
    public List<string> Calls = new();
    public Action? OnStep;

    public void Step()
    {
        Calls.Add("Step");
        OnStep?.Invoke();
    }

    public void Land() => Calls.Add("Land");

    public void Begin() => Calls.Add("Begin");

    public void End() => Calls.Add("End");
}
