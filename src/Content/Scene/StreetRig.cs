using StreetCharm.Content.Street;
using StreetCharm.Game.Level;

namespace StreetCharm.Content.Scene;

/// <summary>
/// The street tiles and the two markers that move them on: the tile count is two, because the level only ever
/// moves entries 0 and 1; each tile is long enough that the two together fill the view into the haze.
/// </summary>
internal static class StreetRig
{
    public const int TileCount = 2;

    public static void Build(ContentKit kit, GameManager game)
    {
        var world = kit.World;
        float z = StreetLayout.FirstTileZ;
        for (int i = 0; i < TileCount; i++)
        {
            game.mapTiles.Add(StreetTile.Build(kit, kit.Facades, i, z));
            z += StreetLayout.TileLength;
        }
        // As if the last tile had just been placed: the next one goes at its end, once the player is into it.
        var last = game.mapTiles[^1].Transform;
        game.createTransform = world.CreateObject("createTransform").Transform;
        game.createTransform.Position = last.Find("CreatePoint")!.Position;
        game.createLine = world.CreateObject("createLine").Transform;
        game.createLine.Position = last.Find("ResetPoint")!.Position;
    }
}
