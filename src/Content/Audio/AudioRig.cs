using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;

namespace StreetCharm.Content.Audio;

/// <summary>
/// The scene's sound bank: the music on its own group behind the "BGM" volume, the effects on another behind
/// "SFX". The music sits well under the effects, so a blip or a chime always reads over it. The effects' group
/// plays into a bus a few decibels down, so that effects landing together (the chat's pop, a tap and the say
/// bubble within a few frames) add up under the output's limiter rather than into it. The music, the street's cue
/// and the finale's, plays into a bus of its own that ducks it under chats and the pause.
/// </summary>
public static class AudioRig
{
    /// <summary>The exposed mixer parameter of the effects' volume, in decibels like "BGM".</summary>
    public const string EffectsParameter = "SFX";

    /// <summary>The music's volume: low enough that every effect's loudest moment reads 6 dB and more over it.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>The effects bus's fixed trim, in decibels, under the player's own "SFX" level.</summary>
    public const float EffectsHeadroomDb = -4f;

    /// <summary>How far, as a fraction of the playback speed, each play of a frequent sound strays, so a run of them never sounds stamped.</summary>
    public const float PitchSpread = 0.03f;

    private static readonly HashSet<string> Frequent = [SoundLibrary.Tap, SoundLibrary.Finger, SoundLibrary.Chat, SoundLibrary.Say, SoundLibrary.Money, SoundLibrary.Slap];

    /// <summary>
    /// Each effect's volume in the bank, by name; effects peak alike, so these set how loud each reads. The tap and the
    /// finger's tick are short and must carry on a phone's speaker; the scan's square blips sit back, as they cut through.
    /// </summary>
    private static readonly Dictionary<string, float> EffectVolumes = new()
    {
        [SoundLibrary.Tap] = 0.85f,
        [SoundLibrary.Scan] = 0.46f,
        [SoundLibrary.Hug] = 0.8f,
        [SoundLibrary.Slap] = 1f,
        [SoundLibrary.Attack] = 1f,
        [SoundLibrary.Money] = 0.7f,
        [SoundLibrary.Win] = 0.75f,
        [SoundLibrary.Lose] = 0.6f,
        [SoundLibrary.Chat] = 0.7f,
        [SoundLibrary.Say] = 0.8f,
        [SoundLibrary.Pass] = 0.7f,
        [SoundLibrary.Finger] = 0.78f,
        [SoundLibrary.Pick] = 0.85f,
        [SoundLibrary.Curtain] = 0.8f,
    };

    /// <summary>Builds the "Audio" root with the bank and the "Settings" object with the volume controls.</summary>
    public static AudioManager Build(World world)
    {
        var mixer = new AudioMixer("Main");
        var musicBus = mixer.AddGroup("MusicBus");
        var musicGroup = mixer.AddGroup("Music", musicBus);
        var effectsBus = mixer.AddGroup("EffectsBus");
        effectsBus.VolumeDb = EffectsHeadroomDb;
        var effectsGroup = mixer.AddGroup("Effects", effectsBus);
        mixer.ExposeVolume("BGM", musicGroup);
        mixer.ExposeVolume(EffectsParameter, effectsGroup);

        var root = world.CreateObject("Audio");
        var bank = root.AddComponent<AudioManager>();
        bank.sounds.Add(new AudioManager.Sound { clip = SoundLibrary.MakeMusic(), audioGroup = musicGroup, volume = MusicVolume, playAtStart = true, loop = true });
        bank.sounds.Add(new AudioManager.Sound { clip = SoundLibrary.MakeFinaleMusic(), audioGroup = musicGroup, volume = MusicVolume, loop = true });
        foreach (string name in SoundLibrary.Effects)
            bank.sounds.Add(new AudioManager.Sound { clip = SoundLibrary.MakeEffect(name), audioGroup = effectsGroup, volume = EffectVolumes[name], pitchSpread = Frequent.Contains(name) ? PitchSpread : 0f });

        root.AddComponent<MusicDucker>().bus = musicBus;
        var cues = root.AddComponent<MusicCues>();
        cues.streetCue = SoundLibrary.Music;
        cues.finaleCue = SoundLibrary.FinaleMusic;

        var settings = world.CreateObject("Settings", root.Transform).AddComponent<SettingManager>();
        settings.mixer = mixer;
        return bank;
    }

    /// <summary>The bank volume of the effect called <paramref name="name"/>.</summary>
    public static float EffectVolume(string name) => EffectVolumes[name];
}
