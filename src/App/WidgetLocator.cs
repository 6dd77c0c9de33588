using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;

namespace StreetCharm.App;

/// <summary>Finds a named, active UI widget on the screen for the input script's "click", and what a tap on it would reach.</summary>
public static class WidgetLocator
{
    /// <summary>The centre of the first active widget named <paramref name="name"/>, in engine pixels (bottom-left origin), or null.</summary>
    public static Vector2? Centre(World world, string name) => Find(world, name)?.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>The first active widget named <paramref name="name"/> (an object with a UI rect), or null.</summary>
    public static GameObject? Find(World world, string name) => WidgetIndex.Of(world).Find(world, name);

    /// <summary>
    /// What a tap on the widget's centre would land on instead of it: the topmost graphic there that
    /// belongs to another object (a panel's veil or card drawn over it), or null when the tap reaches it.
    /// </summary>
    public static GameObject? CoveredBy(World world, GameObject widget)
    {
        var events = world.EventSystem;
        // The draw list is rebuilt at the start of a frame; panels opened since then must count too.
        events.RebuildDrawList();
        var centre = widget.GetComponent<RectTransform>()!.GetScreenRect().Center;
        var top = events.HitTest(centre);
        if (top == null || top.Transform.IsChildOf(widget.Transform))
            return null;
        // A control's own label or badge is part of it: what counts is the control the tap selects.
        var control = EventSystem.ControlOf(top);
        if (control != null && control.GameObject == widget)
            return null;
        return top.GameObject;
    }

    /// <summary>Whether a tap on the widget's centre reaches it (it is on screen and nothing covers it).</summary>
    public static bool Reachable(World world, GameObject widget)
    {
        var rect = widget.GetComponent<RectTransform>()!.GetScreenRect();
        var c = rect.Center;
        return c.X >= 0 && c.Y >= 0 && c.X < world.Screen.Width && c.Y < world.Screen.Height && CoveredBy(world, widget) == null;
    }
}
