using System.Numerics;

namespace StreetCharm.Game.Scanner;

// The steering point is only ever a real place: a swipe that would carry it past any number leaves it where it was.
public partial class ScanBoxController
{
    private void MoveBoxKeepingFinite(Vector3 dir)
    {
        Vector3 before = lerpTarget.LocalPosition;
        MoveBox(dir);
        Vector3 after = lerpTarget.LocalPosition;
        if (!float.IsFinite(after.X) || !float.IsFinite(after.Y) || !float.IsFinite(after.Z)) lerpTarget.LocalPosition = before;
    }
}
