using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Resources;

/// <summary>The one output stream the game's mix plays through (stereo, 32-bit float).</summary>
public sealed class AudioStreamHandle : NativeHandle
{
    public AudioStreamHandle(ResourceTracker tracker, int sampleRate)
        : base(tracker, "audio stream")
    {
        Stream = RL.LoadAudioStream((uint)sampleRate, 32, (uint)Engine.Audio.AudioMixdown.Channels);
    }

    public AudioStream Stream { get; }

    protected override void Release()
    {
        RL.StopAudioStream(Stream);
        RL.UnloadAudioStream(Stream);
    }
}
