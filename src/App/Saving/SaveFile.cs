using System.Text.Json.Serialization;

namespace StreetCharm.App.Saving;

/// <summary>What the player keeps between launches: the profile and the settings, under a format version.</summary>
public sealed class SaveFile
{
    /// <summary>The format this build writes; a file of a higher version comes from a newer game.</summary>
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;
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
        if (Settings.WindowWidth < 1 || Settings.WindowHeight < 1 || Settings.WindowWidth > 16384 || Settings.WindowHeight > 16384)
            return $"holds a window of {Settings.WindowWidth} x {Settings.WindowHeight}";
        return null;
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
}

// NaN and Infinity read as numbers, so a volume of "NaN" is reported as a bad volume rather than as bad JSON.
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SaveFile))]
internal sealed partial class SaveJson : JsonSerializerContext
{
}
