using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// The UI's font files: the body text's regular face, and the face bold labels (titles, buttons, names) draw
/// with, which is the game's rounded display face when it is beside the program, else the body family's bold
/// (null: Raylib's built-in font, or bold drawn twice). Finding them may ask fontconfig, a process of its own,
/// so a caller can look them up while the window opens.
/// </summary>
public sealed record FontFiles(string? Regular, string? Bold)
{
    /// <summary>True when bold labels draw with the display face rather than the body family's bold.</summary>
    public bool BoldIsDisplay { get; init; }

    /// <summary>
    /// The files for a requested font (or none requested) and the display face at <paramref name="display"/> (the
    /// shipped one unless given); every fallback taken leaves one line in <paramref name="warn"/>.
    /// </summary>
    public static FontFiles Find(string? requested, Action<string> warn, string? display = null)
    {
        string? regular = FontLocator.Find(requested, warn);
        string? titles = regular != null ? FontLocator.FindDisplay(display ?? FontLocator.ShippedDisplayFace, warn) : null;
        return titles != null ? new FontFiles(regular, titles) { BoldIsDisplay = true } : WithFamilyBold(regular);
    }

    /// <summary>The files with bold labels back on the body family's bold, for a display face that would not rasterise.</summary>
    public FontFiles WithoutDisplay() => WithFamilyBold(Regular);

    static FontFiles WithFamilyBold(string? regular) => new(regular, FontLocator.FindBold(regular));
}
