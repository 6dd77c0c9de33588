using Raylib_cs;
using StreetCharm.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Resources;

/// <summary>A clip's samples loaded into Raylib as a sound (mono, 32-bit float).</summary>
public sealed unsafe class SoundHandle : NativeHandle
{
    public SoundHandle(ResourceTracker tracker, AudioClip clip)
        : base(tracker, "sound")
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames: the clip is mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples into its own buffer.
            Sound = RL.LoadSoundFromWave(wave);
        }
    }

    public Sound Sound { get; }

    protected override void Release() => RL.UnloadSound(Sound);
}
