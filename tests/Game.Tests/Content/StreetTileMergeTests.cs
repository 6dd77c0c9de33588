using StreetCharm.Content.Scene;
using StreetCharm.Content.Street;

namespace StreetCharm.Game.Tests.Content;

public class StreetTileMergeTests
{
    private static (int Renderers, int Triangles, int Parts, int CastingTriangles, int ShadowMeshes) Drawn(bool merge)
    {
        var world = new World(1);
        world.RenderSettings.MergeStaticGeometry = merge;
        var kit = ContentKit.For(world);
        Transform tile = null!;
        world.Build(() => tile = StreetTile.Build(kit, kit.Facades, 0, 0f).Transform);
        var all = new List<MeshRenderer>();
        tile.GameObject.GetComponentsInChildren(all);
        var live = all.FindAll(r => r.IsActiveAndEnabled);
        var seen = live.FindAll(r => !r.ShadowsOnly);
        int triangles = 0, casting = 0;
        foreach (var r in seen) triangles += r.Mesh!.TriangleCount;
        // What each throws into the sun's map: a part its coarser stand-in, a merged shadow copy itself.
        foreach (var r in live.FindAll(r => r.CastShadows && r.Receiver == ShadowReceiver.Moving)) casting += r.Mesh!.Caster.TriangleCount;
        return (seen.Count, triangles, all.Count - (merge ? live.Count : 0), casting, live.Count - seen.Count);
    }

    [Fact]
    public void AMergedTileDrawsEveryTriangleOfItsPartsInAHandfulOfMeshes()
    {
        var plain = Drawn(merge: false);
        var merged = Drawn(merge: true);
        Assert.Equal(plain.Triangles, merged.Triangles);
        // The parts stay (the level and the tests find them by name); only their renderers are merged.
        Assert.Equal(plain.Parts, merged.Parts);
        Assert.True(merged.Renderers * 10 < plain.Renderers, $"{merged.Renderers} merged meshes for {plain.Renderers} parts");
        // The street's shadows are baked: drawn either way, it throws nothing into the sun's map and needs no shadow copies.
        Assert.Equal(0, plain.CastingTriangles);
        Assert.Equal(0, merged.CastingTriangles);
        Assert.Equal(0, merged.ShadowMeshes);
    }

    // A merged stretch's coarser levels: the same parts in the same place (bounds within the stray the level
    // declares), each level cheaper, and the stray within its budget, so it is drawn only where it cannot show.
    [Fact]
    public void AMergedStretchHasCoarserLevelsOfTheSameShape()
    {
        var world = new World(1);
        var kit = ContentKit.For(world);
        Transform tile = null!;
        world.Build(() => tile = StreetTile.Build(kit, kit.Facades, 0, 0f).Transform);
        var all = new List<MeshRenderer>();
        tile.GameObject.GetComponentsInChildren(all);
        var stretches = all.FindAll(r => r.IsActiveAndEnabled && !r.ShadowsOnly && r.Mesh!.Coarser != null);
        Assert.NotEmpty(stretches);
        float[] budgets = [0.03f, 0.06f];
        foreach (var stretch in stretches)
        {
            var fine = stretch.Mesh!;
            var (fineMin, fineMax) = fine.GetBounds();
            float strayed = 0f;
            int level = 0;
            for (var at = fine; at.Coarser is { } coarser; at = coarser)
            {
                strayed += at.CoarserDeviation;
                Assert.InRange(strayed, 1e-4f, budgets[level] * 2f);
                level++;
                var (min, max) = coarser.GetBounds();
                Assert.True(Vector3.Distance(min, fineMin) <= strayed * 2f && Vector3.Distance(max, fineMax) <= strayed * 2f, $"{fine.Name} level {level}");
                Assert.True(coarser.Vertices.Length < at.Vertices.Length, $"{fine.Name} level {level}: {coarser.Vertices.Length} vertices against {at.Vertices.Length}");
                Assert.Equal(at.Colors.Length, at.Vertices.Length);
            }
            Assert.InRange(level, 1, budgets.Length);
        }
    }

    // Headless, nothing draws the street: its merged meshes carry no coarser copies.
    [Fact]
    public void AStreetNothingDrawsHasNoCoarserCopies()
    {
        var world = new World(1) { IsDrawn = false };
        var kit = ContentKit.For(world);
        Transform tile = null!;
        world.Build(() => tile = StreetTile.Build(kit, kit.Facades, 0, 0f).Transform);
        var all = new List<MeshRenderer>();
        tile.GameObject.GetComponentsInChildren(all);
        var merged = all.FindAll(r => r.IsActiveAndEnabled && !r.ShadowsOnly);
        Assert.NotEmpty(merged);
        Assert.All(merged, r => Assert.Null(r.Mesh!.Coarser));
    }
}
