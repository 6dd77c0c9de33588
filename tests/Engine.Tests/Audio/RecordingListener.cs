using StreetCharm.Engine.Audio;

namespace StreetCharm.Engine.Tests.Audio;

/// <summary>A listener that writes down each start.</summary>
public sealed class RecordingListener : IAudioListener
{
    public List<string> Calls = new();

    public void Started(AudioSource source) => Calls.Add("play " + source.Clip!.Name);
}
