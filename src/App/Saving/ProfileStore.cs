using System.Text.Json;

namespace StreetCharm.App.Saving;

/// <summary>
/// The save file in its folder: read once at start, written whole and atomically (a temporary file in the same
/// folder, flushed, then renamed over the old one), so a crash mid-write leaves the last good save in place.
/// A file that cannot be played from is set aside as *.bad, never deleted and never overwritten.
/// </summary>
public sealed class ProfileStore(string folder, Action<string> warn)
{
    public const string FileName = "profile.json";

    bool unwritable;

    public string Folder { get; } = folder;

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>False once a save has failed: the game plays on and tries no more.</summary>
    public bool CanSave => !unwritable;

    /// <summary>The saved game, or null for a fresh start (no file, or one set aside with a log line).</summary>
    public SaveFile? Load()
    {
        if (!File.Exists(FilePath))
            return null;
        string? problem;
        SaveFile? data = null;
        try
        {
            problem = Parse(File.ReadAllText(FilePath), out data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "could not be read (" + e.Message + ")";
        }
        if (problem == null)
            return data;
        string? kept = SetAside("bad");
        warn(kept != null
            ? $"Saved game '{FilePath}' {problem}: starting a fresh game; the file is kept as '{kept}'"
            : $"Saved game '{FilePath}' {problem}: starting a fresh game; the file stays where it is, it could not be set aside");
        return null;
    }

    /// <summary>A new game on purpose: the old save is kept as a backup beside it. Returns the backup's path, if any.</summary>
    public string? StartAfresh() => File.Exists(FilePath) ? SetAside("bak") : null;

    public void Save(SaveFile data)
    {
        if (unwritable)
            return;
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SaveJson.Write(stream, data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unwritable = true;
            TryDelete(temp);
            warn($"The game cannot be saved in '{Folder}' ({e.Message}): playing on without saving");
        }
    }

    /// <summary>Why a file's text cannot be played from, or null with <paramref name="data"/> set.</summary>
    public static string? Parse(string text, out SaveFile? data)
    {
        data = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v))
                return "has no format version";
            if (v > SaveFile.CurrentVersion)
                return $"was written by a newer version of the game (format {v}; this game reads up to {SaveFile.CurrentVersion})";
            if (v < 1)
                return $"has an unknown format version {v}";
            data = SaveJson.Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            return "is not a readable save (" + e.Message + ")";
        }
        string? problem = data == null ? "is empty" : data.Problem();
        if (problem != null)
            data = null;
        return problem;
    }

    // profile.json.bad, then profile.json.2.bad, ...: an earlier bad file is never overwritten.
    string? SetAside(string suffix)
    {
        try
        {
            string target = FilePath + "." + suffix;
            for (int n = 2; File.Exists(target); n++)
                target = $"{FilePath}.{n}.{suffix}";
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the folder refuses writes altogether; there is nothing left behind to clear
        }
    }
}
