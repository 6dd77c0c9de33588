namespace StreetCharm.Soak;

/// <summary>One run of the app in the soak: an autoplay strategy to a level, or a monkey seed for a number of frames.</summary>
public sealed record SoakJob(string Name, string[] Args, bool Autoplay, int Levels)
{
    public static SoakJob Autoplayer(string strategy, int seed, int levels, int frameBudget) =>
        new($"autoplay {strategy} seed {seed}", ["--autoplay", strategy, "--seed", seed.ToString(), "--levels", levels.ToString(), "--frames", frameBudget.ToString()], true, levels);

    public static SoakJob Monkey(int seed, int frames) =>
        new($"monkey {seed}", ["--monkey", seed.ToString(), "--frames", frames.ToString()], false, 0);
}
