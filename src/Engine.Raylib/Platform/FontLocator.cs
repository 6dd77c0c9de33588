using System.Diagnostics;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Finds the TrueType file the UI draws with: a named file first (the --font option, then the
/// STREETCHARM_FONT variable), else the system's sans-serif through fontconfig, else a look
/// through the usual font folders. Null means Raylib's built-in font.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "STREETCHARM_FONT";

    static readonly string[] FontFolders = ["/usr/share/fonts", "/usr/local/share/fonts", "~/.fonts", "~/.local/share/fonts"];

    // Sans-serif faces most desktops carry, best first, for machines without fc-match.
    static readonly string[] KnownFaces =
        ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf"];

    /// <summary>The font file to load, or null; every fallback taken leaves one line in <paramref name="log"/>.</summary>
    public static string? Find(string? requested, Action<string> log)
    {
        requested ??= Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(requested))
        {
            if (!File.Exists(requested))
                log($"Font '{requested}' not found; looking for the system's sans-serif instead");
            else if (!HasFontSignature(requested))
                log($"Font '{requested}' is not a TrueType or OpenType file; looking for the system's sans-serif instead");
            else
                return requested;
        }
        string? found = FromFontconfig() ?? FromFolders();
        if (found == null)
            log("No TrueType font found (fontconfig and the font folders); drawing text with Raylib's built-in font");
        return found;
    }

    /// <summary>The rounded face the game ships for titles and buttons, beside the program.</summary>
    public static string ShippedDisplayFace => Path.Combine(AppContext.BaseDirectory, "Fonts", "Comfortaa-Bold.ttf");

    /// <summary>The display face at <paramref name="path"/>, or null with one line in <paramref name="log"/> when it is missing or no font.</summary>
    public static string? FindDisplay(string path, Action<string> log)
    {
        if (!File.Exists(path))
            log($"Display font '{path}' not found; titles and buttons use the body font's bold");
        else if (!HasFontSignature(path))
            log($"Display font '{path}' is not a TrueType or OpenType file; titles and buttons use the body font's bold");
        else
            return path;
        return null;
    }

    /// <summary>
    /// The bold face of the family <paramref name="regular"/> belongs to, or null (bold is then drawn twice over):
    /// the family's usual file names beside it first, then fontconfig's bold sans-serif when it lies in the same folder.
    /// </summary>
    public static string? FindBold(string? regular)
    {
        if (regular == null)
            return null;
        string folder = Path.GetDirectoryName(regular) ?? ".";
        string name = Path.GetFileNameWithoutExtension(regular), ext = Path.GetExtension(regular);
        string family = name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase) ? name[..^"-Regular".Length] : name;
        foreach (string suffix in (string[])["-Bold", "Bold", "-bold", "bd"])
        {
            string candidate = Path.Combine(folder, family + suffix + ext);
            if (File.Exists(candidate))
                return candidate;
        }
        string? matched = FromFontconfig("sans-serif:bold");
        return matched != null && matched != regular && Path.GetDirectoryName(matched) == folder ? matched : null;
    }

    static string? FromFontconfig(string pattern = "sans-serif")
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p == null)
                return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            // Raylib reads TrueType and OpenType outlines; fontconfig may also answer with a bitmap font.
            return p.ExitCode == 0 && IsOutlineFont(file) && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }

    static string? FromFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var candidates = new List<string>();
        foreach (string folder in FontFolders)
        {
            string dir = folder.StartsWith('~') ? home + folder[1..] : folder;
            if (!Directory.Exists(dir))
                continue;
            try
            {
                candidates.AddRange(Directory.EnumerateFiles(dir, "*.*", SearchOption.AllDirectories).Where(IsOutlineFont));
            }
            catch (UnauthorizedAccessException)
            {
                // a folder we may not read: the others may still hold a face
            }
        }
        candidates.Sort(StringComparer.Ordinal);
        foreach (string face in KnownFaces)
        {
            string? hit = candidates.Find(c => string.Equals(Path.GetFileName(c), face, StringComparison.OrdinalIgnoreCase));
            if (hit != null)
                return hit;
        }
        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary>Whether a file starts as a TrueType or OpenType file does; false when it cannot be read.</summary>
    public static bool HasFontSignature(string file)
    {
        Span<byte> head = stackalloc byte[4];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4)
                return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        uint tag = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
        // 1.0 and "true" are TrueType outlines, "OTTO" OpenType's; Raylib reads no collections.
        return tag is 0x00010000 or 0x74727565 or 0x4F54544F;
    }

    static bool IsOutlineFont(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
