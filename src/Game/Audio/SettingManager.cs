using StreetCharm.Engine.Audio;

namespace StreetCharm.Game.Audio;

/// <summary>Passes the music volume control's value to the mixer's "BGM" parameter.</summary>
public class SettingManager : Behaviour
{
    public AudioMixer mixer = null!;

    /// <summary>The value goes through unchanged: the control supplies decibels.</summary>
    public void SetBGMVolume(float value) => mixer.SetFloat("BGM", value);
}
