namespace StreetCharm.Engine.Rendering;

/// <summary>Quality settings of the current world, the way the game's scripts read them.</summary>
public static class QualitySettings
{
    /// <summary>The current world's shadow distance; 0 without a world.</summary>
    public static float ShadowDistance
    {
        get => World.Current?.RenderSettings.ShadowDistance ?? 0f;
        set
        {
            if (World.Current is { } world) world.RenderSettings.ShadowDistance = value;
        }
    }
}
