using StreetCharm.Engine.UI;

namespace StreetCharm.Engine;

public sealed partial class World
{
    private readonly List<GameObject> objectsWithRects = new();
    private int objectChangesSeen = -1, rectsAdded, rectsAddedSeen;

    /// <summary>
    /// The scene objects that had a UI rect when objects last came or went or a rect was last added, in the order
    /// of <see cref="Objects"/>: what a search for a widget by name walks, a few hundred of the street's thousands
    /// of objects. A rect destroyed since may still count its object here, so a search checks for the rect itself.
    /// </summary>
    public ReadOnlySpan<GameObject> ObjectsWithRects
    {
        get
        {
            if (objectChangesSeen != objects.Changes || rectsAddedSeen != rectsAdded) CollectObjectsWithRects();
            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(objectsWithRects);
        }
    }

    internal void RectAdded() => rectsAdded++;

    private void CollectObjectsWithRects()
    {
        objectsWithRects.Clear();
        foreach (var obj in objects.View)
        {
            if (HasRect(obj)) objectsWithRects.Add(obj);
        }
        objectChangesSeen = objects.Changes;
        rectsAddedSeen = rectsAdded;
    }

    private static bool HasRect(GameObject obj)
    {
        if (obj.Transform.Rect != null) return true;
        foreach (var component in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(obj.components))
        {
            if (component is RectTransform && !component.IsDestroyed) return true;
        }
        return false;
    }
}
