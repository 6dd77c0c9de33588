using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;

namespace StreetCharm.App.Desktop;

/// <summary>The scene's mixer (the one behind the music volume), found through the sound bank, and its mute.</summary>
public static class MusicMixer
{
    public static AudioMixer? Find() =>
        AudioManager.Instance?.GetComponentInChildren<SettingManager>(includeInactive: true)?.mixer;

    /// <summary>Mute silences the master group, so the music volume the player chose is kept for unmuting.</summary>
    public static bool IsMuted(AudioMixer mixer) => mixer.Master.VolumeDb <= AudioMixerGroup.SilentDb;

    public static void SetMuted(AudioMixer mixer, bool muted) => mixer.Master.VolumeDb = muted ? AudioMixerGroup.SilentDb : 0f;
}
