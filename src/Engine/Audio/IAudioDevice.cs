namespace StreetCharm.Engine.Audio;

/// <summary>
/// A sound output. The engine keeps each source's state and time itself; the device hears when a source starts
/// (or restarts) from the beginning and when it stops. <see cref="AudioMixdown"/> is the engine's own, which the
/// desktop backend streams to its sound card.
/// </summary>
public interface IAudioDevice
{
    /// <summary><paramref name="source"/> plays its clip from the start (also when it was already playing).</summary>
    void Play(AudioSource source);

    /// <summary><paramref name="source"/> has stopped: by Stop, by reaching the end of a non-looping clip, or by being disabled.</summary>
    void Stop(AudioSource source);
}
