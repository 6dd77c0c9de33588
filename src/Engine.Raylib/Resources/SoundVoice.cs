using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Resources;

/// <summary>One audio source's voice: an alias of its clip's sound, so sources of one clip play side by side.</summary>
public sealed class SoundVoice : NativeHandle
{
    public SoundVoice(ResourceTracker tracker, SoundHandle sound)
        : base(tracker, "sound voice")
    {
        Clip = sound;
        Sound = RL.LoadSoundAlias(sound.Sound);
    }

    public SoundHandle Clip { get; }

    public Sound Sound { get; }

    protected override void Release()
    {
        RL.StopSound(Sound);
        RL.UnloadSoundAlias(Sound);
    }
}
