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
        cue.rejectionSound = SoundLibrary.Slap;
        cue.attackSound = SoundLibrary.Attack;
        cue.moneySound = SoundLibrary.Money;
        return cue;
    }

    /// <summary>Plays <paramref name="sound"/> whenever <paramref name="shown"/> is shown; build it hidden so a scene load is silent.</summary>
    public static void OnShow(GameObject shown, string sound) => shown.AddComponent<PlaySoundOnShow>().sound = sound;

    /// <summary>Plays <paramref name="sound"/> whenever <paramref name="hidden"/> itself is hidden.</summary>
    public static void OnHide(GameObject hidden, string sound) => hidden.AddComponent<PlaySoundOnHide>().sound = sound;

    /// <summary>Plays <paramref name="sound"/> at each jump of <paramref name="mover"/>, stepping through <paramref name="pitches"/>.</summary>
    public static void OnMove(GameObject mover, string sound, params float[] pitches)
    {
        var cue = mover.AddComponent<PlaySoundOnMove>();
        cue.sound = sound;
        cue.pitches = pitches;
    }

    /// <summary>Plays <paramref name="sound"/> once as the first blend shape of <paramref name="shape"/> leaves <paramref name="rest"/>.</summary>
    public static void OnBlendShapeLeavingRest(SkinnedMeshRenderer shape, string sound, float rest)
    {
        var cue = shape.GameObject.AddComponent<PlaySoundOnBlendShape>();
        cue.shape = shape;
        cue.sound = sound;
        cue.rest = rest;
    }
}
