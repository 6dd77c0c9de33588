using System.Numerics;
using StreetCharm.Game.Scanner;

namespace StreetCharm.App.Autoplay;

/// <summary>
/// Steers the scanner frame onto a woman ahead with swipes, as a player does: look where the frame is drawn
/// and where she is, swipe by the difference, let the frame settle, look again. The hand's feel for a swipe
/// is the scanner's own: about 0.01 units of the frame's plane per reference pixel at 60 frames a second.
/// </summary>
public sealed class ScannerAim
{
    const float UnitsPerReferencePixel = 0.6f / 60f;
    const float ReferenceWidth = 750f;
    const float ReferenceHeight = 1334f;
    const float CloseEnough = 10f; // screen pixels: she is framed, wait for her to come within reach
    const int SettleFrames = 12;

    Vector2 frameBefore, expected;
    bool brisk;

    /// <summary>Queues the next swipe (or a short wait) on the hand.</summary>
    public void Aim(StreetView view, PointerHand hand)
    {
        var scanner = ScanBoxController.Instance!;
        var frameWorld = scanner.Transform.Position;
        var f3 = view.OnScreen(frameWorld);
        var frame = new Vector2(f3.X, f3.Y);
        // A swipe that hardly moved the frame met the scan area's edge: the next one is one brisk flick.
        if (expected.Length() > 12f)
            brisk = Vector2.Distance(frame, frameBefore) < 0.3f * expected.Length();
        expected = Vector2.Zero;

        var woman = view.NextWoman(frameWorld.Z);
        if (woman == null)
        {
            hand.Rest(20);
            return;
        }
        var t3 = view.OnScreen(view.ChestOf(woman));
        var error = new Vector2(t3.X, t3.Y) - frame;
        if (error.Length() < CloseEnough)
        {
            hand.Rest(8);
            return;
        }

        // How far one reference pixel of swipe moves the drawn frame, across and up the screen.
        var turn = scanner.lerpTarget.Rotation;
        var ax = view.OnScreen(frameWorld + Vector3.Transform(Vector3.UnitX, turn) * UnitsPerReferencePixel);
        var ay = view.OnScreen(frameWorld + Vector3.Transform(Vector3.UnitY, turn) * UnitsPerReferencePixel);
        var ex = new Vector2(ax.X, ax.Y) - frame;
        var ey = new Vector2(ay.X, ay.Y) - frame;
        float det = ex.X * ey.Y - ex.Y * ey.X;
        if (!(MathF.Abs(det) > 1e-9f))
        {
            hand.Rest(10);
            return;
        }
        var reference = new Vector2((error.X * ey.Y - error.Y * ey.X) / det, (ex.X * error.Y - ex.Y * error.X) / det);
        if (reference.Length() > 500f)
            reference *= 500f / reference.Length();
        if (brisk && reference.Length() < 30f)
            reference *= 30f / MathF.Max(reference.Length(), 1e-3f);

        int width = view.World.Screen.Width, height = view.World.Screen.Height;
        var swipe = new Vector2(reference.X * width / ReferenceWidth, reference.Y * height / ReferenceHeight);
        // Twenty reference pixels a frame or more comes off the left edge; slower swipes are gentle.
        int frames = brisk ? 1 : Math.Clamp((int)MathF.Ceiling(reference.Length() / 15f), 1, 30);
        var from = new Vector2(width * 0.5f, height * 0.45f) - swipe * 0.5f;
        from = Vector2.Clamp(from, new Vector2(width * 0.1f, height * 0.15f), new Vector2(width * 0.9f, height * 0.75f));
        var to = Vector2.Clamp(from + swipe, new Vector2(1f, 1f), new Vector2(width - 1f, height * 0.8f));
        hand.Swipe(from, to, frames);
        hand.Rest(SettleFrames);
        frameBefore = frame;
        expected = error * (to - from).Length() / MathF.Max(swipe.Length(), 1e-3f);
    }
}
