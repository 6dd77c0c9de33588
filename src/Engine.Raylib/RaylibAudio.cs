using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.Services;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. A machine without one (CI, a server) gets a single log
/// line and a silent game: the engine's audio sources keep their state and time regardless.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    readonly ResourceTracker tracker;
    readonly Dictionary<AudioClip, SoundHandle> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, SoundVoice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> gone = [];

    public RaylibAudio(ResourceTracker tracker, EngineLog log)
    {
        this.tracker = tracker;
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

    /// <summary>Makes this the world's audio device, when there is one to play on.</summary>
    public void Attach(World world)
    {
        if (IsReady)
            AudioSystem.Of(world).Device = this;
    }

    public void Play(AudioSource source)
    {
        if (!IsReady || source.Clip is not { } clip || clip.Samples.Length == 0)
            return;
        if (!sounds.TryGetValue(clip, out var sound))
            sounds[clip] = sound = new SoundHandle(tracker, clip);
        if (!voices.TryGetValue(source, out var voice) || voice.Clip != sound)
        {
            voice?.Dispose();
            voices[source] = voice = new SoundVoice(tracker, sound);
        }
        RL.SetSoundVolume(voice.Sound, source.EffectiveGain);
        RL.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
            RL.StopSound(voice.Sound);
    }

    /// <summary>Follows the mixer's volumes and restarts looping voices; called once a frame after the step.</summary>
    public void Update()
    {
        if (!IsReady)
            return;
        gone.Clear();
        foreach (var (source, voice) in voices)
        {
            if (source.IsDestroyed)
            {
                gone.Add(source);
                continue;
            }
            if (!source.IsPlaying)
                continue;
            RL.SetSoundVolume(voice.Sound, source.EffectiveGain);
            if (source.Loop && !RL.IsSoundPlaying(voice.Sound))
                RL.PlaySound(voice.Sound);
        }
        foreach (var source in gone)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
            voice.Dispose();
        foreach (var sound in sounds.Values)
            sound.Dispose();
        voices.Clear();
        sounds.Clear();
        if (IsReady)
            RL.CloseAudioDevice();
    }
}
