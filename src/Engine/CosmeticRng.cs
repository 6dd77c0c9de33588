namespace StreetCharm.Engine;

/// <summary>
/// The current world's random source for what only shows and never decides (which emoji pops up, a file name).
/// It is seeded from the game's seed but draws apart from <see cref="Rng"/>, so a change to the looks leaves the game alone.
/// </summary>
public static class CosmeticRng
{
    /// <summary>A real number in the closed range [min, max].</summary>
    public static float Range(float min, float max) => World.Running.CosmeticRandom.Range(min, max);

    /// <summary>A whole number in the half-open range [min, max).</summary>
    public static int Range(int min, int max) => World.Running.CosmeticRandom.Range(min, max);
}
