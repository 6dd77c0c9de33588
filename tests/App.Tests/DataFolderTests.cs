using StreetCharm.App.Saving;

namespace StreetCharm.App.Tests;

/// <summary>
/// The player's data folder as the runtime finds it from HOME, XDG_DATA_HOME and the user database, and whether a
/// player without a home is told the game is not saved. HOME is changed for the process, so these run alone.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public sealed class DataFolderTests
{
    const string FromDatabase = "(the user database's home)";

    // HOME (null: unset), XDG_DATA_HOME, STREETCHARM_DATA, --profile: the folder, and whether the player is told there is none.
    public static TheoryData<string?, string?, string?, string?, string?, bool> Cases => new()
    {
        { null, null, null, null, FromDatabase, false },
        { "", null, null, null, FromDatabase, false },
        { "/home/p", null, null, null, "/home/p/.local/share/StreetCharm", false },
        { "/home/p", "/x/data", null, null, "/x/data/StreetCharm", false },
        { "/home/p", "relative", null, null, "/home/p/.local/share/StreetCharm", false },
        { "relative/home", null, null, null, null, true },
        // The root folder is what the runtime gives for an account the user database does not know.
        { "/", null, null, null, null, true },
        { "/", "/x/data", null, null, "/x/data/StreetCharm", false },
        { "relative/home", "/x/data", null, null, "/x/data/StreetCharm", false },
        { "/", null, "/from-env", null, "/from-env", false },
        { "/", null, null, "/given", "/given", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_run_saves_in_the_platform_folder_and_without_a_home_only_where_a_folder_is_named(
        string? home, string? xdg, string? env, string? option, string? expected, bool told)
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (expected == FromDatabase)
        {
            string? databaseHome = DatabaseHome();
            if (databaseHome == null)
                return; // this account's entry is not in the file; the runtime asks a directory service instead
            expected = Path.Combine(databaseHome, ".local", "share", "StreetCharm");
        }
        var lines = new List<string>();
        string? savedHome = Environment.GetEnvironmentVariable("HOME"), savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, DataFolder.Resolve(option, false, n => n == DataFolder.EnvironmentVariable ? env : null, lines.Add));
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", savedHome);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        }
        if (told)
            Assert.Contains("playing without saving; --profile DIR or STREETCHARM_DATA names a folder", Assert.Single(lines));
        else
            Assert.Empty(lines);
    }

    // This account's home as the user database's file holds it.
    static string? DatabaseHome()
    {
        foreach (string line in File.ReadLines("/etc/passwd"))
        {
            string[] fields = line.Split(':');
            if (fields.Length > 5 && fields[0] == Environment.UserName)
                return fields[5];
        }
        return null;
    }
}
