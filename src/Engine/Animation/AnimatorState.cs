namespace StreetCharm.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, AnimationClip? clip, float speed)
    {
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip; null is an empty state that holds the pose it was entered with.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of the clip in this state (1 = as keyed).</summary>
    public float Speed { get; set; }

    internal int Index { get; }

    // A float parameter that multiplies the speed (a walk paced by the walker's speed), or -1.
    internal int SpeedParameter { get; set; } = -1;

    /// <summary>The state that follows when its non-looping clip ends, or null to hold the last pose.</summary>
    public AnimatorState? ExitTo { get; internal set; }

    public override string ToString() => Name;
}
