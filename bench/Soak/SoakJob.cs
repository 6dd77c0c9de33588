namespace StreetCharm.Soak;

/// <summary>One run of the app in the soak: an autoplay strategy with a device to a level, or a monkey seed for a number of frames.</summary>
public sealed record SoakJob(string Name, string[] Args, bool Autoplay, int Levels, string Device = "")
{
    public static SoakJob Autoplayer(string strategy, string device, int seed, int levels, int frameBudget) =>
        new($"autoplay {strategy} {device} seed {seed}", ["--autoplay", strategy, device, "--seed", seed.ToString(), "--levels", levels.ToString(), "--frames", frameBudget.ToString()], true, levels, device);

    public static SoakJob Monkey(int seed, int frames) =>
        new($"monkey {seed}", ["--monkey", seed.ToString(), "--frames", frames.ToString()], false, 0);
}
