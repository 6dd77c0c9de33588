namespace StreetCharm.App.Saving;

/// <summary>Where the saved game lives: a folder given on the command line or in STREETCHARM_DATA, else the platform's own.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "STREETCHARM_DATA";

    /// <summary>
    /// The folder to save in, or null for a run that saves nothing: a headless run (a test, a script) keeps
    /// its hands off the player's real folder unless a folder is named for it.
    /// </summary>
    public static string? Resolve(string? requested, bool headless, Func<string, string?> environment)
    {
        if (string.IsNullOrWhiteSpace(requested))
            requested = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(requested))
            return Path.GetFullPath(requested);
        return headless ? null : PlatformFolder(environment);
    }

    /// <summary>XDG_DATA_HOME (else ~/.local/share) on Linux, the platform's local application data elsewhere.</summary>
    public static string PlatformFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = environment("XDG_DATA_HOME");
            // The XDG rules ignore a relative path here.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, "StreetCharm");
            string home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "StreetCharm");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), "StreetCharm");
    }
}
