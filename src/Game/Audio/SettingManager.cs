using StreetCharm.Engine.Audio;

namespace StreetCharm.Game.Audio;

/// <summary>Passes the volume controls' values to the mixer: the music's to "BGM", the effects' to "SFX".</summary>
public class SettingManager : Behaviour
{
    public AudioMixer mixer = null!;

    /// <summary>The value goes through unchanged: the control supplies decibels.</summary>
    public void SetBGMVolume(float value) => mixer.SetFloat("BGM", value);

    /// <summary>The effects' level, in decibels like the music's.</summary>
    public void SetSFXVolume(float value) => mixer.SetFloat("SFX", value);
}
