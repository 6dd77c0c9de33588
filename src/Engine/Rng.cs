namespace StreetCharm.Engine;

/// <summary>The current world's seedable uniform random source for everything that decides play.</summary>
public static class Rng
{
    /// <summary>A real number in the closed range [min, max].</summary>
    public static float Range(float min, float max) => World.Running.Random.Range(min, max);

    /// <summary>A whole number in the half-open range [min, max).</summary>
    public static int Range(int min, int max) => World.Running.Random.Range(min, max);
}
