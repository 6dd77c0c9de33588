using StreetCharm.Engine.Audio;
using StreetCharm.Game.Audio;

namespace StreetCharm.Game.Ui;

/// <summary>
/// Shows a struck-through note while a sound level is turned off, so a silent game never looks broken: beside the
/// pause button while any watched level is off, and on the volume card beside the slider that is at its off end.
/// </summary>
public class MuteBadge : Behaviour
{
    /// <summary>Shown while a watched level is off.</summary>
    public GameObject muted = null!;

    /// <summary>Shown while every watched level plays (none on the HUD).</summary>
    public GameObject? sounding;

    /// <summary>The mixer levels watched ("BGM", "SFX").</summary>
    public string[] levels = [];

    private SettingManager? settings;

    // A card opened this frame shows the level as it is, not as it was when the card last closed.
    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        bool off = IsAnyOff();
        if (muted.ActiveSelf != off) muted.SetActive(off);
        if (sounding != null && sounding.ActiveSelf == off) sounding.SetActive(!off);
    }

    private bool IsAnyOff()
    {
        // The sound bank persists across reloads; look it up again only when the one held is gone.
        if (!settings.Alive()) settings = AudioManager.Instance?.GetComponentInChildren<SettingManager>(includeInactive: true);
        if (settings == null) return false;
        for (int i = 0; i < levels.Length; i++)
        {
            if (settings.mixer.GetFloat(levels[i], out float db) && db <= AudioMixerGroup.SilentDb) return true;
        }
        return false;
    }
}
