using StreetCharm.Engine.Audio;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Audio;

/// <summary>
/// Lowers the music under what asks for the player's attention: a little while a chat or the say bubble holds the
/// street or the level's win or loss is shown, a lot while the game is paused (the pause panel, which a window losing the focus or minimised opens
/// too), and brings it back on resume. It glides in real time, so it moves while the game's clock is stopped.
/// </summary>
public class MusicDucker : Behaviour
{
    /// <summary>The music's bus: its level is the duck's, under the player's own music level.</summary>
    public AudioMixerGroup bus = null!;

    /// <summary>The music's level, in decibels, while a chat holds the street or a level's end is shown.</summary>
    public float chatDb = -6f;

    /// <summary>The music's level, in decibels, while the game is paused.</summary>
    public float pauseDb = -14f;

    /// <summary>How fast the level glides, in decibels a second.</summary>
    public float glideDbPerSecond = 40f;

    protected override void LateUpdate()
    {
        var ui = UIManager.Instance;
        float target = 0f;
        if (ui != null && ui.AudioUI.ActiveSelf) target = pauseDb;
        else if (Time.TimeScale == 0f || (ui != null && (ui.WinUI.ActiveSelf || ui.LoseUI.ActiveSelf))) target = chatDb;
        float step = glideDbPerSecond * Time.UnscaledDeltaTime;
        bus.VolumeDb = Math.Clamp(target, bus.VolumeDb - step, bus.VolumeDb + step);
    }
}
