using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.Services;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device: one stream that the device's thread fills from the world's mixdown, so
/// the music loops sample by sample and never waits for a frame. A machine without a device (CI, a server) gets
/// a single log line and a silent game: the engine's audio sources keep their state and time regardless.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    public const int SampleRate = AudioMixdown.DefaultSampleRate;

    // Raylib's stream callback carries no user data; there is one device per process. The mixdown it pulls is the
    // callback's only reading, and the mixdown's lock guards it.
    static volatile AudioMixdown? pulled;

    readonly ResourceTracker tracker = new();
    readonly AudioStreamHandle? stream;
    readonly EngineLog log;

    /// <summary>Opens the sound device; it needs no window.</summary>
    public RaylibAudio(EngineLog log)
    {
        this.log = log;
        // Without a sound card ALSA prints a screenful to stderr; the line below says it once.
        RaylibLog.Muted = true;
        StdErrSilencer.Run(RL.InitAudioDevice);
        RaylibLog.Muted = false;
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warning("No audio device could be opened: the game runs without sound");
            return;
        }
        stream = new AudioStreamHandle(tracker, SampleRate);
        RL.SetAudioStreamCallback(stream.Stream, &Fill);
        RL.PlayAudioStream(stream.Stream);
    }

    /// <summary>Whether a device is open and sources are heard.</summary>
    public bool IsReady { get; }

    /// <summary>Plays the world's mixdown on the device, when there is one; a later world's takes its place.</summary>
    public void Attach(World world)
    {
        if (!IsReady || pulled == world.Audio.Mixdown)
            return;
        if (world.Audio.Mixdown.SampleRate != SampleRate)
        {
            log.Warning($"The world's mix renders at {world.Audio.Mixdown.SampleRate} Hz, not the device's {SampleRate}: it is not heard");
            return;
        }
        pulled = world.Audio.ConnectOutput();
    }

    // On the device's thread, under Raylib's audio lock: the next frames of the mix.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioMixdown.Channels);
        try
        {
            var mix = pulled;
            if (mix != null)
                mix.Render(output);
            else
                output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into native code; silence is the safe answer.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        stream?.Dispose();
        tracker.ReleaseLeaks(log.Warning);
        long streamed = pulled?.FramesRendered ?? 0;
        pulled = null;
        RL.CloseAudioDevice();
        log.Info($"Sound: {streamed / (double)SampleRate:F1} s of the last world's mix streamed to the device");
    }
}
