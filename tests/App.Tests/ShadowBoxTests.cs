using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.App.Tests;

/// <summary>The sun's shadow box holds all the camera sees within the shadow distance, so no shadow is cut off in view.</summary>
public sealed class ShadowBoxTests
{
    // Camera poses of the game: the walk behind the character, the chat view turned to her, the finale from above.
    [Theory]
    [InlineData(0f, 4.6f, -5f, 20f, 0f, 15f)]
    [InlineData(1.5f, 3.4f, -2.5f, 12f, 40f, 7f)]
    [InlineData(-2.5f, 3.9f, -1.6f, 17f, 0f, 15f)]
    public void The_box_holds_the_seen_ground_within_the_shadow_distance(float x, float y, float z, float pitch, float yaw, float distance)
    {
        var host = new HeadlessHost(1, 450, 800);
        var cam = host.World.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(x, y, z);
        cam.Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
        var view = new ViewSetup(cam, 450f / 800f);
        Vector3 dir = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));
        Vector3 up = Vector3.UnitY;

        var (centre, halfWidth, halfHeight) = ShadowPass.FitToView(view, distance, dir, up);

        Vector3 right = Vector3.Normalize(Vector3.Cross(up, dir));
        Vector3 upward = Vector3.Cross(dir, right);
        int seen = 0;
        // Ground points (and points at head height) that the camera sees within the distance.
        for (float gx = -20f; gx <= 20f; gx += 0.5f)
        for (float gz = -10f; gz <= 30f; gz += 0.5f)
        foreach (float gy in (float[])[0f, 1.8f])
        {
            var p = new Vector3(gx, gy, gz);
            if (Vector3.Distance(p, view.Eye) > distance || !InView(view, p)) continue;
            seen++;
            Vector3 d = p - centre;
            Assert.InRange(MathF.Abs(Vector3.Dot(d, right)), 0f, halfWidth);
            Assert.InRange(MathF.Abs(Vector3.Dot(d, upward)), 0f, halfHeight);
        }
        Assert.True(seen > 50, $"only {seen} points in view");
    }

    private static bool InView(in ViewSetup view, Vector3 p)
    {
        Vector3 c = Vector3.Transform(p, view.View);
        if (c.Z < view.Near) return false;
        return MathF.Abs(c.Y) <= c.Z * view.TanHalfFov && MathF.Abs(c.X) <= c.Z * view.TanHalfFov * view.Aspect;
    }
}
