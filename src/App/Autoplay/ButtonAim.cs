using System.Numerics;
using StreetCharm.Game.Scanner;

namespace StreetCharm.App.Autoplay;

/// <summary>
/// Steers the scanner frame onto a woman ahead with the steering keys or the pad's stick, as a player does: look
/// where the frame is heading and where she is seen through it, hold the directions towards her, let go once she
/// is framed. It looks again every frame, so the held keys follow her as she walks.
/// </summary>
public static class ButtonAim
{
    const float Close = 0.12f; // world units on the frame's plane: near enough to let go

    /// <summary>Queues this frame's steering (or a short wait); true when it steers.</summary>
    public static bool Aim(StreetView view, ButtonHand hand)
    {
        var scanner = ScanBoxController.Instance!;
        var woman = view.NextWoman(scanner.Transform.Position.Z);
        if (woman == null || view.Camera is not { } camera)
        {
            hand.Rest(20);
            return false;
        }
        // Where she is seen through the plane the steering point moves in, in the steering's own directions.
        var steer = scanner.lerpTarget.Position;
        var eye = camera.Transform.Position;
        var her = view.ChestOf(woman);
        if (!(MathF.Abs(her.Z - eye.Z) > 1e-3f))
        {
            hand.Rest(10);
            return false;
        }
        var seen = eye + (her - eye) * ((steer.Z - eye.Z) / (her.Z - eye.Z));
        var error = Vector3.Transform(seen - steer, Quaternion.Inverse(scanner.lerpTarget.Rotation));
        int x = error.X > Close ? 1 : error.X < -Close ? -1 : 0;
        int y = error.Y > Close ? 1 : error.Y < -Close ? -1 : 0;
        if (x == 0 && y == 0)
        {
            hand.Rest(8);
            return false;
        }
        hand.Steer(x, y);
        return true;
    }
}
