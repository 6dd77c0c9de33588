using System.Reflection;

namespace StreetCharm.App;

/// <summary>
/// The game's version, as the build sets it (Directory.Build.props): printed by --version, shown in the window's
/// title and written into the save, so a player's report and a save file say which build they came from.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "unknown";
    }
}
