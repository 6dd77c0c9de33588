using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace StreetCharm.App.Saving;

/// <summary>
/// The save file in its folder: read once at start, written whole and atomically (a temporary file of a fresh name,
/// made new so it is never someone's link, flushed, then renamed over the old one), so a crash mid-write leaves the
/// last good save in place. A file that cannot be played from is set aside as *.bad, never deleted and never
/// overwritten. A save that fails is one log line for each kind of failure, and the next save tries again.
/// </summary>
public sealed class ProfileStore(string folder, Action<string> warn)
{
    public const string FileName = "profile.json";

    /// <summary>The largest save read: the game's own is a few hundred bytes.</summary>
    public const int MaxBytes = 1 << 20;

    readonly HashSet<(Type, int)> failuresTold = [];

    public string Folder { get; } = folder;

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>What the save passes through on its way to the temporary file (a test's failing disk); null writes straight to it.</summary>
    public Func<Stream, Stream>? WriteThrough { get; init; }

    /// <summary>The saved game, or null for a fresh start (no file, or one set aside with a log line).</summary>
    public SaveFile? Load()
    {
        ClearAbandonedWrites();
        // A link to nothing is no save: the first save replaces the link.
        if (!Path.Exists(FilePath))
            return null;
        SaveFile? data = null;
        string? problem = FileKind.NotAPlainFile(FilePath);
        if (problem == null)
        {
            try
            {
                problem = ReadAtMost(FilePath, out string text) ?? Parse(text, out data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = "could not be read (" + e.Message + ")";
            }
        }
        if (problem == null)
        {
            if (data!.KeepWithinGame() is { } clamped)
                warn($"Saved game '{FilePath}' {clamped}");
            return data;
        }
        string? kept = SetAside("bad");
        warn(kept != null
            ? $"Saved game '{FilePath}' {problem}: starting a fresh game; the file is kept as '{kept}'"
            : $"Saved game '{FilePath}' {problem}: starting a fresh game; the file stays where it is, it could not be set aside");
        return null;
    }

    /// <summary>A new game on purpose: the old save is kept as a backup beside it. Returns the backup's path, if any.</summary>
    public string? StartAfresh() => Path.Exists(FilePath) ? SetAside("bak") : null;

    /// <summary>Writes the save; false when it could not be (told once for each kind of failure).</summary>
    public bool Save(SaveFile data)
    {
        string temp = Path.Combine(Folder, $"{FileName}.{RandomNumberGenerator.GetHexString(12, lowercase: true)}.tmp");
        bool made = false;
        try
        {
            Directory.CreateDirectory(Folder);
            // CreateNew fails on anything already there, a link included, so nothing outside the save is written.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                var stream = WriteThrough?.Invoke(file) ?? file;
                SaveJson.Write(stream, data);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (made)
                TryDelete(temp);
            if (failuresTold.Add((e.GetType(), e.HResult)))
                warn($"The game cannot be saved in '{Folder}' ({e.Message}): playing on without saving for now; each later save tries again");
            return false;
        }
    }

    /// <summary>Why a file's text cannot be played from, or null with <paramref name="data"/> set.</summary>
    public static string? Parse(string text, out SaveFile? data)
    {
        data = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("version", out var version)
                || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
                return "has no format version";
            if (v > SaveFile.CurrentVersion)
                return $"was written by a newer version of the game (format {v}; this game reads up to {SaveFile.CurrentVersion})";
            if (v < 1)
                return $"has an unknown format version {v}";
            data = SaveJson.Read(doc.RootElement);
        }
        // The reader refuses text it cannot hold (a lone surrogate in a name, say) with these as well.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            data = null;
            return "is not a readable save (" + e.Message + ")";
        }
        string? problem = data == null ? "is empty" : data.Problem();
        if (problem != null)
            data = null;
        return problem;
    }

    // The temporary files of saves cut off by a crash or a kill. One younger than a minute may be another running
    // game's save under way, and a link is someone else's.
    void ClearAbandonedWrites()
    {
        try
        {
            if (!Directory.Exists(Folder))
                return;
            var abandoned = DateTime.UtcNow - TimeSpan.FromMinutes(1);
            foreach (var file in new DirectoryInfo(Folder).EnumerateFiles(FileName + ".*.tmp"))
                if (file.LinkTarget == null && file.LastWriteTimeUtc < abandoned)
                    file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left for the next start; the save itself never reads them
        }
    }

    // Never more than the largest save: a file that keeps growing as it is read is refused, not read to its end.
    static string? ReadAtMost(string path, out string text)
    {
        text = "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long expected = stream.CanSeek ? Math.Min(stream.Length, MaxBytes) : 4096;
        var bytes = new byte[expected + 1];
        int length = 0;
        for (int read; (read = stream.Read(bytes, length, bytes.Length - length)) > 0;)
        {
            length += read;
            if (length < bytes.Length)
                continue;
            if (length > MaxBytes)
                return $"is larger than a save can be ({MaxBytes >> 20} MB)";
            Array.Resize(ref bytes, Math.Min(bytes.Length * 2, MaxBytes + 1));
        }
        var span = bytes.AsSpan(0, length);
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        text = Encoding.UTF8.GetString(span);
        return null;
    }

    // profile.json.bad, then profile.json.2.bad, ...: an earlier bad file is never overwritten. A link is set aside
    // itself, never what it points to.
    string? SetAside(string suffix)
    {
        try
        {
            string target = FilePath + "." + suffix;
            for (int n = 2; Taken(target); n++)
                target = $"{FilePath}.{n}.{suffix}";
            if (Directory.Exists(FilePath) && new FileInfo(FilePath).LinkTarget == null)
                Directory.Move(FilePath, target);
            else
                File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A link to nothing counts: moving onto it would replace it.
    static bool Taken(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;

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
