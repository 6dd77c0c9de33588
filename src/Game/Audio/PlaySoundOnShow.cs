namespace StreetCharm.Game.Audio;

/// <summary>Plays a sound of the bank each time its object is shown: a panel opening, the scanner locking on.</summary>
public class PlaySoundOnShow : Behaviour
{
    public string sound = "";

    protected override void OnEnable()
    {
        if (sound.Length > 0) AudioManager.Instance?.PlayAudio(sound, false);
    }
}
