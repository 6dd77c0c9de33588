namespace StreetCharm.Engine.Audio;

/// <summary>Hears when a source starts its clip from the beginning (also when it was already playing): a record of what played.</summary>
public interface IAudioListener
{
    void Started(AudioSource source);
}
