namespace StreetCharm.Engine.Services;

/// <summary>The analytics service the interface starts once per world. The game records no events, so nothing is ever sent.</summary>
public static class Analytics
{
    /// <summary>True once <see cref="Initialize"/> has run in the current world.</summary>
    public static bool IsInitialized => World.Current?.GetSlot<Session>() != null;

    /// <summary>Starts the service in the current world; later calls (a reloaded scene starts the interface again) do nothing.</summary>
    public static void Initialize()
    {
        var world = World.Current;
        if (world == null || world.GetSlot<Session>() != null) return;
        // Per world, so a fresh game (or a test's world) starts uninitialised.
        world.SetSlot(new Session());
        world.Log.Info("Analytics: initialised; no events are sent");
    }

    private sealed class Session
    {
    }
}
