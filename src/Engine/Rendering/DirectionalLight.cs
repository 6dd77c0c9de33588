using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>The sun: parallel light along its object's forward axis.</summary>
public sealed class DirectionalLight : Behaviour
{
    /// <summary>Light colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light throws shadows.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void EnterActive()
    {
        base.EnterActive();
        if (InLists) World.RenderScene.Lights.Add(this);
    }

    internal override void ExitActive()
    {
        bool wasListed = InLists;
        base.ExitActive();
        if (wasListed) World.RenderScene.Lights.Remove(this);
    }
}
