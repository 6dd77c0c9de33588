/*
 * Switches objects on and off through the hierarchy and takes them out of the world in two steps.
 * RefreshActive carries a changed state downwards, and during a build it leaves first wakings to
 * pendingCreation. RequestDestroy only marks and queues; FlushDestroy later runs the exit and
 * destroy hooks and unlinks what went. DestroyRequested therefore means condemned but still
 * present, IsDestroyed means gone.
 */
namespace StreetCharm.Engine;

public sealed partial class World
{
    /// <summary>Re-evaluates active-in-hierarchy below <paramref name="obj"/> and runs the enable or disable hooks of what changed.</summary>
    internal void RefreshActive(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        bool active = obj.ActiveSelf && !obj.IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        // A child's state depends on its parent only through ActiveInHierarchy, so where that
        // stays the same nothing below needs a visit.
        if (active == obj.ActiveInHierarchy)
        {
            return;
        }
        // Set before the recursion, because each child reads its parent's new value.
        obj.ActiveInHierarchy = active;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A condemned component is not woken, yet it still gets its exit when the object goes
            // inactive.
            if (component.IsDestroyed || (active && component.DestroyRequested)) continue;
            if (active && buildDepth > 0 && !component.Awoken)
            {
                pendingCreation.Add(component);
                continue;
            }
            if (active) Awaken(component);
            else if (component.Awoken) component.ExitActive();
        }
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].GameObject);
        }
    }

    internal void RequestDestroy(EngineObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested)
        {
            Log.Warning($"Destroy: '{obj.Name}' is already destroyed");
            return;
        }
        if (obj is Transform)
        {
            Log.Warning($"Destroy: the transform of '{obj.Name}' cannot be removed; destroy its object instead");
            return;
        }
        MarkDestroy(obj);
    }

    private void MarkDestroy(EngineObject obj)
    {
        // Only the top object is queued; DestroyNow reaches its descendants by recursion.
        pendingDestroy.Add(obj);
        MarkRequested(obj);
    }

    private static void MarkRequested(EngineObject obj)
    {
        obj.DestroyRequested = true;
        if (obj is not GameObject go) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++) components[i].DestroyRequested = true;
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) MarkRequested(children[i].GameObject);
    }

    private void FlushDestroy()
    {
        // Destroy hooks may destroy more; those are flushed in the same pass.
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var obj = pendingDestroy[i];
            if (obj.IsDestroyed) continue;
            if (obj is GameObject go) DestroyNow(go, detach: true);
            else if (obj is Component component) DestroyComponent(component);
        }
        pendingDestroy.Clear();
    }

    private void DestroyNow(GameObject go, bool detach)
    {
        var children = go.Transform.children;
        // Children go first, so a parent's destroy hooks run after theirs. They stay linked to
        // their parents; only the top of the subtree is detached.
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject, detach: false);
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            // A component that never awoke gets neither hook. The object's active flag is read
            // here, so it is cleared only after the loop.
            if (component.Awoken && go.ActiveInHierarchy) component.ExitActive();
            if (component.Awoken) component.RunDestroy();
            component.IsDestroyed = true;
        }
        go.ActiveInHierarchy = false;
        go.IsDestroyed = true;
        objects.Remove(go);
        if (go.Transform.Parent == null) roots.Remove(go);
        else if (detach) go.Transform.LinkParent(null);
    }

    private static void DestroyComponent(Component component)
    {
        if (component.Awoken && component.GameObject.ActiveInHierarchy) component.ExitActive();
        if (component.Awoken) component.RunDestroy();
        component.IsDestroyed = true;
        // Destroyed alone, a component leaves its object's list; destroyed with its object, it
        // stays there.
        component.GameObject.components.Remove(component);
    }
}
