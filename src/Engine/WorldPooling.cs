using System.Numerics;
using StreetCharm.Engine.Pooling;

namespace StreetCharm.Engine;

public sealed partial class World
{
    // Reusable templates whose recipe holds something that cannot be kept: said once, then built fresh each time.
    private readonly List<Template> unkeepable = new();
    private readonly HeldListRoom<Component> creationRoom;
    private readonly HeldListRoom<EngineObject> destroyRoom;

    // Hands out a parked instance as new, or builds one and keeps what it takes to hand it out again later.
    private GameObject InstantiateReusable(Template template, Vector3 position, Quaternion rotation)
    {
        if (template.Parked.TryGetValue(this, out var parked) && parked.Count > 0) return Revive(parked.Pop(), position, rotation);
        return BuildKept(template, position, rotation);
    }

    private GameObject BuildKept(Template template, Vector3 position, Quaternion rotation)
    {
        GameObject root = null!;
        Build(() =>
        {
            int firstObject = objects.Count, firstWaking = pendingCreation.Count;
            root = template.Build(this);
            if (root.Transform.Parent != null) root.Transform.SetParent(null);
            if (!unkeepable.Contains(template)) Keep(template, root, firstObject, firstWaking);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        return root;
    }

    /// <summary>How many instances of <paramref name="template"/> this world keeps, out in the scene or waiting.</summary>
    public int KeptCount(Template template) => template.KeptIn(this);

    /// <summary>How many destroyed or prepared instances of <paramref name="template"/> wait to be handed out again.</summary>
    public int ParkedCount(Template template) => template.Parked.TryGetValue(this, out var parked) ? parked.Count : 0;

    /// <summary>
    /// Builds one instance of a reusable template straight into its waiting instances, out of the scene and woken by
    /// no hook, so a later <see cref="Instantiate"/> hands it out without building. False when the template cannot
    /// be kept (or reuse is off): nothing is built then.
    /// </summary>
    public bool Prepare(Template template)
    {
        if (!template.Reusable || !ReuseInstances || unkeepable.Contains(template)) return false;
        current = this;
        int firstObject = objects.Count, firstWaking = pendingCreation.Count;
        GameObject root;
        buildDepth++;
        try
        {
            root = template.Build(this);
            if (root.Transform.Parent != null) root.Transform.SetParent(null);
            Keep(template, root, firstObject, firstWaking);
        }
        finally
        {
            buildDepth--;
        }
        // Never woken: its components leave the creation list and its objects the scene, and it waits as built.
        pendingCreation.RemoveRange(firstWaking, pendingCreation.Count - firstWaking);
        var kept = root.Parked;
        if (kept == null)
        {
            DestroyNow(root, detach: true);
            return false;
        }
        for (int i = 0; i < kept.Objects.Length; i++)
        {
            objects.Remove(kept.Objects[i]);
            var components = kept.Objects[i].components;
            for (int c = 0; c < components.Count; c++) components[c].OnPrepared();
        }
        roots.Remove(root);
        MarkRequested(root);
        Park(kept);
        return true;
    }

    // Taken before the pose is set and before any hook runs: the values a revived instance starts from.
    private void Keep(Template template, GameObject root, int firstObject, int firstWaking)
    {
        var live = objects.Live;
        var made = live.GetRange(firstObject, live.Count - firstObject).ToArray();
        var waking = pendingCreation.GetRange(firstWaking, pendingCreation.Count - firstWaking).ToArray();
        var kept = ParkedHierarchy.Capture(root, made, waking, out string? refusal);
        if (kept == null)
        {
            unkeepable.Add(template);
            Log.Warning($"Template '{template.Name}' is built afresh every time: {refusal} cannot be kept for reuse");
            return;
        }
        kept.Template = template;
        kept.Footprint = FootprintOf(kept);
        kept.Claim();
        // Room is held for every kept instance, out or waiting, from its building on: any number of them may wake,
        // play or go in one frame, so handing one out, playing it and parking it again grow no list.
        kept.HoldRoom();
        int instances = template.Kept.GetValueOrDefault(this) + 1;
        template.Kept[this] = instances;
        WaitingOf(template).EnsureCapacity(instances);
    }

    // An instance changed in shape is destroyed for good: it no longer needs room, and its objects are nobody's.
    private void Forget(ParkedHierarchy lost)
    {
        lost.LetGo();
        lost.ReleaseRoom();
        if (lost.Template.Kept.TryGetValue(this, out int instances) && instances > 0) lost.Template.Kept[this] = instances - 1;
    }

    private Stack<ParkedHierarchy> WaitingOf(Template template)
    {
        if (!template.Parked.TryGetValue(this, out var stack)) template.Parked[this] = stack = new Stack<ParkedHierarchy>();
        return stack;
    }

    private (IHeldRoom, int)[] FootprintOf(ParkedHierarchy kept)
    {
        // Handed out, its components wait to wake in one frame; destroyed, its root waits to go.
        var lists = new List<IHeldRoom> { roots, destroyRoom };
        for (int i = 0; i < kept.WakeOrder.Length; i++) lists.Add(creationRoom);
        foreach (var obj in kept.Objects)
        {
            lists.Add(objects);
            foreach (var component in obj.components) component.NeedsRoom(lists);
        }
        return [.. lists.GroupBy(list => list).Select(g => (g.Key, g.Count()))];
    }

    // An instance that went in parts (a member destroyed on its own, or moved away and destroyed later) waits once the
    // last of them has gone, unless something not its own went with it.
    private void ParkOrForget(ParkedHierarchy kept)
    {
        if (kept.HoldsOnlyItsOwn()) Park(kept);
        else Forget(kept);
    }

    // After its destruction's hooks have run: out of the scene, waiting for its template's next instance.
    private void Park(ParkedHierarchy kept)
    {
        Delayed.DropDestroyed();
        WaitingOf(kept.Template).Push(kept);
    }

    private GameObject Revive(ParkedHierarchy kept, Vector3 position, Quaternion rotation)
    {
        Build((kept, position, rotation), static (world, figure) =>
        {
            var (kept, position, rotation) = figure;
            kept.Restore();
            world.Rejoin(kept.Objects, kept.WakeOrder);
            world.roots.Add(kept.Root);
            kept.Root.Transform.Position = position;
            kept.Root.Transform.Rotation = rotation;
        });
        return kept.Root;
    }
}
