namespace StreetCharm.Engine.Animation;

/// <summary>
/// The animated local position, rotation and scale of one transform, found by its path below the animator's
/// object ("" is the animator's own object, "Hips/LegL" a grandchild).
/// </summary>
public sealed class TransformCurve
{
    internal TransformCurve(string path)
    {
        Path = path;
    }

    /// <summary>Path of the animated transform relative to the animator's object.</summary>
    public string Path { get; }

    public Vector3Track Position { get; } = new();

    public QuaternionTrack Rotation { get; } = new();

    public Vector3Track Scale { get; } = new();

    internal float EndTime => MathF.Max(Position.EndTime, MathF.Max(Rotation.EndTime, Scale.EndTime));

    /// <summary>Poses <paramref name="target"/> as the curve stands at <paramref name="time"/>; properties without keys are left alone.</summary>
    public void Apply(Transform target, float time)
    {
        if (Position.Count > 0) target.LocalPosition = Position.Evaluate(time);
        if (Rotation.Count > 0) target.LocalRotation = Rotation.Evaluate(time);
        if (Scale.Count > 0) target.LocalScale = Scale.Evaluate(time);
    }
}
