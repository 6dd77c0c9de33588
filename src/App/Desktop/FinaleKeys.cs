using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Desktop;

/// <summary>
/// The lover choice by keyboard: Left and Right move the finger pointer to the follower beside the one it shows,
/// Enter taps the one it shows, as a finger tapping her would.
/// </summary>
public static class FinaleKeys
{
    // Her middle, where the tap's ray meets her body.
    static readonly Vector3 BodyCentre = new(0f, 0.9f, 0f);

    /// <summary>True while the line-up waits for the player's choice.</summary>
    public static bool Choosing()
    {
        var ui = UIManager.Instance;
        return ui != null && ui.IsChoseLove && ui.ChoseLoveUI.ActiveInHierarchy && PeopleManager.Instance != null
            && PeopleManager.Instance.successList.Count > 0;
    }

    /// <summary>Moves the finger one follower to the left (<paramref name="step"/> −1) or right (+1) on the screen.</summary>
    public static void MoveFinger(World world, int step)
    {
        var camera = world.MainCamera;
        if (camera == null)
            return;
        var followers = PeopleManager.Instance!.successList;
        int shown = Shown(camera, followers);
        float shownX = ScreenX(camera, followers[shown].Transform.Position);
        int best = -1;
        float bestGap = float.PositiveInfinity;
        for (int n = 0; n < followers.Count; n++)
        {
            float gap = (ScreenX(camera, followers[n].Transform.Position) - shownX) * step;
            if (gap > 1f && gap < bestGap)
            {
                best = n;
                bestGap = gap;
            }
        }
        if (best >= 0)
            GameManager.Instance?.PointFingerAt(best);
    }

    /// <summary>Where a tap lands on the follower the finger shows, in screen pixels; null without a camera.</summary>
    public static Vector2? TapPoint(World world)
    {
        var camera = world.MainCamera;
        if (camera == null)
            return null;
        var followers = PeopleManager.Instance!.successList;
        var p = camera.WorldToScreenPoint(followers[Shown(camera, followers)].Transform.Position + BodyCentre);
        return new Vector2(p.X, p.Y);
    }

    // The follower nearest below the finger on the screen (it hovers over her head).
    static int Shown(Camera camera, List<GameObject> followers)
    {
        var finger = camera.WorldToScreenPoint(UIManager.Instance!.FingerUI.Transform.Position);
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int n = 0; n < followers.Count; n++)
        {
            var p = camera.WorldToScreenPoint(followers[n].Transform.Position + BodyCentre);
            // Across the screen first: the finger sits above her, a little to one side.
            float d = MathF.Abs(p.X - finger.X) * 4f + MathF.Abs(p.Y - finger.Y);
            if (d < bestDistance)
            {
                best = n;
                bestDistance = d;
            }
        }
        return best;
    }

    static float ScreenX(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world).X;
}
