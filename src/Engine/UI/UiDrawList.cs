namespace StreetCharm.Engine.UI;

/// <summary>
/// The visible graphics of a world in draw order: canvases by sort order (ties by the order they were
/// enabled), and within a canvas parents before children, children in order. Nested canvases draw as
/// their own entries. Rebuilding only reads the scene. It reuses its lists, so it allocates nothing once they have grown.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawEntry> entries = new();

    /// <summary>Active canvases in draw order.</summary>
    public List<Canvas> Canvases => canvases;

    /// <summary>Graphics in draw order; the last one is on top.</summary>
    public List<UiDrawEntry> Entries => entries;

    internal void Rebuild(List<Canvas?> registered)
    {
        canvases.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            // Insertion keeps equal sort orders in registration order, which a list sort would not promise.
            if (registered[i] is not { } canvas) continue;
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            canvases.Insert(at, canvas);
        }
        entries.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var root = canvas.RectTransform.RootCanvas ?? canvas;
            Collect(canvas.Transform, canvas, root.RenderMode == RenderMode.ScreenSpace, true);
        }
    }

    private void Collect(Transform node, Canvas canvas, bool onScreen, bool isCanvasRoot)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (!isCanvasRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) entries.Add(new UiDrawEntry(graphic, canvas, onScreen));
        }
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), canvas, onScreen, false);
    }
}
