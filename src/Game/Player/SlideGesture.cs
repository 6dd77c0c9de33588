using System.Numerics;

namespace StreetCharm.Game.Player;

/// <summary>
/// Turns a press-and-drag of the primary pointer into one motion report per held frame, in the pixels
/// of the 750 × 1334 portrait reference whatever the real screen, so a drag steers the same on any phone.
/// </summary>
public sealed class SlideGesture : Behaviour
{
    private const float ReferenceWidth = 750f;
    private const float ReferenceHeight = 1334f;

    private bool down;
    private Vector3 downpos;

    /// <summary>Listeners of the motion reports, called in the order they subscribed.</summary>
    public Action<Vector3>? OnSlide;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            down = true;
            downpos = PointerNow();
        }
        // The drag follows the button's real state: a release missed while the scanner was hidden
        // (a scan that completed under a held finger) still ends the drag.
        if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0))
        {
            down = false;
            return;
        }
        if (!down) return;

        // Motion since the previous report, not since the press: the listener sums the steps itself.
        Vector3 now = PointerNow();
        Vector3 d = now - downpos;
        var report = new Vector3(d.X * ReferenceWidth / Screen.Width, d.Y * ReferenceHeight / Screen.Height, d.Z);
        // A pointer flung beyond any number (a broken driver, a script's 3e38) moves nothing.
        if (float.IsFinite(report.X) && float.IsFinite(report.Y)) OnSlide?.Invoke(report);
        downpos = now;
    }

    private static Vector3 PointerNow()
    {
        Vector2 p = Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }
}
