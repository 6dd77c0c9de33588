using System.Text.Json;
using System.Text.Json.Serialization;

namespace StreetCharm.App.Saving;

/// <summary>
/// A note the save keeps for a player's report and never plays from: a string reads as itself, anything else there
/// (a number, an object, null) is passed over as no note rather than making the whole save unreadable.
/// </summary>
public sealed class LenientText : JsonConverter<string?>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return reader.GetString();
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        if (value == null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }
}
