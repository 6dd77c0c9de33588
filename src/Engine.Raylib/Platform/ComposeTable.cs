using System.Runtime.InteropServices;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// The game reads keys and never typed text, yet on X11 the window's input method reads the locale's compose table
/// as it opens: some 6,000 lines for a UTF-8 locale, which libX11 parses twice, 30-40 ms of the window's opening. The process
/// names an empty table instead (XCOMPOSEFILE), unless the player has named one. Keys, their repeat and the pointer
/// are unaffected; only the sequences that compose accented letters into text fields, which the game has none of,
/// are gone.
/// </summary>
public static partial class ComposeTable
{
    /// <summary>What the process names when the player has named nothing.</summary>
    public const string Empty = "/dev/null";

    /// <summary>
    /// Names the empty table for this process on Linux; a table the player named stays. Call it before the window
    /// opens and before other threads start, as the environment is changed for the whole process.
    /// </summary>
    public static void LeaveEmpty()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Without overwriting: a value the player set, even an empty one, is theirs.
        SetEnv("XCOMPOSEFILE", Empty, overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
