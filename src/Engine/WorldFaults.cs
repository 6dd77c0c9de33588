namespace StreetCharm.Engine;

public sealed partial class World
{
    private readonly HashSet<(Type, string)> reportedFaults = new();

    /// <summary>
    /// When true, an exception thrown by a hook (a behaviour's stage, a ticker, a delayed call) becomes one
    /// log line and the frame goes on, as a player's game should; tests leave it off so that faults fail loudly.
    /// </summary>
    public bool ContainHookFaults { get; set; }

    /// <summary>How many hook faults were contained, repeats included.</summary>
    public int ContainedFaults { get; private set; }

    // Used as an exception filter: false lets the exception go on up.
    internal bool Contain(Exception fault, object source, string stage)
    {
        if (!ContainHookFaults) return false;
        ContainedFaults++;
        // The same fault repeats every frame; the log says it once per kind of source and stage.
        if (reportedFaults.Add((source.GetType(), stage)))
        {
            string where = source is Component c && !c.IsDestroyed ? $" on '{c.GameObject.Name}'" : "";
            Log.Error($"{source.GetType().Name}{where} failed in {stage}: {fault.GetType().Name}: {fault.Message}");
        }
        return true;
    }
}
