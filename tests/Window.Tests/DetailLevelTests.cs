using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Window.Tests;

/// <summary>
/// Which level of detail a part is drawn with: coarser with distance, each level from where its outline strays by
/// under a pixel, and a level once taken kept until the part comes a fifth nearer than its switch distance, so a
/// part that bobs about a switch is not flicked between meshes. Needs no display.
/// </summary>
public sealed class DetailLevelTests
{
    // Levels 1 and 2 may be drawn from 10 and 30 units on.
    static readonly float[] SwitchAt = [0f, 10f, 30f];

    public static TheoryData<int, float, int> Cases => new()
    {
        // previous level, distance, level drawn
        { -1, 5f, 0 }, { -1, 9.9f, 0 }, { -1, 10f, 1 }, { -1, 29f, 1 }, { -1, 30f, 2 }, { -1, 500f, 2 },
        // Going out: a finer level gives way at the switch distance itself.
        { 0, 9.9f, 0 }, { 0, 10f, 1 }, { 0, 31f, 2 }, { 1, 29.9f, 1 }, { 1, 30f, 2 },
        // Coming in: a coarser level holds down to four fifths of its switch distance.
        { 1, 9f, 1 }, { 1, 8.1f, 1 }, { 1, 7.9f, 0 }, { 2, 25f, 2 }, { 2, 24.1f, 2 }, { 2, 23.9f, 1 }, { 2, 7.9f, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_follows_the_distance_with_a_margin_before_going_finer(int previous, float distance, int expected) =>
        Assert.Equal(expected, DetailLevels.Level(previous, distance, SwitchAt));

    [Fact]
    public void A_part_walking_away_and_back_switches_once_each_way_and_starts_afresh_after_a_frame_unseen()
    {
        var world = new World(1);
        MeshRenderer part = null!;
        var fine = Mesh.Sphere(16, 0.5f);
        var coarse = Mesh.Sphere(8, 0.5f);
        fine.SetCoarser(coarse);
        world.Build(() => part = world.CreateObject("Part").AddComponent<MeshRenderer>());
        var levels = new DetailLevels();
        // A 100-pixel-high picture with a 90 degree view: 50 pixels a unit at one unit's distance.
        float switchAt = fine.CoarserDeviation * 50f / DetailLevels.MostPixels;
        var seen = new List<bool>();
        float[] walk = [0.5f, 0.99f, 1.01f, 0.95f, 1.05f, 0.85f, 0.79f, 0.95f, 1.0f];
        foreach (float share in walk)
        {
            levels.BeginFrame(100, 1f);
            seen.Add(levels.Choose(part, fine, Matrix4x4.Identity, share * switchAt) == coarse);
        }
        Assert.Equal([false, false, true, true, true, true, false, false, true], seen);
        // Not drawn for a frame: the level it had is not held any more.
        levels.BeginFrame(100, 1f);
        levels.BeginFrame(100, 1f);
        Assert.Same(fine, levels.Choose(part, fine, Matrix4x4.Identity, 0.9f * switchAt));
        // A part drawn twice the size switches twice as far away.
        levels.BeginFrame(100, 1f);
        Assert.Same(fine, levels.Choose(part, fine, Matrix4x4.CreateScale(2f), 1.5f * switchAt));
    }

    [Fact]
    public void A_post_drawn_long_and_thin_is_held_to_its_thickness_not_its_length()
    {
        var world = new World(1);
        MeshRenderer post = null!;
        var fine = Mesh.Cylinder(0.5f, 1f, 16);
        var coarse = Mesh.Cylinder(0.5f, 1f, 8);
        fine.SetCoarser(coarse);
        world.Build(() => post = world.CreateObject("Post").AddComponent<MeshRenderer>());
        // The caps are flat in both: the coarser one strays only sideways.
        Assert.True(fine.CoarserDeviationAlongAxes.Y < 1e-4f, $"{fine.CoarserDeviationAlongAxes}");
        var levels = new DetailLevels();
        var thin = Matrix4x4.CreateScale(0.1f, 5f, 0.1f);
        float distance = 0.2f * fine.CoarserDeviation * 50f / DetailLevels.MostPixels * 1.01f;
        levels.BeginFrame(100, 1f);
        Assert.Same(coarse, levels.Choose(post, fine, thin, distance));
        levels.BeginFrame(100, 1f);
        levels.BeginFrame(100, 1f);
        Assert.Same(fine, levels.Choose(post, fine, Matrix4x4.CreateScale(5f), distance));
    }
}
