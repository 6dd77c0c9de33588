namespace StreetCharm.Game.Audio;

/// <summary>
/// Plays a sound of the bank when its object itself is hidden (the finale's finger going away as the lover is
/// picked). Hiding a parent or destroying the object, as a scene load does, plays nothing.
/// </summary>
public class PlaySoundOnHide : Behaviour
{
    public string sound = "";

    protected override void OnDisable()
    {
        if (!GameObject.ActiveSelf && sound.Length > 0) AudioManager.Instance?.PlayAudio(sound, false);
    }
}
