using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;

namespace StreetCharm.Content.Audio;

/// <summary>The scene's sound bank: the music on its own group behind the "BGM" volume, the effects on another.</summary>
public static class AudioRig
{
    /// <summary>Builds the "Audio" root with the bank and the "Settings" object with the volume control.</summary>
    public static AudioManager Build(World world)
    {
        var mixer = new AudioMixer("Main");
        var musicGroup = mixer.AddGroup("Music");
        var effectsGroup = mixer.AddGroup("Effects");
        mixer.ExposeVolume("BGM", musicGroup);

        var root = world.CreateObject("Audio");
        var bank = root.AddComponent<AudioManager>();
        bank.sounds.Add(new AudioManager.Sound { clip = SoundLibrary.MakeMusic(), audioGroup = musicGroup, volume = 0.35f, playAtStart = true, loop = true });
        AddEffect(bank, SoundLibrary.MakeTap(), effectsGroup, 0.5f);
        AddEffect(bank, SoundLibrary.MakeScan(), effectsGroup, 0.45f);
        AddEffect(bank, SoundLibrary.MakeHug(), effectsGroup, 0.6f);
        AddEffect(bank, SoundLibrary.MakeRejection(), effectsGroup, 0.6f);
        AddEffect(bank, SoundLibrary.MakeAttack(), effectsGroup, 0.7f);
        AddEffect(bank, SoundLibrary.MakeMoney(), effectsGroup, 0.6f);
        AddEffect(bank, SoundLibrary.MakeWin(), effectsGroup, 0.7f);
        AddEffect(bank, SoundLibrary.MakeLose(), effectsGroup, 0.7f);

        var settings = world.CreateObject("Settings", root.Transform).AddComponent<SettingManager>();
        settings.mixer = mixer;
        return bank;
    }

    private static void AddEffect(AudioManager bank, AudioClip clip, AudioMixerGroup group, float volume) =>
        bank.sounds.Add(new AudioManager.Sound { clip = clip, audioGroup = group, volume = volume });
}
