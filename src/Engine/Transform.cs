using System.Numerics;
using StreetCharm.Engine.Mathematics;

namespace StreetCharm.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => MoveLocal(value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => MoveLocal(Parent == null ? value : Parent.InverseTransformPoint(value));
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set
        {
            var world = Quaternion.Normalize(value);
            localRotation = Parent == null ? world : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * world);
        }
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get => Parent == null ? localScale : Parent.LossyScale * localScale;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(LocalRotation);
        set
        {
            localRotation = MathX.Euler(value);
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Row-vector matrix from this object's space to world space (scale, then rotation, then translation).
    /// Kept from the last read and made again only when this object's local values, its parent or the
    /// parent's matrix changed, so a street that stands still costs a comparison per object, not a product.
    /// </summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorldMatrix();
            return worldCache.Matrix;
        }
    }

    /// <summary>Bumped whenever <see cref="LocalToWorld"/> comes out different, so the backend can keep what it derived from it.</summary>
    public int WorldMatrixVersion
    {
        get
        {
            RefreshWorldMatrix();
            return worldCache.Version;
        }
    }

    // The UI rect beside this transform, if any: it follows every move of the transform.
    internal UI.RectTransform? Rect;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent == null ? GameObject.World.RootIndex(GameObject) : Parent.children.IndexOf(this);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string nameOrPath)
    {
        Transform? current = this;
        int start = 0;
        while (current != null && start <= nameOrPath.Length)
        {
            int slash = nameOrPath.IndexOf('/', start);
            int end = slash < 0 ? nameOrPath.Length : slash;
            current = current.FindDirect(nameOrPath.AsSpan(start, end - start));
            if (slash < 0) return current;
            start = slash + 1;
        }
        return null;
    }

    private Transform? FindDirect(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsDestroyed && name.SequenceEqual(child.GameObject.Name)) return child;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Reparents; making an object its own ancestor is refused with a log line.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        if (newParent != null && newParent.IsChildOf(this))
        {
            World.Log.Error($"SetParent: '{GameObject.Name}' cannot become a child of its own descendant '{newParent.GameObject.Name}'");
            return;
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        World.Reparent(this, newParent);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            localScale = SafeDivide(scale, parentScale);
        }
        Rect?.Reparented();
    }

    private void MoveLocal(Vector3 value)
    {
        Rect?.TransformMoved(new Vector2(value.X - localPosition.X, value.Y - localPosition.Y));
        localPosition = value;
    }

    // The layout's own write: x and y from the rect, the depth left as it is.
    internal void PlaceFromLayout(Vector2 pivotInParent)
    {
        localPosition = new Vector3(pivotInParent, localPosition.Z);
    }

    internal void LinkParent(Transform? newParent)
    {
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        var local = localPosition + Vector3.Transform(point * localScale, localRotation);
        return Parent == null ? local : Parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var inParent = Parent == null ? worldPoint : Parent.InverseTransformPoint(worldPoint);
        var unrotated = Vector3.Transform(inParent - localPosition, Quaternion.Conjugate(localRotation));
        return SafeDivide(unrotated, localScale);
    }

    /// <summary>Turns a direction from this object's axes into world axes (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    /// <summary>Turns the forward axis (+z) towards a world point, keeping world up; a point at the object's own position changes nothing.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(direction, Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = MathX.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = LocalRotation * turn;
        else Rotation = turn * Rotation;
    }

    // The local values are compared rather than flagged by the setters, so no way of writing them can leave the cache stale.
    private void RefreshWorldMatrix()
    {
        int parentVersion = 0;
        if (Parent != null) parentVersion = Parent.WorldMatrixVersion;
        if (worldCache.Version != 0 && worldCache.Parent == Parent && worldCache.ParentVersion == parentVersion
            && worldCache.Position == localPosition && worldCache.Rotation == localRotation && worldCache.Scale == localScale) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        worldCache.Matrix = Parent == null ? local : local * Parent.worldCache.Matrix;
        worldCache.Parent = Parent;
        worldCache.ParentVersion = parentVersion;
        worldCache.Position = localPosition;
        worldCache.Rotation = localRotation;
        worldCache.Scale = localScale;
        worldCache.Version++;
    }

    private WorldMatrixCache worldCache;

    private struct WorldMatrixCache
    {
        public Matrix4x4 Matrix;
        public Transform? Parent;
        public int ParentVersion, Version;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
