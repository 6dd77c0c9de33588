using System.Runtime.CompilerServices;

namespace StreetCharm.Engine.Services;

/// <summary>The analytics service the interface starts once per world. The game records no events, so nothing is ever sent.</summary>
public static class Analytics
{
    // Per world, so a fresh game (or a test's world) starts uninitialised.
    private static readonly ConditionalWeakTable<World, object> Initialised = new();
    private static readonly object Marker = new();

    /// <summary>True once <see cref="Initialize"/> has run in the current world.</summary>
    public static bool IsInitialized => World.Current is { } world && Initialised.TryGetValue(world, out _);

    /// <summary>Starts the service in the current world; later calls (a reloaded scene starts the interface again) do nothing.</summary>
    public static void Initialize()
    {
        var world = World.Current;
        if (world == null || Initialised.TryGetValue(world, out _)) return;
        Initialised.Add(world, Marker);
        world.Log.Info("Analytics: initialised; no events are sent");
    }
}
