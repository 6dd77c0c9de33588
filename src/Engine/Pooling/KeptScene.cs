namespace StreetCharm.Engine.Pooling;

/// <summary>
/// The last build of a scene, kept whole: its roots as their recipe left them (before any hook ran), every object
/// in the order it was made and every component in the order it woke. Loaded again, the scene is put back from
/// this instead of being built: the same objects, the same values, the same hooks in the same order.
/// </summary>
internal sealed class KeptScene
{
    private readonly ParkedHierarchy[] roots;
    // Why a root could not be kept: no matter if it turns out no part of the scene (a manager that persists).
    private readonly string?[] refusals;

    private KeptScene(ParkedHierarchy[] roots, string?[] refusals, GameObject[] objects, Component[] wakeOrder)
    {
        this.roots = roots;
        this.refusals = refusals;
        Objects = objects;
        WakeOrder = wakeOrder;
    }

    /// <summary>The scene's objects in the order they were made, roots and children.</summary>
    public GameObject[] Objects { get; }

    /// <summary>The scene's components in the order their creation hooks ran the first time.</summary>
    public Component[] WakeOrder { get; }

    /// <summary>Whether the scene went down with all its roots and waits to be put back.</summary>
    public bool Waiting { get; set; }

    public int RootCount => roots.Length;

    /// <summary>Root <paramref name="index"/> in the order the recipe made the roots.</summary>
    public GameObject RootAt(int index) => roots[index].Root;

    /// <summary>
    /// Keeps a freshly built scene: <paramref name="made"/> is everything its build made, <paramref name="waking"/>
    /// what woke. Null (with the reason) when part of it cannot be kept or the build reached outside its own roots.
    /// </summary>
    public static KeptScene? Capture(GameObject[] made, Component[] waking, out string? refusal)
    {
        var ownRoots = new List<GameObject>();
        foreach (var obj in made) if (obj.Transform.Parent == null) ownRoots.Add(obj);
        var objectsOf = new Dictionary<GameObject, List<GameObject>>();
        foreach (var root in ownRoots) objectsOf[root] = [];
        foreach (var obj in made)
        {
            if (!objectsOf.TryGetValue(RootOf(obj), out var list))
            {
                refusal = $"'{obj.Name}' was made under an object the scene did not make";
                return null;
            }
            list.Add(obj);
        }
        foreach (var component in waking)
        {
            if (!objectsOf.ContainsKey(RootOf(component.GameObject)))
            {
                refusal = $"a {component.GetType().Name} was added to '{component.GameObject.Name}', which the scene did not make";
                return null;
            }
        }
        FieldCopier.Prepare(made);
        var kept = new ParkedHierarchy[ownRoots.Count];
        var refusals = new string?[ownRoots.Count];
        for (int i = 0; i < ownRoots.Count; i++)
            kept[i] = ParkedHierarchy.Capture(ownRoots[i], [.. objectsOf[ownRoots[i]]], [], out refusals[i]) ?? ParkedHierarchy.Unkept(ownRoots[i]);
        refusal = null;
        return new KeptScene(kept, refusals, made, waking);
    }

    /// <summary>
    /// The scene without what woke up as no part of it: a root that its hooks marked to persist, or that went at once
    /// (a second copy of a manager that persists). Called right after the first hooks ran; null (with the reason)
    /// when a root that stays cannot be kept.
    /// </summary>
    public KeptScene? Settle(out string? refusal)
    {
        bool all = true;
        for (int i = 0; i < roots.Length; i++)
        {
            if (!Stays(roots[i].Root)) all = false;
            else if (refusals[i] != null)
            {
                refusal = refusals[i];
                return null;
            }
        }
        refusal = null;
        if (all) return this;
        var objects = new List<GameObject>();
        foreach (var obj in Objects) if (Stays(RootOf(obj))) objects.Add(obj);
        var waking = new List<Component>();
        foreach (var component in WakeOrder) if (Stays(RootOf(component.GameObject))) waking.Add(component);
        var staying = new List<ParkedHierarchy>();
        foreach (var root in roots) if (Stays(root.Root)) staying.Add(root);
        return new KeptScene([.. staying], new string?[staying.Count], [.. objects], [.. waking]);
    }

    /// <summary>
    /// True while every root goes down with the scene: none was marked to persist since. What play changed below them
    /// does not matter: every field of every member goes back to what the recipe made, their lists of children and
    /// components included, and what play added under them went down with them.
    /// </summary>
    public bool GoesDown()
    {
        foreach (var root in roots) if (root.Root.PersistAcrossLoads) return false;
        return true;
    }

    /// <summary>Puts every root back as the recipe left it.</summary>
    public void Restore()
    {
        foreach (var root in roots) root.Restore();
    }

    private static bool Stays(GameObject root) => !root.DestroyRequested && !root.IsDestroyed && !root.PersistAcrossLoads;

    private static GameObject RootOf(GameObject obj)
    {
        var at = obj.Transform;
        while (at.Parent != null) at = at.Parent;
        return at.GameObject;
    }
}
