using StreetCharm.Engine.Hosting;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>Taps UI widgets the way a player does: press on the widget's centre in one frame, release in the next.</summary>
public static class Tapper
{
    public static void Tap(this HeadlessHost host, Component widget)
    {
        var centre = widget.GetComponent<RectTransform>()!.GetScreenRect().Center;
        host.PointerDown(centre.X, centre.Y);
        host.Step();
        host.PointerUp(centre.X, centre.Y);
        host.Step();
    }
}
