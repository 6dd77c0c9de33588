using System.Numerics;

namespace StreetCharm.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, beside its <see cref="Transform"/>. Within the parent's rectangle
/// the anchors mark a point or a span; the pivot is placed at the anchor point plus the anchored position,
/// and the rectangle of the computed size sits around the pivot. The object's Transform.LocalScale scales it
/// (and everything under it) about the pivot.
/// The anchored position is the one source of truth for where the rect stands. The Transform's local x and y
/// follow it: at once when it is set, and in the frame's layout stage (after late update, before drawing) for
/// every rect of an active canvas, so that a resized parent moves its children and world positions of UI in a
/// world canvas are real. Moving the Transform moves the anchored position by as much, at the moment of the
/// move: the scanner's corners and the finale's finger are placed through their transforms. Reading the layout
/// (screen rects, corners, drawing) never writes anything.
/// </summary>
public sealed class RectTransform : Component
{
    private Transform? cachedParentTransform;
    private RectTransform? cachedParentRect;
    private Vector2 anchored;
    // Until the rect is first placed, its Transform keeps whatever it had and moves of it are not the rect's.
    private bool placed;

    /// <summary>Lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that the anchored position places, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchored;
        set
        {
            anchored = value;
            Place();
        }
    }

    /// <summary>How much larger the rectangle is than the span between its anchors (its size, for point anchors).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle's actual size in its own units; setting it adjusts <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => ComputeSize();
        set => SizeDelta = value - AnchorSpan();
    }

    /// <summary>The rectangle relative to the pivot, in the object's own units (before its scale).</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 size = ComputeSize();
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect of the parent object, or null at the root of a UI tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            // A parent's rect may be added after this one (a canvas makes its own when it wakes): none is looked for again.
            if (parent != cachedParentTransform || cachedParentRect == null || cachedParentRect.IsDestroyed)
            {
                cachedParentTransform = parent;
                cachedParentRect = parent?.GameObject.GetComponent<RectTransform>();
            }
            return cachedParentRect;
        }
    }

    /// <summary>The canvas at the root of this UI tree, or null for loose UI objects.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            RectTransform node = this;
            while (node.ParentRect is { } up) node = up;
            return node.GetComponent<Canvas>();
        }
    }

    /// <summary>The rect of an object, added when it has none yet (one per object).</summary>
    public static RectTransform Of(GameObject target) => target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();

    /// <summary>Stretches the rectangle over the whole parent, with no margins.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The rectangle on the screen in pixels (origin bottom-left, y up), through the whole parent chain.
    /// For a world-space tree, the rectangle around its corners projected by the main camera.
    /// </summary>
    public Rect GetScreenRect()
    {
        ComputeFrame(out Vector2 offset, out Vector2 scale, out Vector2 size, out RectTransform root);
        Vector2 min = offset + scale * (-Pivot * size);
        Vector2 max = offset + scale * ((Vector2.One - Pivot) * size);
        var canvas = root.GetComponent<Canvas>();
        if (canvas != null && canvas.RenderMode == RenderMode.ScreenSpace)
        {
            float factor = canvas.ScaleFactor;
            Vector2 rootOrigin = root.Pivot * root.ComputeSize();
            return Rect.FromCorners((min + rootOrigin) * factor, (max + rootOrigin) * factor);
        }
        var camera = Rendering.Camera.Main;
        if (camera == null) return Rect.FromCorners(min, max);
        Matrix4x4 toWorld = root.Transform.LocalToWorld;
        Vector2 a = Project(camera, toWorld, min), b = Project(camera, toWorld, max);
        Vector2 c = Project(camera, toWorld, new Vector2(min.X, max.Y)), d = Project(camera, toWorld, new Vector2(max.X, min.Y));
        return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// The four corners in world space, in the order bottom-left, top-left, top-right, bottom-right.
    /// World-space trees go through the root object's transform; screen-space trees give canvas units.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners", nameof(corners));
        ComputeFrame(out Vector2 offset, out Vector2 scale, out Vector2 size, out RectTransform root);
        Vector2 min = offset + scale * (-Pivot * size);
        Vector2 max = offset + scale * ((Vector2.One - Pivot) * size);
        var canvas = root.GetComponent<Canvas>();
        Matrix4x4 toWorld = canvas != null && canvas.RenderMode == RenderMode.ScreenSpace ? Matrix4x4.Identity : root.Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0f), toWorld);
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        owner.Transform.Rect = this;
    }

    internal override void RunDestroy()
    {
        if (Transform.Rect == this) Transform.Rect = null;
    }

    /// <summary>The layout stage, from the root of a tree (a rect without a parent rect): places every Transform below it, top down.</summary>
    internal void LayOutTree() => LayOutChildren(Transform, ComputeSize());

    // Reached from the parent rect's own layout, so the parent is known and not looked up again.
    private void LayOutUnder(Vector2 parentSize, Vector2 parentPivot)
    {
        var transform = Transform;
        transform.PlaceFromLayout(PivotInParent(parentSize, parentPivot, out Vector2 size));
        placed = true;
        LayOutChildren(transform, size);
    }

    private void LayOutChildren(Transform transform, Vector2 size)
    {
        var children = transform.children;
        var pivot = Pivot;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Rect?.LayOutUnder(size, pivot);
        }
    }

    // Game code moved the Transform (by itself, an animation, a reparenting): the anchored position goes with it.
    internal void TransformMoved(Vector2 delta)
    {
        if (placed) anchored += delta;
    }

    /// <summary>
    /// Maps this object's pivot-relative units to its root's pivot-relative units: root = offset + scale · local.
    /// The root itself maps with offset 0 and scale 1, whatever its own transform scale.
    /// </summary>
    internal void ComputeFrame(out Vector2 offset, out Vector2 scale, out Vector2 size, out RectTransform root)
    {
        var parent = ParentRect;
        if (parent == null)
        {
            offset = Vector2.Zero;
            scale = Vector2.One;
            size = ComputeSize();
            root = this;
            return;
        }
        parent.ComputeFrame(out Vector2 parentOffset, out Vector2 parentScale, out Vector2 parentSize, out root);
        Vector2 pivotInParent = PivotInParent(parentSize, parent.Pivot, out size);
        Vector3 localScale = Transform.LocalScale;
        offset = parentOffset + parentScale * pivotInParent;
        scale = parentScale * new Vector2(localScale.X, localScale.Y);
    }

    // The size in own units, which for the root of a screen canvas is the screen in reference units.
    internal Vector2 ComputeSize()
    {
        var parent = ParentRect;
        if (parent == null)
        {
            var canvas = GetComponent<Canvas>();
            if (canvas != null && canvas.RenderMode == RenderMode.ScreenSpace)
            {
                float factor = canvas.ScaleFactor;
                return new Vector2(World.Screen.Width, World.Screen.Height) / factor;
            }
            return SizeDelta;
        }
        return parent.ComputeSize() * (AnchorMax - AnchorMin) + SizeDelta;
    }

    // Where the pivot stands in the parent's own units, and the rect's size.
    private Vector2 PivotInParent(Vector2 parentSize, Vector2 parentPivot, out Vector2 size)
    {
        Vector2 parentMin = -parentPivot * parentSize;
        Vector2 anchorLow = parentMin + parentSize * AnchorMin;
        Vector2 anchorHigh = parentMin + parentSize * AnchorMax;
        size = anchorHigh - anchorLow + SizeDelta;
        return anchorLow + (anchorHigh - anchorLow) * Pivot + anchored;
    }

    // Puts the Transform where the anchored position says, now (the layout stage does it again every frame).
    private void Place()
    {
        var parent = ParentRect;
        if (parent == null) return;
        Transform.PlaceFromLayout(PivotInParent(parent.ComputeSize(), parent.Pivot, out _));
        placed = true;
    }

    // A new parent has a rect of its own: the rect stays where its Transform now stands in it.
    internal void Reparented()
    {
        var parent = ParentRect;
        if (parent == null || !placed) return;
        Vector2 here = PivotInParent(parent.ComputeSize(), parent.Pivot, out _) - anchored;
        Vector3 local = Transform.LocalPosition;
        anchored = new Vector2(local.X, local.Y) - here;
    }

    private Vector2 AnchorSpan()
    {
        var parent = ParentRect;
        return parent == null ? Vector2.Zero : parent.ComputeSize() * (AnchorMax - AnchorMin);
    }

    private static Vector2 Project(Rendering.Camera camera, Matrix4x4 toWorld, Vector2 local)
    {
        Vector3 screen = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(local.X, local.Y, 0f), toWorld));
        return new Vector2(screen.X, screen.Y);
    }
}
