using System.Numerics;

namespace StreetCharm.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, beside its <see cref="Transform"/>. Within the parent's rectangle
/// the anchors mark a point or a span; the pivot is placed at the anchor point plus the anchored position,
/// and the rectangle of the computed size sits around the pivot. The object's Transform.LocalScale scales it
/// (and everything under it) about the pivot. The Transform's local position mirrors the pivot's place in the
/// parent (so world positions of UI in a world canvas are real), and moving the Transform moves the anchored
/// position by as much: the scanner's corners and the finale's finger are placed through their transforms.
/// </summary>
public sealed class RectTransform : Component
{
    private Transform? cachedParentTransform;
    private RectTransform? cachedParentRect;
    private Vector2 anchored;
    // The local x and y that layout last wrote into the Transform; a difference later is a move by game code.
    private Vector2 mirroredLocal;
    private bool mirrored;

    /// <summary>Lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that the anchored position places, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformMove();
            return anchored;
        }
        set
        {
            AdoptTransformMove();
            Vector2 delta = value - anchored;
            anchored = value;
            if (mirrored && delta != Vector2.Zero)
            {
                Transform.LocalPosition += new Vector3(delta, 0f);
                mirroredLocal += delta;
            }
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
            if (parent != cachedParentTransform || (cachedParentRect != null && cachedParentRect.IsDestroyed))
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

    /// <summary>Brings the Transform's local position up to date with the layout (and takes in moves made through it).</summary>
    internal void SyncLayout() => ComputeFrame(out _, out _, out _, out _);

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
        Vector2 parentMin = -parent.Pivot * parentSize;
        Vector2 anchorLow = parentMin + parentSize * AnchorMin;
        Vector2 anchorHigh = parentMin + parentSize * AnchorMax;
        size = anchorHigh - anchorLow + SizeDelta;
        Vector2 pivotInParent = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        MirrorIntoTransform(pivotInParent);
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

    private void AdoptTransformMove()
    {
        if (!mirrored) return;
        Vector3 local = Transform.LocalPosition;
        if (local.X == mirroredLocal.X && local.Y == mirroredLocal.Y) return;
        anchored += new Vector2(local.X, local.Y) - mirroredLocal;
        mirroredLocal = new Vector2(local.X, local.Y);
    }

    private void MirrorIntoTransform(Vector2 pivotInParent)
    {
        Vector3 local = Transform.LocalPosition;
        if (local.X != pivotInParent.X || local.Y != pivotInParent.Y) Transform.LocalPosition = new Vector3(pivotInParent, local.Z);
        mirroredLocal = pivotInParent;
        mirrored = true;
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
