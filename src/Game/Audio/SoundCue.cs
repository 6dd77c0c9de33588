namespace StreetCharm.Game.Audio;

/// <summary>
/// Lets a figure's animation events play sounds of the bank at the right moment of a move: the hug,
/// the slap, the punch, the money throw. The sound names are the scene's.
/// </summary>
public class SoundCue : Behaviour
{
    public string hugSound = "";
    public string rejectionSound = "";
    public string attackSound = "";
    public string moneySound = "";

    public void PlayHugSound() => Play(hugSound);

    public void PlayRejectionSound() => Play(rejectionSound);

    public void PlayAttackSound() => Play(attackSound);

    public void PlayMoneySound() => Play(moneySound);

    // A scene without a sound bank stays silent rather than failing.
    private static void Play(string sound)
    {
        if (sound.Length > 0) AudioManager.Instance?.PlayAudio(sound, false);
    }
}
