using StreetCharm.Engine.Audio;
using StreetCharm.Game.Core;

namespace StreetCharm.Game.Audio;

/// <summary>The sound bank: one source per entry, played and stopped by the clip's name.</summary>
public class AudioManager : Singleton<AudioManager>
{
    /// <summary>One entry of the bank, set in the scene.</summary>
    public class Sound
    {
        public AudioClip clip = null!;
        public AudioMixerGroup? audioGroup;
        public float volume = 0.5f;
        public bool playAtStart;
        public bool loop;

        /// <summary>How far each play's speed strays at random from the one asked for, as a fraction (0 = never).</summary>
        public float pitchSpread;
    }

    public List<Sound> sounds = new();

    private readonly Dictionary<string, AudioSource> audioDict = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, float> spreads = new();

    protected override void Start()
    {
        foreach (var sound in sounds)
        {
            var holder = World.CreateObject(sound.clip.Name, Transform);
            var source = holder.AddComponent<AudioSource>();
            source.Clip = sound.clip;
            source.PlayOnAwake = sound.playAtStart;
            source.Loop = sound.loop;
            source.Volume = sound.volume;
            source.OutputGroup = sound.audioGroup;
            // The holder was awake before these settings: start it here rather than on creation.
            if (sound.playAtStart && !source.IsPlaying) source.Play();
            // Two entries with one clip name: the later one answers to the name.
            audioDict[sound.clip.Name] = source;
            spreads[source] = sound.pitchSpread;
        }
    }

    /// <summary>Plays the named sound from its start, or with <paramref name="isWait"/> stops it if it is playing.</summary>
    public void PlayAudio(string name, bool isWait)
    {
        if (!audioDict.TryGetValue(name, out var source))
        {
            Log.Info("音频" + name + "不存在");
            return;
        }
        if (!isWait) PlayAt(source, 1f);
        else if (source.IsPlaying) source.Stop();
    }

    /// <summary>Plays the named sound from its start at a playback speed (1 = as made): the same sound a step higher or lower.</summary>
    public void PlayAudioAtPitch(string name, float pitch)
    {
        if (!audioDict.TryGetValue(name, out var source))
        {
            Log.Info("音频" + name + "不存在");
            return;
        }
        PlayAt(source, pitch);
    }

    // The stray comes from the cosmetic stream: how a sound is pitched never changes the game.
    private void PlayAt(AudioSource source, float pitch)
    {
        float spread = spreads[source];
        source.Pitch = spread > 0 ? pitch * (1f + CosmeticRng.Range(-spread, spread)) : pitch;
        source.Play();
    }

    /// <summary>The source that plays the named sound; null when the bank has none of that name.</summary>
    public AudioSource? SourceOf(string name) => audioDict.GetValueOrDefault(name);

    public void StopAudio(string name)
    {
        if (audioDict.TryGetValue(name, out var source)) source.Stop();
        else Log.Info("音频" + name + "不存在");
    }
}
