namespace StreetCharm.Engine.Animation;

/// <summary>A call, at a time of a clip, of a public no-argument method on the animator's own object.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
