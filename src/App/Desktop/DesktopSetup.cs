using StreetCharm.App.CommandLine;
using StreetCharm.App.Saving;
using StreetCharm.App.Scripting;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Desktop;

/// <summary>What a desktop player's run adds to a session: the saved game, the recording, screenshots in the data folder.</summary>
public static class DesktopSetup
{
    /// <summary>Opens the save and the recording for <paramref name="session"/>; call it before the first scene loads.</summary>
    public static void Attach(GameSession session, DesktopOptions desktop, AppOptions options, int seed)
    {
        var world = session.World;
        world.Application.DeveloperTools = desktop.Dev;
        string? folder = DataFolderOf(desktop, options, world.Log.Warning);
        // The screenshot key saves under the data folder ("<data path>" with "/Assets" becomes the shots' folder).
        if (folder != null)
            world.Application.DataPath = folder.Replace('\\', '/') + "/Assets";
        session.Keeper = ProgressKeeper.Open(folder, desktop.NewGame, world.Log);
        if (desktop.RecordPath != null)
            session.Recorder = new SessionRecorder(desktop.RecordPath, seed);
    }

    /// <summary>The folder the run keeps its saved game in, or null for none (told to <paramref name="refuse"/> when a player's run has none).</summary>
    public static string? DataFolderOf(DesktopOptions desktop, AppOptions options, Action<string>? refuse = null)
    {
        // The bot, the monkey and a played script play no one's saved game: like a headless run, they keep one only
        // in a named folder (a script replays from a fresh game, as it was recorded).
        bool noOneElses = options.Headless || options.Autoplay != null || options.MonkeySeed != null || options.InputPath != null;
        return DataFolder.Resolve(desktop.ProfileDir, noOneElses, Environment.GetEnvironmentVariable, refuse);
    }

    /// <summary>At exit: the game is saved and the recording closed.</summary>
    public static void Finish(GameSession session)
    {
        session.Keeper?.SaveNow(session.World);
        session.Recorder?.Dispose();
    }

    /// <summary>A quiet log shows problems and answers to the player; plain information needs --verbose.</summary>
    public static bool Shows(EngineLog log, bool verbose) => verbose || log.LastKind != LogKind.Info;
}
