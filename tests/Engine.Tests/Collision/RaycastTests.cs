/*
 * Checks what Physics.Raycast hits and how Camera turns screen points into rays. Shape places one
 * collider in the world of the host, and the static Physics and Camera.Main answer for that same
 * world, so the tests pass no world along. Most casts need no host.Step, since colliders can be
 * hit as soon as they are added. Expected distances are worked out from the default sizes of the
 * shapes unless a test sets its own.
 */
using System.Numerics;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Mathematics;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Collision;

public class RaycastTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Sets layer and position before the collider is added and returns the collider, so a test can
    /// still change its size afterwards.
    /// </summary>
    private T Shape<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var go = host.World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void TheNearestHitWinsWhateverTheOrderOfTheColliders()
    {
        Shape<BoxCollider>("far", new Vector3(0, 0, 10));
        Shape<SphereCollider>("near", new Vector3(0, 0, 5));
        Shape<CapsuleCollider>("middle", new Vector3(0, 0, 7));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.Transform.GameObject.Name);
        // The sphere's centre is 5 away and its radius 0.5, so the distance is measured to the
        // surface: 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
    }

    /// <summary>
    /// Bit n of the mask admits layer n: 256 is 1 &lt;&lt; 8, and -1 has every bit set.
    /// </summary>
    [Theory]
    [InlineData(256, 5f, "person")]              // layer 8 only
    [InlineData(1, 50f, "wall")]                 // layer 0 only
    [InlineData(-1, 50f, "wall")]                // everything: the wall stands in front
    [InlineData(256, 3f, null)]                  // too short to reach her
    [InlineData(1 << 3, 50f, null)]              // a layer nobody is on
    public void TheLayerMaskAndMaximumDistanceFilterHits(int mask, float maxDistance, string? expected)
    {
        Shape<BoxCollider>("wall", new Vector3(0, 0, 2));
        var person = Shape<CapsuleCollider>("person", new Vector3(0, 0, 4), layer: 8);
        person.Height = 2f;
        person.Radius = 0.4f;
        // The direction has length 2 on purpose: maxDistance counts world units, not multiples of
        // the direction. The front of the person is at 4 - 0.4 = 3.6, so a limit of 3 misses,
        // whereas 3 times the direction would reach 6.
        bool any = Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, maxDistance, mask);
        Assert.Equal(expected, any ? hit.Transform.GameObject.Name : null);
    }

    [Fact]
    public void RotatedAndScaledBoxesAreHitWhereTheyStand()
    {
        var box = Shape<BoxCollider>("box", new Vector3(0, 0, 10));
        box.Transform.Rotation = MathX.Euler(0, 45, 0);
        // The long side reaches 2 from the centre, so along the ray its end faces lie 2 * √2 =
        // 2.83 away; the width faces, at 0.71, are met first and decide the distance.
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        Assert.True(Physics.Raycast(new Vector3(-10, 0, 10), Vector3.UnitX, out var hit));
        // The ray crosses the box's 1-unit width at 45 degrees: it enters √2 / 2 before the centre.
        Assert.Equal(10f - MathF.Sqrt(2f) / 2f, hit.Distance, 3);
        // At height 3 the ray passes over the box, which reaches only 0.5 above its centre;
        // rotation about the vertical axis leaves that height alone.
        Assert.False(Physics.Raycast(new Vector3(-10, 3, 10), Vector3.UnitX, out _));
    }

    [Fact]
    public void InactiveAndDestroyedCollidersAreNotHit()
    {
        var a = Shape<SphereCollider>("a", new Vector3(0, 0, 3));
        // Switching the object off and on takes effect for the very next cast, with no frame in
        // between.
        a.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        a.GameObject.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        EngineObject.Destroy(a.GameObject);
        // Destroy hides the collider from rays at once, before the frame has ended; the count is
        // read only after a step, when the destruction has been carried out.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        host.Step();
        Assert.Equal(0, host.World.Physics.ColliderCount);
    }

    [Fact]
    public void ARayWithNoDirectionHitsNothingAndSaysSo()
    {
        Shape<SphereCollider>("a", Vector3.Zero);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.True(host.World.Log.Contains("no direction"));
    }

    [Fact]
    public void ARayWithoutDirectionEveryFrameIsLoggedOnceAndThenWithItsCount()
    {
        // A NaN in the origin is treated like a missing direction, although the direction itself
        // is valid.
        for (int i = 0; i < 2000; i++) Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, out _);
        // The 1st, 10th, 100th and 1000th bad ray write a line, so 2000 of them leave four, while
        // BadRays still counts each one.
        Assert.Equal(
            [
                "[warning] Raycast: the ray has no direction; nothing is hit",
                "[warning] Raycast: the ray has no direction; nothing is hit (10 times so far)",
                "[warning] Raycast: the ray has no direction; nothing is hit (100 times so far)",
                "[warning] Raycast: the ray has no direction; nothing is hit (1000 times so far)",
            ],
            host.World.Log.Lines.Where(l => l.Contains("no direction")));
        Assert.Equal(2000, host.World.Physics.BadRays);
    }

    [Fact]
    public void TheRayThroughTheScreenCentreRunsAlongTheCameraForward()
    {
        var cam = host.World.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 5, -3);
        cam.Transform.Rotation = MathX.Euler(20, 30, 0);
        Assert.Same(cam, Camera.Main);
        var ray = cam.ScreenPointToRay(new Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height / 2f));
        Assert.True(Vector3.Distance(cam.Transform.Forward, ray.Direction) < 1e-4f);
        // A screen ray starts on the near plane, so its origin is NearClip ahead of the camera and
        // not at the camera itself.
        Assert.True(Vector3.Distance(cam.Transform.Position + cam.Transform.Forward * cam.NearClip, ray.Origin) < 1e-4f);
        // The top edge of the screen is half the field of view above the forward axis.
        var top = cam.ScreenPointToRay(new Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height));
        // The arc cosine of a dot product is the angle only between unit vectors, so this relies
        // on both ray directions having length 1.
        float angle = MathF.Acos(Vector3.Dot(top.Direction, ray.Direction)) * MathX.Rad2Deg;
        Assert.Equal(cam.FieldOfView / 2f, angle, 2);
        // The way back: a point 10 units along the centre ray must project onto the centre of the
        // screen again.
        var screen = cam.WorldToScreenPoint(ray.GetPoint(10f));
        Assert.Equal(host.World.Screen.Width / 2f, screen.X, 2);
        Assert.Equal(host.World.Screen.Height / 2f, screen.Y, 2);
    }

    [Theory]
    // shape, where the ray starts: inside the shape, it does not hit it and goes on to the wall behind.
    [InlineData("sphere", 0f, "wall")]
    [InlineData("box", 0f, "wall")]
    [InlineData("capsule", 0f, "wall")]
    [InlineData("capsule", 0.9f, "wall")]   // in the capsule's upper end
    [InlineData("sphere", -2f, "shape")]    // outside, in front of it
    [InlineData("box", -2f, "shape")]
    [InlineData("capsule", -2f, "shape")]
    public void ARayThatStartsInsideAColliderDoesNotHitIt(string shape, float start, string expected)
    {
        // The wall is 5 high and wide so that the ray starting at height 0.9 meets it too; its
        // edge is at 2.5.
        Shape<BoxCollider>("wall", new Vector3(0, 0, 10)).Size = new Vector3(5, 5, 1);
        var at = new Vector3(0, 0, 0);
        Collider collider = shape switch
        {
            "sphere" => Shape<SphereCollider>("shape", at),
            "box" => Shape<BoxCollider>("shape", at),
            _ => Shape<CapsuleCollider>("shape", at),
        };
        // A positive start is used as a height, for the capsule only: 0.9 becomes (0, 0.9, 0). The
        // other rows move the start along the ray, so -2 lies in front of the shape.
        var origin = shape == "capsule" && start > 0 ? new Vector3(0, start, 0) : new Vector3(0, 0, start);
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Transform.GameObject.Name);
        Assert.NotNull(collider);
    }

    [Fact]
    public void ScreenRaysStartAtTheNearPlane()
    {
        var cam = host.World.CreateObject("cam").AddComponent<Camera>();
        cam.NearClip = 0.3f;
        // A small ball between the camera and its near plane is not drawn, and not hit; the one beyond is.
        Shape<SphereCollider>("before the near plane", new Vector3(0, 0, 0.15f)).Radius = 0.1f;
        Shape<SphereCollider>("beyond", new Vector3(0, 0, 3f));
        // The small ball spans 0.05 to 0.25 on the axis and the near plane is at 0.3. A ray
        // starting at the camera would meet the ball at 0.05; one starting at the near plane goes
        // on to the ball at 3.
        var ray = cam.ScreenPointToRay(new Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height / 2f));
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal("beyond", hit.Transform.GameObject.Name);
    }
}
