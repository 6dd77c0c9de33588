using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;

namespace StreetCharm.Content.Audio;

/// <summary>The scene's sound bank: the music on its own group behind the "BGM" volume, the effects on another.</summary>
public static class AudioRig
{
    /// <summary>Builds the "Audio" root with the bank and the "Settings" object with the volume control.</summary>
    public static AudioManager Build(World world, SoundSet sounds)
    {
        var mixer = new AudioMixer("Main");
        var musicGroup = mixer.AddGroup("Music");
        var effectsGroup = mixer.AddGroup("Effects");
        mixer.ExposeVolume("BGM", musicGroup);

        var root = world.CreateObject("Audio");
        var bank = root.AddComponent<AudioManager>();
        var clips = sounds.Take();
        bank.sounds.Add(new AudioManager.Sound { clip = clips[0], audioGroup = musicGroup, volume = 0.35f, playAtStart = true, loop = true });
        float[] volumes = [0.5f, 0.45f, 0.6f, 0.6f, 0.7f, 0.6f, 0.7f, 0.7f];
        for (int i = 0; i < volumes.Length; i++) AddEffect(bank, clips[i + 1], effectsGroup, volumes[i]);

        var settings = world.CreateObject("Settings", root.Transform).AddComponent<SettingManager>();
        settings.mixer = mixer;
        return bank;
    }

    private static void AddEffect(AudioManager bank, AudioClip clip, AudioMixerGroup group, float volume) =>
        bank.sounds.Add(new AudioManager.Sound { clip = clip, audioGroup = group, volume = volume });
}
