namespace StreetCharm.App.Saving;

/// <summary>Where the saved game lives: a folder given on the command line or in STREETCHARM_DATA, else the platform's own.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "STREETCHARM_DATA";

    /// <summary>
    /// The folder to save in, or null for a run that saves nothing: a headless run (a test, a script) keeps
    /// its hands off the player's real folder unless a folder is named for it, and a player without a home folder
    /// is told so through <paramref name="refuse"/> and plays without saving.
    /// </summary>
    public static string? Resolve(string? requested, bool headless, Func<string, string?> environment, Action<string>? refuse = null)
    {
        if (string.IsNullOrWhiteSpace(requested))
            requested = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(requested))
            return Path.GetFullPath(requested);
        if (headless)
            return null;
        string? folder = PlatformFolder();
        if (folder == null)
            refuse?.Invoke($"There is no home folder to keep the saved game in (HOME is unset and the user database has none): playing without saving; --profile DIR or {EnvironmentVariable} names a folder");
        return folder;
    }

    /// <summary>
    /// The platform's local application data (on Linux XDG_DATA_HOME, else ~/.local/share, HOME being asked of the
    /// user database when unset) with the game's folder in it; null without a home folder, rather than a folder under
    /// wherever the game was started.
    /// </summary>
    static string? PlatformFolder()
    {
        const Environment.SpecialFolderOption AsItIs = Environment.SpecialFolderOption.DoNotVerify;
        string data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, AsItIs);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, AsItIs);
        // The runtime takes a relative HOME as it stands and gives the root folder for a home it cannot find; the
        // game has no home there to save under (a rooted XDG_DATA_HOME still names a place).
        if (data == Path.Combine(home, ".local", "share") && !IsHome(home))
            return null;
        return Path.IsPathRooted(data) ? Path.Combine(data, "StreetCharm") : null;
    }

    static bool IsHome(string home) => Path.IsPathRooted(home) && Path.GetPathRoot(home) != home;
}
