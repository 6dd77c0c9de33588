using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;

namespace StreetCharm.Content.Audio;

/// <summary>
/// The scene's sound bank: the music on its own group behind the "BGM" volume, the effects on another behind
/// "SFX". The music sits well under the effects, so a blip or a chime always reads over it.
/// </summary>
public static class AudioRig
{
    /// <summary>The exposed mixer parameter of the effects' volume, in decibels like "BGM".</summary>
    public const string EffectsParameter = "SFX";

    public const float MusicVolume = 0.7f;

    /// <summary>Each effect's volume in the bank, by name; effects peak alike, so these set how loud each reads.</summary>
    private static readonly Dictionary<string, float> EffectVolumes = new()
    {
        [SoundLibrary.Tap] = 0.6f,
        [SoundLibrary.Scan] = 0.65f,
        [SoundLibrary.Hug] = 0.8f,
        [SoundLibrary.Slap] = 1f,
        [SoundLibrary.Attack] = 1f,
        [SoundLibrary.Money] = 0.7f,
        [SoundLibrary.Win] = 0.85f,
        [SoundLibrary.Lose] = 0.6f,
        [SoundLibrary.Chat] = 0.7f,
        [SoundLibrary.Say] = 0.8f,
        [SoundLibrary.Pass] = 0.7f,
        [SoundLibrary.Finger] = 0.55f,
        [SoundLibrary.Pick] = 0.85f,
        [SoundLibrary.Curtain] = 0.8f,
    };

    /// <summary>Builds the "Audio" root with the bank and the "Settings" object with the volume controls.</summary>
    public static AudioManager Build(World world)
    {
        var mixer = new AudioMixer("Main");
        var musicGroup = mixer.AddGroup("Music");
        var effectsGroup = mixer.AddGroup("Effects");
        mixer.ExposeVolume("BGM", musicGroup);
        mixer.ExposeVolume(EffectsParameter, effectsGroup);

        var root = world.CreateObject("Audio");
        var bank = root.AddComponent<AudioManager>();
        bank.sounds.Add(new AudioManager.Sound { clip = SoundLibrary.MakeMusic(), audioGroup = musicGroup, volume = MusicVolume, playAtStart = true, loop = true });
        foreach (string name in SoundLibrary.Effects)
            bank.sounds.Add(new AudioManager.Sound { clip = SoundLibrary.MakeEffect(name), audioGroup = effectsGroup, volume = EffectVolumes[name] });

        var settings = world.CreateObject("Settings", root.Transform).AddComponent<SettingManager>();
        settings.mixer = mixer;
        return bank;
    }

    /// <summary>The bank volume of the effect called <paramref name="name"/>.</summary>
    public static float EffectVolume(string name) => EffectVolumes[name];
}
