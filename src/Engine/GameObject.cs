namespace StreetCharm.Engine;

/// <summary>A scene object: a name, a layer, an active flag, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private int layer;

    /// <summary>Creates an object in the current world, under <paramref name="parent"/> or as a root.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(World.Current ?? throw new InvalidOperationException("No world is running: create a World first."), name, parent)
    {
    }

    internal GameObject(World world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        world.RegisterObject(this, parent);
    }

    public World World { get; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Collision layer, 0 to 31; ray casts filter on it.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
            {
                World.Log.Warning($"Layer {value} of '{Name}' is outside 0..31; kept {layer}");
                return;
            }
            layer = value;
        }
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active in the scene: it and all its parents are active. Only such objects receive hooks.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Marked by <see cref="World.DontDestroyOnLoad"/>: a scene load leaves it standing.</summary>
    public bool PersistAcrossLoads { get; internal set; }

    internal override World OwnerWorld => World;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        ActiveSelf = value;
        if (!IsDestroyed) World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Most asks are for a sealed type, whose components are told by their exact type without the general cast.
        var exact = SealedType<T>.Type;
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(components);
        for (int i = 0; i < all.Length; i++)
        {
            var component = all[i];
            if (exact != null ? component.GetType() != exact : component is not T) continue;
            if (!component.IsDestroyed) return System.Runtime.CompilerServices.Unsafe.As<T>(component);
        }
        return null;
    }

    // typeof(T) when nothing but T itself is a T (a sealed class), else null: which types are sealed, no world's state.
    private static class SealedType<T>
    {
        public static readonly Type? Type = typeof(T).IsSealed && !typeof(T).IsValueType ? typeof(T) : null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed) results.Add(found);
        }
    }

    /// <summary>Depth-first search of this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }
}
