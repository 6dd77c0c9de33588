using StreetCharm.Engine.Audio;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>A sound device that writes down each start as the clip's name and the pitch it played at ("finger 1.26").</summary>
public sealed class PlayedSounds : IAudioDevice
{
    public List<string> Names { get; } = [];

    public void Play(AudioSource source) => Names.Add(source.Clip!.Name + " " + source.Pitch);

    public void Stop(AudioSource source)
    {
    }
}
