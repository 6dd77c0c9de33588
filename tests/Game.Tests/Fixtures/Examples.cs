/*
 * Walks from the test's build folder up through its parents and returns the first match for a file
 * under examples.
 */
namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>The repository's examples/ folder, found above the test's build folder.</summary>
public static class Examples
{
    public static string Path(string name, bool mustExist = true)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var folder = System.IO.Path.Combine(dir.FullName, "examples");
            var candidate = System.IO.Path.Combine(folder, name);
            // With mustExist false, a missing file's path is returned only beside
            // StreetCharm.slnx, so a new file lands in the repository's folder.
            if (File.Exists(candidate) || (!mustExist && Directory.Exists(folder) && File.Exists(System.IO.Path.Combine(dir.FullName, "StreetCharm.slnx"))))
                return candidate;
        }
        throw new FileNotFoundException("example script not found above the test folder", name);
    }
}
