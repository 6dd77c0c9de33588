using System.Diagnostics.CodeAnalysis;

namespace StreetCharm.Engine;

/// <summary>A part of a scene object. Components are added with <see cref="GameObject.AddComponent{T}"/>.</summary>
/// <remarks>
/// Every component type keeps its members for reflection, even in a trimmed native build: the engine finds a
/// behaviour's stages and the methods a scene binds by name on its type, and the summary reads fields by name.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    // The throw sits in a method of its own, so that this, read many times a frame, is inlined where it is read.
    public GameObject GameObject => gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    internal override World OwnerWorld => GameObject.World;

    // Creation hooks (Awake) have run for this component.
    internal bool Awoken;

    internal virtual void Attach(GameObject owner)
    {
        gameObject = owner;
        Name = owner.Name;
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached to a scene object.");

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    // Engine-side creation hook: runs once, when the object is first active and fully built.
    internal virtual void RunAwake()
    {
    }

    // Engine-side activation pair, symmetric: every EnterActive is followed by one ExitActive.
    internal virtual void EnterActive()
    {
    }

    internal virtual void ExitActive()
    {
    }

    internal virtual void RunDestroy()
    {
    }
}
