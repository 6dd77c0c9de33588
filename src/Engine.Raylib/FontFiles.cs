using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// The UI's regular and bold font files (null: Raylib's built-in font, or bold drawn twice). Finding them may
/// ask fontconfig, a process of its own, so a caller can look them up while the window opens.
/// </summary>
public sealed record FontFiles(string? Regular, string? Bold)
{
    /// <summary>The files for a requested font (or none requested); every fallback taken leaves one line in <paramref name="warn"/>.</summary>
    public static FontFiles Find(string? requested, Action<string> warn)
    {
        string? regular = FontLocator.Find(requested, warn);
        return new FontFiles(regular, FontLocator.FindBold(regular));
    }
}
