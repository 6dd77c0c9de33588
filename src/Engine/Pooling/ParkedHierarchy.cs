namespace StreetCharm.Engine.Pooling;

/// <summary>
/// One instance of a reusable template: its objects and components in the order the recipe made them, the values
/// they had when the recipe was done (before any hook ran), and the order in which they woke.
/// </summary>
internal sealed class ParkedHierarchy
{
    private readonly EngineObject[] members;
    private readonly object[] images;
    private readonly FieldCopier[] copiers;
    private readonly Transform?[] parents;
    private readonly int[] componentCounts;
    private readonly int[] matrixVersions;

    private ParkedHierarchy(GameObject root, GameObject[] objects, EngineObject[] members, object[] images, FieldCopier[] copiers, Component[] wakeOrder)
    {
        Root = root;
        Objects = objects;
        this.members = members;
        this.images = images;
        this.copiers = copiers;
        WakeOrder = wakeOrder;
        parents = new Transform?[objects.Length];
        componentCounts = new int[objects.Length];
        matrixVersions = new int[objects.Length];
        for (int i = 0; i < objects.Length; i++)
        {
            parents[i] = objects[i].Transform.Parent;
            componentCounts[i] = objects[i].components.Count;
        }
    }

    public GameObject Root { get; }

    public Template Template { get; set; } = null!;

    /// <summary>The world's lists the hierarchy joins when handed out, and how many of its members join each.</summary>
    public (IHeldRoom List, int Members)[] Footprint { get; set; } = [];

    /// <summary>Kept (out or waiting): its room is held in every list it joins, so handing it out, playing it and parking it grow none of them.</summary>
    public void HoldRoom()
    {
        foreach (var (list, members) in Footprint) list.Hold(members);
    }

    public void ReleaseRoom()
    {
        foreach (var (list, members) in Footprint) list.Release(members);
    }

    /// <summary>The hierarchy's objects in the order they were created.</summary>
    public GameObject[] Objects { get; }

    /// <summary>The components in the order their creation hooks ran the first time.</summary>
    public Component[] WakeOrder { get; }

    /// <summary>Keeps a freshly built hierarchy's values; null (with the reason) when one of its types cannot be kept.</summary>
    public static ParkedHierarchy? Capture(GameObject root, GameObject[] objects, Component[] wakeOrder, out string? refusal)
    {
        var members = new List<EngineObject>();
        foreach (var obj in objects)
        {
            members.Add(obj);
            members.AddRange(obj.components);
        }
        var images = new object[members.Count];
        var copiers = new FieldCopier[members.Count];
        for (int i = 0; i < members.Count; i++)
        {
            var copier = FieldCopier.For(members[i].GetType(), out refusal);
            if (copier == null) return null;
            copiers[i] = copier;
            images[i] = copier.Snapshot(members[i]);
        }
        refusal = null;
        return new ParkedHierarchy(root, objects, members.ToArray(), images, copiers, wakeOrder);
    }

    /// <summary>A stand-in for a hierarchy that could not be kept: it names the root and keeps nothing.</summary>
    public static ParkedHierarchy Unkept(GameObject root) => new(root, [], [], [], [], []);

    /// <summary>
    /// True while the hierarchy is as its recipe made it: no object moved to another parent, none destroyed on its own,
    /// no component added or removed, nothing added under it. Such a hierarchy can wait as soon as its root goes.
    /// </summary>
    public bool IsIntact()
    {
        for (int i = 0; i < Objects.Length; i++)
        {
            var obj = Objects[i];
            if (obj.IsDestroyed || obj.Transform.Parent != parents[i] || obj.components.Count != componentCounts[i]) return false;
            for (int c = 0; c < obj.components.Count; c++) if (obj.components[c].IsDestroyed) return false;
        }
        return CountUnder(Root.Transform) == Objects.Length;
    }

    /// <summary>Marks every object of the hierarchy as this instance's, so that a part that goes on its own is known as one.</summary>
    public void Claim()
    {
        for (int i = 0; i < Objects.Length; i++) Objects[i].Parked = this;
    }

    /// <summary>The instance is given up: its objects are no longer anyone's, and go down as any other object.</summary>
    public void LetGo()
    {
        for (int i = 0; i < Objects.Length; i++) Objects[i].Parked = null;
    }

    /// <summary>True once every object of the hierarchy has gone, whole or in parts.</summary>
    public bool AllDown()
    {
        for (int i = 0; i < Objects.Length; i++) if (!Objects[i].IsDestroyed) return false;
        return true;
    }

    /// <summary>
    /// For a hierarchy that went down in parts: true when nothing went with it that the recipe did not make (a
    /// component added or removed, an object put under one of its objects). Where its objects were and in which
    /// order they went does not matter: a restore puts every parent and every list of children back.
    /// </summary>
    public bool HoldsOnlyItsOwn()
    {
        int member = 0;
        for (int i = 0; i < Objects.Length; i++)
        {
            var obj = Objects[i];
            member++;
            var components = obj.components;
            if (components.Count != componentCounts[i]) return false;
            for (int c = 0; c < components.Count; c++) if (!ReferenceEquals(components[c], members[member + c])) return false;
            member += components.Count;
            var children = obj.Transform.children;
            for (int c = 0; c < children.Count; c++) if (children[c].GameObject.Parked != this) return false;
        }
        return true;
    }

    /// <summary>Puts every member back as the recipe left it: fields, lists, flags, local poses.</summary>
    public void Restore()
    {
        // World matrices keep counting up, so what the backend derived from an old one is never taken for new.
        for (int i = 0; i < Objects.Length; i++) matrixVersions[i] = Objects[i].Transform.MatrixVersionKept;
        for (int i = 0; i < members.Length; i++) copiers[i].Restore(images[i], members[i]);
        for (int i = 0; i < Objects.Length; i++) Objects[i].Transform.ForgetWorldMatrix(matrixVersions[i]);
        for (int i = 0; i < members.Length; i++) if (members[i] is Component component) component.OnReuse();
    }

    private static int CountUnder(Transform at)
    {
        int count = 1;
        for (int i = 0; i < at.ChildCount; i++) count += CountUnder(at.GetChild(i));
        return count;
    }
}
