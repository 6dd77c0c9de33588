using StreetCharm.Engine.Audio;

namespace StreetCharm.Content.Audio;

/// <summary>
/// The synthesised sounds of one bank, music first. The first set is made on a worker thread as soon as
/// the world's content is registered, so it is ready by the time the scene needs it (the window opens
/// meanwhile); every later build makes its own, as before.
/// </summary>
public sealed class SoundSet
{
    private Task<AudioClip[]>? first = Task.Run(Make);

    /// <summary>The clips for a bank being built: music, tap, scan, hug, rejection, attack, money, win, lose.</summary>
    public AudioClip[] Take()
    {
        var made = first;
        first = null;
        return made != null ? made.GetAwaiter().GetResult() : Make();
    }

    // Synthesis is pure arithmetic on fresh buffers: the clips are the same whichever thread makes them.
    private static AudioClip[] Make() =>
    [
        SoundLibrary.MakeMusic(), SoundLibrary.MakeTap(), SoundLibrary.MakeScan(), SoundLibrary.MakeHug(), SoundLibrary.MakeRejection(),
        SoundLibrary.MakeAttack(), SoundLibrary.MakeMoney(), SoundLibrary.MakeWin(), SoundLibrary.MakeLose(),
    ];
}
