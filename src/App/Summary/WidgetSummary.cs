using System.Text.Json;
using StreetCharm.Engine;

namespace StreetCharm.App.Summary;

/// <summary>The "widgets" field: each active named UI widget with its text, sprite and interactable flag.</summary>
public static class WidgetSummary
{
    public static void Write(Utf8JsonWriter json, World world)
    {
        // TODO: filled in from the UI toolkit's Text, Image and Button once they land.
        _ = json;
        _ = world;
    }
}
