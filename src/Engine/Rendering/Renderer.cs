namespace StreetCharm.Engine.Rendering;

/// <summary>
/// Base of everything the backend draws in 3D. Renderers list themselves with their world's
/// <see cref="RenderScene"/> while active and enabled, so drawing never walks the hierarchy.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The material, shared: every renderer holding it changes when it changes.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether this renderer throws a shadow within the shadow distance.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Never seen, only drawn into the sun's shadow map (while it casts shadows): a merged stand-in throwing
    /// the shadows of parts whose seen meshes throw none.
    /// </summary>
    public bool ShadowsOnly { get; set; }

    /// <summary>
    /// Drawn even when wholly past the fog's end: merged street geometry whose fog-coloured outline
    /// against the sky belongs to the picture. Everything else that far is left out.
    /// </summary>
    public bool IsBackdrop { get; set; }

    /// <summary>
    /// Where this surface's shadows come from. Street parts that never move take their shadows from the street's
    /// bake (<see cref="RenderSettings.StreetShadows"/>) and throw none into the sun's map, which holds only what moves.
    /// </summary>
    public ShadowReceiver Receiver { get; set; }

    private protected override void Listed(bool listed) => World.RenderScene.Set(this, listed);
}
