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

    private protected override void Listed(bool listed) => World.RenderScene.Set(this, listed);
}
