using System.Text.Json;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;

namespace StreetCharm.App.Summary;

/// <summary>
/// The "widgets" field: each active, named UI object with its own text, sprite name and
/// interactable flag where it has them, and "reachable": false on a control a tap cannot reach.
/// A name used twice reports its first object in scene order.
/// </summary>
public static class WidgetSummary
{
    public static void Write(Utf8JsonWriter json, World world)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        json.WriteStartObject("widgets");
        foreach (var obj in world.Objects)
        {
            if (!obj.ActiveInHierarchy || string.IsNullOrEmpty(obj.Name) || obj.GetComponent<RectTransform>() == null)
                continue;
            var text = obj.GetComponent<Text>();
            var image = obj.GetComponent<Image>();
            var control = obj.GetComponent<Selectable>();
            if ((text == null && image == null && control == null) || !written.Add(obj.Name))
                continue;
            json.WriteStartObject(obj.Name);
            if (text != null)
                json.WriteString("text", text.text);
            if (image != null)
            {
                if (image.Sprite != null)
                    json.WriteString("sprite", image.Sprite.Name);
                else
                    json.WriteNull("sprite");
            }
            if (control != null)
            {
                json.WriteBoolean("interactable", control.Interactable);
                // Covered by a panel drawn over it (or off the screen), a tap cannot reach it.
                if (!WidgetLocator.Reachable(world, obj))
                    json.WriteBoolean("reachable", false);
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
