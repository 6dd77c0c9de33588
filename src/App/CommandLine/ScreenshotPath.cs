namespace StreetCharm.App.CommandLine;

/// <summary>
/// Checks the --screenshot path before the first frame, so a run that cannot save its picture says so at once
/// rather than after playing: the name must be a file's, and its folder must exist or be made now.
/// </summary>
public static class ScreenshotPath
{
    public static void Check(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new UsageException("--screenshot needs a file name, not an empty path");
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"--screenshot '{path}' is not a usable path: {e.Message}");
        }
        if (Directory.Exists(full))
            throw new UsageException($"--screenshot '{path}' is a folder, not a file name");
        string? folder = Path.GetDirectoryName(full);
        if (folder == null || Directory.Exists(folder))
            return;
        for (string? up = folder; up != null; up = Path.GetDirectoryName(up))
            if (File.Exists(up))
                throw new UsageException($"--screenshot '{path}' cannot be written: '{up}' is a file, not a folder");
        try
        {
            // The capture would make it at the end anyway; made now, a folder that cannot be shows before the run.
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--screenshot '{path}' cannot be written: the folder '{folder}' cannot be made ({e.Message})");
        }
    }
}
