using StreetCharm.Engine.Services;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Extra pad mappings a player drops into the data folder: a <c>gamecontrollerdb.txt</c> in the community's
/// format, one pad a line, which the window library adds to the mappings it knows.
/// </summary>
public static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>The mapping lines in <paramref name="folder"/>'s file, or null without one (or one that cannot be read, told to <paramref name="warn"/>).</summary>
    public static string? Read(string? folder, Action<string> warn)
    {
        if (folder == null)
            return null;
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The pad mappings in {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Hands the mappings in <paramref name="folder"/> to the window library (after the window is open); says how it went.</summary>
    public static void Load(string? folder, EngineLog log)
    {
        string? text = Read(folder, log.Warning);
        if (text == null)
            return;
        int lines = CountMappings(text);
        // The library answers 0 when the text held no mapping it could take.
        if (RL.SetGamepadMappings(text) == 0)
            log.Warning($"The pad mappings in {Path.Combine(folder!, FileName)} were not taken ({lines} lines that look like mappings)");
        else
            log.Info($"Pad mappings from {Path.Combine(folder!, FileName)}: {lines} lines handed to the window library");
    }

    /// <summary>The lines of <paramref name="text"/> that are mappings: neither empty nor a comment.</summary>
    public static int CountMappings(string text)
    {
        int count = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var trimmed = line.Trim();
            if (trimmed.Length > 0 && trimmed[0] != '#')
                count++;
        }
        return count;
    }
}
