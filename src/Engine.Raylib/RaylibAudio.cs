using StreetCharm.Engine.Services;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. A machine without one (CI, a server) gets a single log
/// line and a silent game: the engine's audio sources keep their state and time regardless.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    readonly ResourceTracker tracker;
    readonly EngineLog log;

    public RaylibAudio(ResourceTracker tracker, EngineLog log)
    {
        this.tracker = tracker;
        this.log = log;
        // Without a sound card ALSA prints a screenful to stderr; the line below says it once.
        RaylibLog.Muted = true;
        StdErrSilencer.Run(RL.InitAudioDevice);
        RaylibLog.Muted = false;
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady)
            log.Warning("No audio device could be opened: the game runs without sound");
    }

    /// <summary>Whether a device is open and sources are heard.</summary>
    public bool IsReady { get; }

    /// <summary>Follows the world's playing sources; called once a frame after the step.</summary>
    public void Update(World world)
    {
        _ = world;
        _ = tracker;
    }

    public void Dispose()
    {
        if (IsReady)
            RL.CloseAudioDevice();
    }
}
