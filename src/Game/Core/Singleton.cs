namespace StreetCharm.Game.Core;

/// <summary>
/// Base of the game's managers: the first one of a type to be created becomes the instance, and any
/// later copy (the one a reloaded scene brings along) removes its own object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    // The slot lives in the running world, not in a static field, so two worlds (two tests) never
    // share a manager and a finished test leaves nothing behind for the next one.
    public static T? Instance => World.Current?.GetSlot<T>();

    /// <summary>
    /// Whether the manager's object survives a scene load. The level's own managers set it off in the scene,
    /// so a restart builds them afresh with a first level's state.
    /// </summary>
    public bool persistAcrossLoads = true;

    // Sealed: managers register here and nowhere else.
    protected sealed override void Awake()
    {
        // A registered manager whose object has been destroyed no longer counts; nor does this one, put back with its
        // scene after it was registered.
        if (World.GetSlot<T>() is { } registered && registered != this && registered.Alive())
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        World.SetSlot((T)this);
        if (persistAcrossLoads) World.DontDestroyOnLoad(GameObject);
    }
}
