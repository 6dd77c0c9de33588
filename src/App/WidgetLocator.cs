using System.Numerics;
using StreetCharm.Engine;

namespace StreetCharm.App;

/// <summary>Finds a named, active UI widget on the screen for the input script's "click".</summary>
public static class WidgetLocator
{
    /// <summary>The centre of the first active widget named <paramref name="name"/>, in engine pixels (bottom-left origin), or null.</summary>
    public static Vector2? Centre(World world, string name)
    {
        // TODO: reads the widget's screen rectangle once the UI toolkit lands.
        _ = world;
        _ = name;
        return null;
    }
}
