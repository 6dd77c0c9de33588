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
        // What each throws into the shadow map: a part its coarser stand-in, a merged shadow copy itself.
        foreach (var r in live.FindAll(r => r.CastShadows)) casting += r.Mesh!.Caster.TriangleCount;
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
        // The shadows come from copies in pieces small enough for the sun's view near the camera to take a few.
        Assert.Equal(plain.CastingTriangles, merged.CastingTriangles);
        Assert.InRange(merged.ShadowMeshes, 16, plain.Renderers / 10);
    }
}
