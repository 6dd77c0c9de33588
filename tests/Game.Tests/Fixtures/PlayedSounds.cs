using StreetCharm.Engine.Audio;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>A listener that writes down each start as the clip's name and the pitch it played at ("finger 1.26").</summary>
public sealed class PlayedSounds : IAudioListener
{
    public List<string> Names { get; } = [];

    public void Started(AudioSource source) => Names.Add(source.Clip!.Name + " " + source.Pitch);
}
