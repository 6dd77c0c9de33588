using StreetCharm.Content.Scene;
using StreetCharm.Content.Street;

namespace StreetCharm.Game.Tests.Content;

public class StreetTileMergeTests
{
    private static (int Renderers, int Triangles, int Parts) Drawn(bool merge)
    {
        var world = new World(1);
        world.RenderSettings.MergeStaticGeometry = merge;
        var kit = ContentKit.For(world);
        Transform tile = null!;
        world.Build(() => tile = StreetTile.Build(kit, kit.Facades, 0, 0f).Transform);
        var all = new List<MeshRenderer>();
        tile.GameObject.GetComponentsInChildren(all);
        var drawn = all.FindAll(r => r.IsActiveAndEnabled);
        int triangles = 0;
        foreach (var r in drawn) triangles += r.Mesh!.TriangleCount;
        return (drawn.Count, triangles, all.Count - (merge ? drawn.Count : 0));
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
    }
}
