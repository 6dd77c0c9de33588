using System.Numerics;

namespace StreetCharm.Engine.Animation;

/// <summary>
/// Keyframed curves on the child transforms of a figure, plus events at given times. A clip is an asset:
/// many animators play the same clip, each with its own time and its own resolved targets.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    /// <param name="name">The clip's name, as log lines show it.</param>
    /// <param name="length">Length in seconds; it grows to cover any later key or event.</param>
    /// <param name="loop">Whether the clip starts over when it reaches its end.</param>
    public AnimationClip(string name, float length = 0, bool loop = false)
    {
        Name = name;
        this.length = MathF.Max(0, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length
    {
        get => length;
        set => length = MathF.Max(0, value);
    }

    public bool Loop { get; set; }

    /// <summary>One curve per animated path, in the order the paths were first keyed.</summary>
    public IReadOnlyList<TransformCurve> Curves => curves;

    /// <summary>The events, sorted by time (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        CurveFor(path).Position.Add(time, localPosition);
        Cover(time);
        return this;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        CurveFor(path).Rotation.Add(time, localRotation);
        Cover(time);
        return this;
    }

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        CurveFor(path).Scale.Add(time, localScale);
        Cover(time);
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on the animator's object each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        time = MathF.Max(0, time);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(time, methodName));
        Cover(time);
        return this;
    }

    /// <summary>The curve of <paramref name="path"/>, or null when the clip does not animate it.</summary>
    public TransformCurve? FindCurve(string path)
    {
        foreach (var curve in curves)
        {
            if (curve.Path == path) return curve;
        }
        return null;
    }

    /// <summary>Poses the transforms below <paramref name="root"/> as the clip stands at <paramref name="time"/> (looked up by path; for tools and tests).</summary>
    public void SampleOnto(Transform root, float time)
    {
        foreach (var curve in curves)
        {
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target != null) curve.Apply(target, time);
        }
    }

    private TransformCurve CurveFor(string path)
    {
        var curve = FindCurve(path);
        if (curve == null)
        {
            curve = new TransformCurve(path);
            curves.Add(curve);
        }
        return curve;
    }

    private void Cover(float time)
    {
        if (time > length) length = time;
    }

    public override string ToString() => Name;
}
