using StreetCharm.Engine;
using StreetCharm.Game.Audio;

namespace StreetCharm.Content.Audio;

/// <summary>Puts the bank's sounds on the moments they belong to.</summary>
public static class Sounds
{
    /// <summary>The figure's animation events play these: hug, slap, punch, money throw.</summary>
    public static SoundCue AddCues(GameObject figure)
    {
        var cue = figure.AddComponent<SoundCue>();
        cue.hugSound = SoundLibrary.Hug;
        cue.rejectionSound = SoundLibrary.Rejection;
        cue.attackSound = SoundLibrary.Attack;
        cue.moneySound = SoundLibrary.Money;
        return cue;
    }

    /// <summary>Plays <paramref name="sound"/> whenever <paramref name="shown"/> is shown; build it hidden so a scene load is silent.</summary>
    public static void OnShow(GameObject shown, string sound) => shown.AddComponent<PlaySoundOnShow>().sound = sound;
}
