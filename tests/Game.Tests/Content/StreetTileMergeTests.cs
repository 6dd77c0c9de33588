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
}
