using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.UI;

namespace StreetCharm.App.Desktop;

/// <summary>
/// Taps made for the keyboard: a press this frame and the release the next, at a button's centre or a point in
/// the street, exactly as a finger would make them, so a key does nothing a tap could not do.
/// </summary>
public sealed class PointerTaps
{
    bool releaseDue;
    Vector2 at;

    /// <summary>Releases the tap of the last frame; first thing in a frame.</summary>
    public void Finish(World world)
    {
        if (!releaseDue)
            return;
        world.Input.ReleasePointer(at);
        releaseDue = false;
    }

    public void Tap(World world, Vector2 point)
    {
        world.Input.PressPointer(point);
        at = point;
        releaseDue = true;
    }

    /// <summary>The centre of the first of <paramref name="names"/> that a tap there would press, or null.</summary>
    public static Vector2? FirstReachable(World world, string[] names)
    {
        foreach (string name in names)
        {
            if (Reachable(world, name) is { } centre)
                return centre;
        }
        return null;
    }

    /// <summary>
    /// The centre of the active button <paramref name="name"/> when a tap there would press it: not covered by
    /// another panel, and interactable (the pay button without the money for it is not).
    /// </summary>
    public static Vector2? Reachable(World world, string name)
    {
        var centre = WidgetLocator.Centre(world, name);
        if (centre == null)
            return null;
        var events = world.EventSystem;
        events.RebuildDrawList();
        var control = EventSystem.ControlOf(events.HitTest(centre.Value));
        return control != null && control.GameObject.Name == name && control.Interactable ? centre : null;
    }
}
