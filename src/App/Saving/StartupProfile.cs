using System.Runtime;

namespace StreetCharm.App.Saving;

/// <summary>
/// The runtime's record of the methods compiled while the game starts, kept in the data folder beside the save: the
/// next start has them compiled on spare cores before the threads that run them get there. A folder without a
/// record starts from the one the build made (a headless start). A stale or broken record costs only the head start:
/// the runtime checks it against the assemblies it has, and each run writes a fresh one as it ends.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>The record the build leaves beside the app.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>
    /// <see cref="Start"/> on a thread of its own: reading the record and starting the runtime's replay kept the main
    /// thread from opening a window.
    /// </summary>
    public static void StartBeside(string? folder) =>
        new Thread(() => Start(folder)) { IsBackground = true, Name = "Start-up profile" }.Start();

    /// <summary>Replays and records in <paramref name="folder"/>; nothing without a folder, or when the folder cannot be made.</summary>
    public static void Start(string? folder)
    {
        if (folder == null)
            return;
        try
        {
            Directory.CreateDirectory(folder);
            string kept = Path.Combine(folder, FileName);
            if (!File.Exists(kept) && File.Exists(Shipped))
                File.Copy(Shipped, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save reports an unusable folder in its own words; the game starts the same without a record.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
