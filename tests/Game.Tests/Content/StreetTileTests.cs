/*
 * Checks that street tiles can be laid end to end, and moved ahead of each other, without a
 * visible joint. TwoTiles builds a fresh pair in a row, and each test measures named children of
 * those tiles along Z, the direction of the street. Two tests also move tile 0 beyond tile 1, as
 * the level does, because that joint differs from the one first built. The child names are part of
 * what is checked, so renaming one in the builder breaks these tests.
 */
using StreetCharm.Content.Scene;
using StreetCharm.Content.Street;

namespace StreetCharm.Game.Tests.Content;

public class StreetTileTests
{
    private static (World World, Transform[] Tiles) TwoTiles()
    {
        var world = new World(1);
        var kit = ContentKit.For(world);
        var tiles = new Transform[2];
        world.Build(() =>
        {
            for (int i = 0; i < tiles.Length; i++)
            {
                // Each tile is given its index and a start one tile length further on, so tile 1
                // begins where tile 0 ends.
                tiles[i] = StreetTile.Build(kit, kit.Facades, i, StreetLayout.FirstTileZ + i * StreetLayout.TileLength).Transform;
            }
        });
        return (world, tiles);
    }

    [Fact]
    public void EachTileEndsWhereTheNextBeginsAndTheFirstMovedOnContinuesTheSecond()
    {
        var (_, tiles) = TwoTiles();
        Assert.Equal(tiles[1].Position, tiles[0].Find("CreatePoint")!.Position);
        // The level moves tile 0 to the create point of the last placed tile.
        tiles[0].Position = tiles[1].Find("CreatePoint")!.Position;
        Assert.Equal(tiles[1].Position.Z + StreetLayout.TileLength, tiles[0].Position.Z);
        // ResetPoint is a child of the tile, so it has to travel along and keep its depth from the
        // tile's new start.
        Assert.Equal(tiles[0].Position.Z + StreetLayout.ResetDepth, tiles[0].Find("ResetPoint")!.Position.Z);
    }

    [Theory]
    [InlineData("Promenade")]
    [InlineData("Road")]
    [InlineData("KerbNear")]
    [InlineData("KerbFar")]
    [InlineData("FarPavement")]
    [InlineData("EdgeLineNear")]
    [InlineData("BandShops")]
    public void LengthwiseStripsCoverTheWholeTileAndNoMore(string strip)
    {
        var (_, tiles) = TwoTiles();
        var part = tiles[0].Find(strip)!;
        // Half the Z scale is half the length only for a part whose mesh is one unit long and
        // centred. On an 80 long tile, a strip centred at 40 with scale 80 runs from 0 to 80.
        float half = part.LocalScale.Z * 0.5f;
        Assert.Equal(0f, part.LocalPosition.Z - half, 3);
        Assert.Equal(StreetLayout.TileLength, part.LocalPosition.Z + half, 3);
    }

    [Theory]
    [InlineData("Dash", 4f)]
    [InlineData("Joint", 5f)]
    public void RepeatedMarkingsKeepTheirSpacingAcrossTheJoint(string name, float spacing)
    {
        var (_, tiles) = TwoTiles();
        // Puts tile 0 after tile 1, so the spacing is tested over the joint that arises once a
        // tile has been moved on.
        tiles[0].Position = tiles[1].Find("CreatePoint")!.Position;
        var zs = new List<float>();
        foreach (var tile in tiles)
        {
            for (int i = 0; i < tile.ChildCount; i++)
            {
                var child = tile.GetChild(i);
                if (child.GameObject.Name == name) zs.Add(child.Position.Z);
            }
        }
        zs.Sort();
        // Without this, a renamed marking would leave the list empty and the loop below with
        // nothing to compare.
        Assert.True(zs.Count > 10);
        for (int i = 1; i < zs.Count; i++) Assert.Equal(spacing, zs[i] - zs[i - 1], 3);
    }

    [Theory]
    [InlineData("ShopLeft")]
    [InlineData("ShopRight")]
    public void ShopFrontsFillTheTileEdgeToEdge(string row)
    {
        var (_, tiles) = TwoTiles();
        var spans = new List<(float From, float To)>();
        var tile = tiles[1];
        for (int i = 0; i < tile.ChildCount; i++)
        {
            var shop = tile.GetChild(i);
            if (shop.GameObject.Name != row) continue;
            // The shop's width is the X scale of its walls but is laid out along the tile's Z, as
            // the shop is turned to the street.
            float width = shop.Find("Walls")!.LocalScale.X;
            spans.Add((shop.LocalPosition.Z - width * 0.5f, shop.LocalPosition.Z + width * 0.5f));
        }
        // Children need not come in street order. Sorting by the near edge lets each shop be
        // compared with its neighbour: touching edges mean neither gap nor overlap.
        spans.Sort();
        Assert.Equal(0f, spans[0].From, 3);
        for (int i = 1; i < spans.Count; i++) Assert.Equal(spans[i - 1].To, spans[i].From, 3);
        Assert.Equal(StreetLayout.TileLength, spans[^1].To, 3);
    }
}
