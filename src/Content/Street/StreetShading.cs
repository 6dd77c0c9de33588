using static StreetCharm.Content.Street.StreetLayout;

namespace StreetCharm.Content.Street;

/// <summary>
/// Marks a tile's parts as never moving, so their shadows come from the street's bake, and notes the first tile's
/// casters and ground in the bake: every tile is built alike, so that tile's shadows are every tile's.
/// </summary>
public static class StreetShading
{
    // Past the facades the ground is hidden by the buildings: the bake stops a little beyond them.
    private const float Margin = 1f;

    /// <param name="groundFrom">The first of the tile's children that are its ground.</param>
    /// <param name="groundTo">The child after its last ground part.</param>
    /// <param name="bake">Whether this tile's parts are the ones noted in a fresh bake.</param>
    public static void Note(World world, GameObject tile, int groundFrom, int groundTo, bool bake)
    {
        var t = tile.Transform;
        StreetShadows? shadows = null;
        if (bake)
        {
            shadows = new StreetShadows(LeftFacadeX - Margin, RightFacadeX + Margin, t.Position.Z, TileLength) { GroundY = GroundY };
            world.RenderSettings.StreetShadows = shadows;
        }
        var renderers = new List<MeshRenderer>();
        tile.GetComponentsInChildren(renderers);
        Matrix4x4.Invert(t.LocalToWorld, out var toTile);
        var ground = new HashSet<Transform>();
        for (int i = groundFrom; i < groundTo; i++)
            ground.Add(t.GetChild(i));
        foreach (var r in renderers)
        {
            bool isGround = ground.Contains(r.Transform);
            r.Receiver = isGround ? ShadowReceiver.Ground : ShadowReceiver.Static;
            if (shadows == null || r.Mesh is not { } mesh || !r.IsActiveAndEnabled)
                continue;
            var toPeriod = r.Transform.LocalToWorld * toTile;
            // Every part takes the shadows on its faces turned up (the bake keeps those near the ground); the ground throws none.
            shadows.AddReceiver(mesh, toPeriod);
            if (!isGround && r.CastShadows)
                shadows.AddCaster(mesh.Caster, toPeriod);
        }
    }
}
