namespace StreetCharm.Engine.Rendering;

/// <summary>The look of one world's street: sky, ambient light, fog and how far shadows reach.</summary>
public sealed class RenderSettings
{
    /// <summary>Shadows are drawn up to this distance from the camera, in world units.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>Whether distant geometry fades into the fog colour.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>The colour the street fades into.</summary>
    public Color FogColor { get; set; } = Color.FromRgb(200, 220, 235);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 25f;

    /// <summary>Distance from the camera where fog is complete.</summary>
    public float FogEnd { get; set; } = 90f;

    /// <summary>Light that reaches surfaces the sun does not.</summary>
    public Color AmbientColor { get; set; } = Color.FromRgb(110, 115, 130);

    /// <summary>Background colour above the horizon.</summary>
    public Color SkyColor { get; set; } = Color.FromRgb(150, 200, 240);

    /// <summary>
    /// Whether content merges geometry that never moves (a street tile's parts) into a few meshes as it
    /// builds it. Off, every part keeps its own renderer: the plain way, to compare pictures against.
    /// </summary>
    public bool MergeStaticGeometry { get; set; } = true;

    /// <summary>The street's shadows baked from the sun once (its buildings and props never move); null for none.</summary>
    public StreetShadows? StreetShadows { get; set; }

    /// <summary>How much of the fog colour covers a point at the given distance, 0 to 1 (linear between start and end).</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled || distance <= FogStart) return 0f;
        if (distance >= FogEnd || FogEnd <= FogStart) return 1f;
        return (distance - FogStart) / (FogEnd - FogStart);
    }
}
