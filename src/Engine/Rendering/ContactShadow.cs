namespace StreetCharm.Engine.Rendering;

/// <summary>
/// A soft dark ellipse on the ground under its object (a figure's feet), where a person's body keeps the light
/// off the pavement whatever the sun does: drawn with every other one in one see-through pass.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    /// <summary>Half the ellipse's width across the object's right axis, in world units.</summary>
    public float RadiusX { get; set; } = 0.35f;

    /// <summary>Half the ellipse's length along the object's forward axis, in world units.</summary>
    public float RadiusZ { get; set; } = 0.3f;

    /// <summary>How dark its middle is, 0 (none) to 1 (black).</summary>
    public float Darkness { get; set; } = 0.35f;

    private protected override void Listed(bool listed) => World.RenderScene.Set(this, listed);
}
