using System.Diagnostics.CodeAnalysis;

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
    public static string? Resolve(string? requested, bool headless, Func<string, string?> environment, Action<string>? refuse = null) =>
        Resolve(requested, headless, environment, UserDatabaseHome, refuse);

    /// <param name="userHome">The home folder the user database gives, asked only when HOME is unset.</param>
    public static string? Resolve(string? requested, bool headless, Func<string, string?> environment, Func<string?> userHome, Action<string>? refuse)
    {
        if (string.IsNullOrWhiteSpace(requested))
            requested = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(requested))
            return Path.GetFullPath(requested);
        if (headless)
            return null;
        string? folder = PlatformFolder(environment, userHome);
        if (folder == null)
            refuse?.Invoke($"There is no home folder to keep the saved game in (HOME is unset and the user database has none): playing without saving; --profile DIR or {EnvironmentVariable} names a folder");
        return folder;
    }

    /// <summary>
    /// XDG_DATA_HOME (else ~/.local/share) on Linux, the platform's local application data elsewhere; null without a
    /// home folder, rather than a folder under wherever the game was started.
    /// </summary>
    static string? PlatformFolder(Func<string, string?> environment, Func<string?> userHome)
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = environment("XDG_DATA_HOME");
            // The XDG rules ignore a relative path here.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, "StreetCharm");
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home))
                home = userHome();
            return IsHome(home) ? Path.Combine(home, ".local", "share", "StreetCharm") : null;
        }
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathRooted(local) ? Path.Combine(local, "StreetCharm") : null;
    }

    // A relative path would save under wherever the game was started; the root folder is what the runtime gives for
    // an account the user database does not know.
    static bool IsHome([NotNullWhen(true)] string? home) => !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Path.GetPathRoot(home) != home;

    // With HOME unset the runtime asks the user database.
    static string? UserDatabaseHome() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
