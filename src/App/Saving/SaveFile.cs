using System.Text.Json;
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
    public List<string>? Keys { get; set; }
    /// <summary>Each action's pad button by name, in the actions' order; null in a save from before the bindings.</summary>
    public List<string>? PadButtons { get; set; }
}

/// <summary>
/// The save's JSON, read and written by hand: the serializer's first use costs tens of milliseconds of start-up, more
/// than the rest of reading the save, and its first write would stall a frame of play.
/// Property names are camel case; unknown ones are passed over; a volume may be written "NaN" or "Infinity", so
/// such a value is reported as a bad volume rather than as bad JSON.
/// </summary>
public static class SaveJson
{
    public static void Write(Stream stream, SaveFile data)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        // What is written is this build's format, whatever the file read was.
        json.WriteNumber("version", SaveFile.CurrentVersion);
        json.WriteString("gameVersion", App.GameVersion.Text);
        Section(json, "profile", data.Profile, static (json, profile) =>
        {
            json.WriteString("name", profile.Name);
            json.WriteNumber("money", profile.Money);
            json.WriteNumber("level", profile.Level);
        });
        Section(json, "settings", data.Settings, static (json, settings) =>
        {
            WriteFloat(json, "musicVolumeDb", settings.MusicVolumeDb);
            WriteFloat(json, "effectsVolumeDb", settings.EffectsVolumeDb);
            json.WriteBoolean("muted", settings.Muted);
            json.WriteBoolean("fullScreen", settings.FullScreen);
            json.WriteNumber("windowWidth", settings.WindowWidth);
            json.WriteNumber("windowHeight", settings.WindowHeight);
            WriteFloat(json, "steeringSensitivity", settings.SteeringSensitivity);
            WriteNames(json, "keys", settings.Keys);
            WriteNames(json, "padButtons", settings.PadButtons);
        });
        json.WriteEndObject();
    }

    static void Section<T>(Utf8JsonWriter json, string name, T? value, Action<Utf8JsonWriter, T> write) where T : class
    {
        if (value == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartObject(name);
        write(json, value);
        json.WriteEndObject();
    }

    /// <summary>The save in <paramref name="root"/>; a value of the wrong kind is a <see cref="JsonException"/>.</summary>
    public static SaveFile Read(JsonElement root)
    {
        var data = new SaveFile { GameVersion = null };
        foreach (var property in Object(root, "the save"))
        {
            switch (property.Name)
            {
                case "version": data.Version = Int(property); break;
                case "gameVersion": data.GameVersion = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() : null; break;
                case "profile": data.Profile = property.Value.ValueKind == JsonValueKind.Null ? null : ReadProfile(property.Value); break;
                case "settings": data.Settings = property.Value.ValueKind == JsonValueKind.Null ? null : ReadSettings(property.Value); break;
            }
        }
        return data;
    }

    static SavedProfile ReadProfile(JsonElement element)
    {
        var profile = new SavedProfile();
        foreach (var property in Object(element, "profile"))
        {
            switch (property.Name)
            {
                case "name":
                    profile.Name = property.Value.ValueKind switch
                    {
                        JsonValueKind.Null => null,
                        JsonValueKind.String => property.Value.GetString(),
                        _ => throw Wrong(property, "a string"),
                    };
                    break;
                case "money": profile.Money = Int(property); break;
                case "level": profile.Level = Int(property); break;
            }
        }
        return profile;
    }

    static SavedSettings ReadSettings(JsonElement element)
    {
        var settings = new SavedSettings();
        foreach (var property in Object(element, "settings"))
        {
            switch (property.Name)
            {
                case "musicVolumeDb": settings.MusicVolumeDb = Float(property); break;
                case "effectsVolumeDb": settings.EffectsVolumeDb = Float(property); break;
                case "muted": settings.Muted = Bool(property); break;
                case "fullScreen": settings.FullScreen = Bool(property); break;
                case "windowWidth": settings.WindowWidth = Int(property); break;
                case "windowHeight": settings.WindowHeight = Int(property); break;
                case "steeringSensitivity": settings.SteeringSensitivity = Float(property); break;
                case "keys": settings.Keys = Names(property); break;
                case "padButtons": settings.PadButtons = Names(property); break;
            }
        }
        return settings;
    }

    static JsonElement.ObjectEnumerator Object(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : throw new JsonException($"{what} is not an object");

    static int Int(JsonProperty property) =>
        property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value) ? value : throw Wrong(property, "a whole number");

    static bool Bool(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(property, "true or false"),
    };

    static float Float(JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number))
            return number;
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw Wrong(property, "a number");
    }

    static void WriteFloat(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value))
            json.WriteNumber(name, value);
        else
            json.WriteString(name, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    static void WriteNames(Utf8JsonWriter json, string name, List<string>? names)
    {
        if (names == null)
            return;
        json.WriteStartArray(name);
        foreach (string item in names)
            json.WriteStringValue(item);
        json.WriteEndArray();
    }

    static List<string>? Names(JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.Null)
            return null;
        if (property.Value.ValueKind != JsonValueKind.Array)
            throw Wrong(property, "a list of names");
        var names = new List<string>();
        foreach (var item in property.Value.EnumerateArray())
            names.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Wrong(property, "a list of names"));
        return names;
    }

    static JsonException Wrong(JsonProperty property, string expected) => new($"'{property.Name}' is not {expected}");
}
