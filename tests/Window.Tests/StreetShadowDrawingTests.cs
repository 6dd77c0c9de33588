using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Mesh = StreetCharm.Engine.Rendering.Mesh;
using Material = StreetCharm.Engine.Rendering.Material;
using EngineColor = StreetCharm.Engine.Rendering.Color;

namespace StreetCharm.Window.Tests;

/// <summary>
/// How the street's shadows are drawn: its never-moving parts are drawn by programs that never read the sun's map
/// and throw nothing into it, moving things near the eye do both; and every figure in view gets its contact shadow
/// in one instanced draw that darkens the ground under it and nothing beside it.
/// </summary>
public sealed class StreetShadowDrawingTests
{
    const int Size = 64;

    readonly World world = new HeadlessHost().World;
    readonly Mesh cube = Mesh.Cube();

    static void InWindow(Action<ResourceTracker> test)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        HiddenWindow.Open(Size, Size, "street shadows");
        try
        {
            test(new ResourceTracker());
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    MeshRenderer Part(string name, Vector3 at, ShadowReceiver receiver, Mesh? mesh = null)
    {
        var part = world.CreateObject(name);
        part.Transform.Position = at;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Mesh.Cube();
        r.Material = new Material(EngineColor.FromRgb(200, 200, 200));
        r.Receiver = receiver;
        return r;
    }

    ViewSetup Camera(Vector3 at, Vector3 lookAt)
    {
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Engine.Mathematics.MathX.Euler(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>().Shadows = true;
        var eye = world.CreateObject("Camera");
        eye.Transform.Position = at;
        eye.Transform.LookAt(lookAt);
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        return new ViewSetup(camera, 1f);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_streets_parts_never_read_the_sun_map_nor_throw_into_it_and_moving_things_near_do(bool baked) => InWindow(tracker =>
    {
        // With the street's bake, the moving things' shadows are laid on the ground by a pass of their own.
        if (baked)
            world.RenderSettings.StreetShadows = new StreetShadows(-10f, 10f, 0f, 80f) { GroundY = -0.4f };
        world.RenderSettings.ShadowDistance = 15f;
        world.RenderSettings.FogEnd = 200f;
        var view = Camera(new Vector3(0, 3, -5), new Vector3(0, 0, 10));
        var wall = Part("wall", new Vector3(-2, 1, 5), ShadowReceiver.Static);
        var nearGround = Part("near ground", new Vector3(0, -0.5f, 5), ShadowReceiver.Ground, Mesh.Box(new Vector3(1, 0.2f, 1)));
        var farGround = Part("far ground", new Vector3(0, -0.5f, 60), ShadowReceiver.Ground, Mesh.Box(new Vector3(2, 0.2f, 2)));
        var figure = Part("figure", new Vector3(1, 1, 5), ShadowReceiver.Moving, Mesh.Box(new Vector3(0.5f, 2f, 0.5f)));
        var farFigure = Part("far figure", new Vector3(1, 1, 60), ShadowReceiver.Moving, Mesh.Box(new Vector3(0.5f, 1.5f, 0.5f)));
        using var cache = new GpuCache(tracker);
        using var lit = new LitShader(tracker);
        using var batched = new BatchedMeshPass(cache, lit, tracker);
        var box = ShadowPass.FitToView(in view, world.RenderSettings.ShadowDistance, ShadowPass.Sun(world.RenderScene)!.Direction, Vector3.UnitY);
        batched.Collect(world.RenderScene, in view, world.RenderSettings, shadows: true, in box, pixelsHigh: 800);

        var expected = new Dictionary<Mesh, bool>
        {
            [wall.Mesh!] = false, [nearGround.Mesh!] = !baked, [farGround.Mesh!] = false, [figure.Mesh!] = true, [farFigure.Mesh!] = false,
        };
        Assert.Equal(expected.Count, batched.Opaque.Count);
        foreach (var batch in batched.Opaque)
            Assert.True(expected[batch.Mesh.Source] == batched.ProgramFor(batch).UsesShadowMap,
                $"{batch.Mesh.Source.Name} {batch.Receiver}: reads the map {batched.ProgramFor(batch).UsesShadowMap}");
        // Only the moving things cast into the map; the wall, a caster of the street, is left to the bake.
        var casters = new List<Mesh>();
        foreach (var batch in batched.Casters)
            casters.Add(batch.Mesh.Source);
        Assert.Contains(figure.Mesh!, casters);
        Assert.DoesNotContain(wall.Mesh!, casters);
        Assert.DoesNotContain(nearGround.Mesh!, casters);
        // The figure's shadow is the one place on the ground that reads the map.
        Assert.Equal(baked ? 1 : 0, batched.Footprints.Count);
    });

    [Fact]
    public void A_moving_things_footprint_holds_the_shadows_of_all_its_parts_and_not_the_ground_towards_the_sun()
    {
        var sun = Vector3.Normalize(new Vector3(0.5f, -1f, 0.5f));
        var footprints = new ShadowFootprints();
        footprints.Begin(sun, 0f);
        Vector3[][] figures = [[new(0, 0.5f, 0), new(0, 1.2f, 0), new(0.2f, 1.8f, 0)], [new(4, 0.5f, 4), new(4, 1.6f, 4)]];
        foreach (var parts in figures)
        {
            var root = world.CreateObject("figure").Transform;
            foreach (var centre in parts)
            {
                var part = world.CreateObject("part", root).Transform;
                footprints.Add(part, centre, 0.2f);
            }
        }
        Assert.Equal(2, footprints.Count);
        for (int f = 0; f < figures.Length; f++)
        {
            var inverse = Matrix4x4.Invert(footprints.Placement(f, 0f), out var m) ? m : throw new InvalidOperationException();
            bool Inside(Vector3 p)
            {
                var local = Vector3.Transform(p, inverse);
                return MathF.Abs(local.X) <= 1f && MathF.Abs(local.Z) <= 1f;
            }
            foreach (var centre in figures[f])
            {
                // Where the sun's ray through the part's centre meets the ground, and the ground right under it.
                Assert.True(Inside((centre + sun * (centre.Y / -sun.Y)) with { Y = 0f }), $"figure {f}: a part's shadow lies outside its footprint");
                Assert.True(Inside(centre with { Y = 0f }));
            }
            Assert.False(Inside((figures[f][0] - new Vector3(sun.X, 0f, sun.Z) * 3f) with { Y = 0f }), $"figure {f}: the footprint reaches towards the sun");
        }
    }

    [SkippableFact]
    public void Every_figure_in_view_gets_a_contact_shadow_in_one_draw_that_darkens_only_under_it() => InWindow(tracker =>
    {
        var view = Camera(new Vector3(0, 6, 0.01f), new Vector3(0, 0, 0));
        Vector3[] feet = [new(0, 0, 0), new(1.5f, 0, 1f), new(-1.5f, 0, -1f), new(0, 0, -30f)];
        foreach (var at in feet)
        {
            var figure = world.CreateObject("figure");
            figure.Transform.Position = at;
            figure.AddComponent<ContactShadow>().Darkness = 0.5f;
        }
        using var target = new RenderTarget(tracker, Size, Size);
        using var contacts = new ContactShadowPass(tracker);
        var counters = new FrameCounters();
        RL.BeginTextureMode(target.Texture);
        RL.ClearBackground(Raylib_cs.Color.White);
        view.Begin();
        contacts.Draw(world, in view, ref counters);
        ViewSetup.End();
        RL.EndTextureMode();

        // The one behind the camera is left out; the three in view are one instanced draw.
        Assert.Equal(3, contacts.Drawn);
        Assert.Equal(1, counters.DrawCalls);
        Assert.Equal(1, counters.InstancedDraws);
        var image = RL.LoadImageFromTexture(target.Texture.Texture);
        try
        {
            // Seen from straight above, the middle figure's feet are at the picture's middle, its corner is bare ground.
            var middle = RL.GetImageColor(image, Size / 2, Size / 2);
            var corner = RL.GetImageColor(image, 2, 2);
            Assert.True(middle.R < 200, $"the ground under the feet is {middle.R}");
            Assert.Equal(255, corner.R);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    });
}
