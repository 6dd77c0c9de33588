namespace StreetCharm.Engine;

/// <summary>The frame stages that engine systems (not behaviours) can join.</summary>
public enum FrameStage
{
    /// <summary>After the backend has written this frame's input, before any behaviour starts or updates.</summary>
    Input,

    /// <summary>After delayed calls: animators advance and fire their clip events.</summary>
    Animation,

    /// <summary>After animation: tweens and particle effects advance.</summary>
    Effects,
}
