using System.Text.Json.Serialization;
using StreetCharm.Game.Core;

namespace StreetCharm.App.Saving;

/// <summary>What the player keeps between launches: the profile and the settings, under a format version.</summary>
public sealed class SaveFile
{
    /// <summary>
    /// The format this build writes; a file of a higher version comes from a newer game. Version 2 added the
    /// controls' bindings; a version 1 file reads with the default ones.
    /// </summary>
    public const int CurrentVersion = 2;

    public int Version { get; set; } = CurrentVersion;
    /// <summary>
    /// The game's version that wrote the file, for a player's report; the format's version alone decides how it reads,
    /// so a file without it (from before it was written) or with something else there reads all the same.
    /// </summary>
    [JsonConverter(typeof(LenientText))]
    public string? GameVersion { get; set; } = App.GameVersion.Text;
    public SavedProfile? Profile { get; set; } = new();
    public SavedSettings? Settings { get; set; } = new();

    /// <summary>Why the values cannot be played from, or null when they can.</summary>
    public string? Problem()
    {
        if (Profile == null || Settings == null)
            return "has no profile or no settings";
        if (Profile.Level < 1)
            return $"holds level {Profile.Level} (levels count from 1)";
        if (Profile.Money < 0)
            return $"holds negative money ({Profile.Money})";
        if (!float.IsFinite(Settings.MusicVolumeDb) || Settings.MusicVolumeDb < -80f || Settings.MusicVolumeDb > 20f)
            return $"holds a music volume of {Settings.MusicVolumeDb} dB (not between -80 and 20)";
        if (!float.IsFinite(Settings.EffectsVolumeDb) || Settings.EffectsVolumeDb < -80f || Settings.EffectsVolumeDb > 20f)
            return $"holds an effects volume of {Settings.EffectsVolumeDb} dB (not between -80 and 20)";
        if (!float.IsFinite(Settings.SteeringSensitivity) || Settings.SteeringSensitivity < ControlSettings.LeastSensitivity
            || Settings.SteeringSensitivity > ControlSettings.MostSensitivity)
            return $"holds a steering sensitivity of {Settings.SteeringSensitivity} (not between {ControlSettings.LeastSensitivity} and {ControlSettings.MostSensitivity})";
        if (Settings.WindowWidth < 1 || Settings.WindowHeight < 1 || Settings.WindowWidth > 16384 || Settings.WindowHeight > 16384)
            return $"holds a window of {Settings.WindowWidth} x {Settings.WindowHeight}";
        return null;
    }

    /// <summary>
    /// Brings money and level above what a game can hold down to the most it holds, before play; says what it
    /// changed, or null when nothing needed to.
    /// </summary>
    public string? KeepWithinGame()
    {
        var p = Profile!;
        string? said = null;
        if (p.Money > PlayerData_SO.MaxMoney)
            said = $"holds money {p.Money}, more than a game holds: playing with {PlayerData_SO.MaxMoney}";
        if (p.Level > PlayerData_SO.MaxLevel)
            said = (said == null ? "holds" : said + ", and") + $" level {p.Level}, past the highest: playing at level {PlayerData_SO.MaxLevel}";
        p.Money = Math.Min(p.Money, PlayerData_SO.MaxMoney);
        p.Level = Math.Min(p.Level, PlayerData_SO.MaxLevel);
        return said;
    }
}

public sealed class SavedProfile
{
    public string? Name { get; set; }
    public int Money { get; set; }
    public int Level { get; set; } = 1;
}

public sealed class SavedSettings
{
    /// <summary>The music's level on the mixer, in decibels (0 is as loud as the music goes).</summary>
    public float MusicVolumeDb { get; set; }
    /// <summary>The effects' level on the mixer, in decibels; a save from before it existed reads 0, as loud as they go.</summary>
    public float EffectsVolumeDb { get; set; }
    public bool Muted { get; set; }
    public bool FullScreen { get; set; }
    public int WindowWidth { get; set; } = 450;
    public int WindowHeight { get; set; } = 800;
    /// <summary>The steering's pace as a multiple of the usual one; a save from before it existed reads the usual pace.</summary>
    public float SteeringSensitivity { get; set; } = ControlSettings.DefaultSensitivity;
    /// <summary>Each action's key by name, in the actions' order; null in a save from before the bindings (the defaults).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<string>? Keys { get; set; }
    /// <summary>Each action's pad button by name, in the actions' order; null in a save from before the bindings.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<string>? PadButtons { get; set; }
}
