using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;

namespace StreetCharm.App;

/// <summary>Finds a named, active UI widget on the screen for the input script's "click".</summary>
public static class WidgetLocator
{
    /// <summary>The centre of the first active widget named <paramref name="name"/>, in engine pixels (bottom-left origin), or null.</summary>
    public static Vector2? Centre(World world, string name)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.ActiveInHierarchy && obj.Name == name && obj.GetComponent<RectTransform>() is { } rect)
                return rect.GetScreenRect().Center;
        }
        return null;
    }
}
