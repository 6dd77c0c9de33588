using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace StreetCharm.App.Saving;

/// <summary>
/// The save's JSON, read and written by the serializer's generated code (nothing found by reflection, so the native
/// build needs no metadata). Property names are camel case; unknown ones are passed over; a volume may be written
/// "NaN" or "Infinity", so such a value is reported as a bad volume rather than as bad JSON.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SaveFile))]
public sealed partial class SaveJson : JsonSerializerContext
{
    /// <summary>Writes <paramref name="data"/> in this build's format and under its version, whatever the file it was read from.</summary>
    public static void Write(Stream stream, SaveFile data)
    {
        data.Version = Saving.SaveFile.CurrentVersion;
        data.GameVersion = App.GameVersion.Text;
        JsonSerializer.Serialize(stream, data, Default.SaveFile);
    }

    /// <summary>The save in <paramref name="root"/>; a value of the wrong kind is a <see cref="JsonException"/> that names it.</summary>
    public static SaveFile? Read(JsonElement root)
    {
        SaveFile? data;
        try
        {
            data = root.Deserialize(Default.SaveFile);
        }
        catch (JsonException e) when (Misread(e.Path) is { } property)
        {
            throw new JsonException($"'{property.Name}' is not {Kind(property.PropertyType)}", e);
        }
        // The serializer lets a null stand in a list; a gap in the bindings is no list of names.
        if (data?.Settings is { } settings)
        {
            NoGaps(settings.Keys, nameof(Saving.SavedSettings.Keys));
            NoGaps(settings.PadButtons, nameof(Saving.SavedSettings.PadButtons));
        }
        return data;
    }

    static void NoGaps(List<string>? names, string member)
    {
        if (names != null && names.Contains(null!))
            throw new JsonException($"'{JsonNamingPolicy.CamelCase.ConvertName(member)}' is not {Kind(typeof(List<string>))}");
    }

    // The property a path such as "$.settings.keys[2]" ends at, found in the save's own shape.
    static JsonPropertyInfo? Misread(string? path)
    {
        if (path == null || !path.StartsWith("$.", StringComparison.Ordinal))
            return null;
        JsonTypeInfo? shape = Default.SaveFile;
        JsonPropertyInfo? property = null;
        foreach (string step in path[2..].Split('.'))
        {
            string name = step.Split('[')[0];
            property = shape?.Properties.FirstOrDefault(p => p.Name == name);
            if (property == null)
                return null;
            shape = Default.GetTypeInfo(property.PropertyType);
        }
        return property;
    }

    static string Kind(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(float) ? "a number"
        : type == typeof(string) ? "a string"
        : type == typeof(List<string>) ? "a list of names"
        : "an object";
}
