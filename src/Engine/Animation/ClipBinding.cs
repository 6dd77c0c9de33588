namespace StreetCharm.Engine.Animation;

/// <summary>One animator's resolved targets for one clip: a transform per curve and a call per event.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, Transform?[] targets, Action?[] events)
    {
        Clip = clip;
        Targets = targets;
        Events = events;
    }

    public AnimationClip Clip { get; }

    public Transform?[] Targets { get; }

    public Action?[] Events { get; }

    public void Apply(float time)
    {
        var curves = Clip.Curves;
        int n = Math.Min(curves.Count, Targets.Length);
        for (int i = 0; i < n; i++)
        {
            var target = Targets[i];
            if (target != null && !target.IsDestroyed) curves[i].Apply(target, time);
        }
    }
}
