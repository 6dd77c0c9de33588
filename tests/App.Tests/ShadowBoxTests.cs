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
        var view = View(x, y, z, pitch, yaw);
        Vector3 dir = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));
        Vector3 up = Vector3.UnitY;

        var box = ShadowPass.FitToView(view, distance, dir, up);
        var (centre, halfWidth, halfHeight) = (box.Centre, box.HalfWidth, box.HalfHeight);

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

    // Every caster on the way from a seen point towards the sun shades it and must be drawn; what stands beside
    // the box, or beyond the deepest seen point as the sun looks, shades nothing seen and is left out.
    [Theory]
    [InlineData(0f, 4.6f, -5f, 20f, 0f, 15f)]
    [InlineData(1.5f, 3.4f, -2.5f, 12f, 40f, 7f)]
    [InlineData(-2.5f, 5.7f, 2.7f, 17f, 0f, 15f)]
    public void Casters_that_shade_a_seen_point_are_kept_and_others_left_out(float x, float y, float z, float pitch, float yaw, float distance)
    {
        var view = View(x, y, z, pitch, yaw);
        Vector3 dir = Vector3.Normalize(new Vector3(0.32f, -0.77f, 0.55f));
        var box = ShadowPass.FitToView(view, distance, dir, Vector3.UnitY);

        int kept = 0, dropped = 0;
        for (float gx = -20f; gx <= 20f; gx += 0.5f)
        for (float gz = -10f; gz <= 30f; gz += 0.5f)
        {
            var p = new Vector3(gx, 0f, gz);
            if (Vector3.Distance(p, view.Eye) > distance || !InView(view, p)) continue;
            // A small part up to a building's height above the point, on the sun's side.
            for (float along = 0.3f; along <= 25f; along += 2.5f)
            {
                Assert.True(box.MayCast(p - dir * along, 0.1f), $"a caster {along} before {p} is left out");
                kept++;
            }
            // The same part past the point, seen from the sun, shades only what lies deeper still.
            if (!box.MayCast(p + dir * (distance * 2f), 0.1f)) dropped++;
        }
        Assert.True(kept > 100, $"only {kept} casters tried");
        Assert.True(dropped > 0, "nothing past the seen points was left out");
        // Beside the box across the light, however near the camera: out; a large one reaching into it: in.
        Vector3 beside = box.Centre + box.Right * (box.HalfWidth + 3f);
        Assert.False(box.MayCast(beside, 2f));
        Assert.True(box.MayCast(beside, 4f));
        Assert.False(box.MayCast(box.Centre + box.Upward * (box.HalfHeight + 1f), 0.5f));
        Assert.False(box.MayCast(box.Centre + box.Dir * (box.Deepest + 1f), 0.5f));
    }

    private static ViewSetup View(float x, float y, float z, float pitch, float yaw)
    {
        var host = new HeadlessHost(1, 450, 800);
        var cam = host.World.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(x, y, z);
        cam.Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
        return new ViewSetup(cam, 450f / 800f);
    }

    private static bool InView(in ViewSetup view, Vector3 p)
    {
        Vector3 c = Vector3.Transform(p, view.View);
        if (c.Z < view.Near) return false;
        return MathF.Abs(c.Y) <= c.Z * view.TanHalfFov && MathF.Abs(c.X) <= c.Z * view.TanHalfFov * view.Aspect;
    }
}
