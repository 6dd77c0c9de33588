namespace StreetCharm.Engine;

/// <summary>Base of everything that lives in a world and can be destroyed: scene objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>The object's name, as the scene or its recipe gave it.</summary>
    public string Name { get; set; } = "";

    /// <summary>True once the end of the frame in which it was destroyed has passed.</summary>
    public bool IsDestroyed { get; internal set; }

    // Set by Destroy: the object stays readable for the rest of the frame but receives no more hooks.
    internal bool DestroyRequested;

    internal abstract World OwnerWorld { get; }

    /// <summary>Destroys the object at the end of the frame. Destroying twice or destroying nothing is a log line.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null)
        {
            World.Current?.Log.Warning("Destroy: asked to destroy an object that does not exist");
            return;
        }
        obj.OwnerWorld.RequestDestroy(obj);
    }

    public override string ToString() => Name;
}
