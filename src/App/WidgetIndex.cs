using StreetCharm.Engine;
using StreetCharm.Engine.UI;

namespace StreetCharm.App;

/// <summary>
/// The scene objects with a UI rect, in the order of the world's objects: what a search for a widget by name walks,
/// a few hundred of the street's thousands of objects. Gathered again whenever objects have come or gone since; a rect
/// put on an object that was already there is not seen until then, so a name the index does not hold at all is looked
/// for among every object.
/// </summary>
internal sealed class WidgetIndex
{
    private readonly List<GameObject> withRects = new();
    private int changesSeen = -1;

    public static WidgetIndex Of(World world) => world.GetOrAddSlot(static _ => new WidgetIndex());

    public GameObject? Find(World world, string name)
    {
        if (changesSeen != world.ObjectChanges) Gather(world);
        bool named = false;
        foreach (var obj in withRects)
        {
            if (obj.Name != name) continue;
            named = true;
            if (IsWidget(obj)) return obj;
        }
        if (named) return null;
        foreach (var obj in world.Objects)
        {
            if (obj.Name == name && IsWidget(obj)) return obj;
        }
        return null;
    }

    private static bool IsWidget(GameObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy && obj.GetComponent<RectTransform>() != null;

    private void Gather(World world)
    {
        withRects.Clear();
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<RectTransform>() != null) withRects.Add(obj);
        }
        changesSeen = world.ObjectChanges;
    }
}
