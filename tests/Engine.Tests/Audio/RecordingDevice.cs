using StreetCharm.Engine.Audio;

namespace StreetCharm.Engine.Tests.Audio;

/// <summary>A device that writes down what it was told.</summary>
public sealed class RecordingDevice : IAudioDevice
{
    public List<string> Calls = new();

    public void Play(AudioSource source) => Calls.Add("play " + source.Clip!.Name);

    public void Stop(AudioSource source) => Calls.Add("stop " + source.Clip!.Name);
}
