/*
 * Builds each prop as a node at its foot point, with simple meshes and boxes as children in local
 * units, where y 0 is the surface it stands on. The methods share no state and can be called in
 * any order. StreetTile.BuildFurniture picks the spots and passes the promenade's height, or the
 * lower road's for cars. Bulbs, tree pits and flowers cast no shadows.
 */
using StreetCharm.Content.Materials;
using StreetCharm.Content.Scene;

namespace StreetCharm.Content.Street;

/// <summary>Street furniture: lamp posts, trees in their pits, flower planters and benches.</summary>
internal static class StreetProps
{
    /// <summary>
    /// The sign of armSide mirrors arm, shade and bulb across the post: lamps by the left shops
    /// pass 1 and those on the far pavement -1, so both reach towards the road.
    /// </summary>
    public static void Lamp(ContentKit kit, Transform parent, Vector3 foot, float armSide)
    {
        var lamp = Parts.Node(kit.World, "Lamp", parent, foot).Transform;
        var meshes = kit.Meshes;
        var post = kit.Materials.Get(Palette.LampPost);
        Parts.Mesh(kit.World, "Base", lamp, meshes.Cylinder, post, new Vector3(0, 0.25f, 0), new Vector3(0.3f, 0.5f, 0.3f));
        Parts.Mesh(kit.World, "Post", lamp, meshes.Cylinder, post, new Vector3(0, 2.4f, 0), new Vector3(0.13f, 4.8f, 0.13f));
        Parts.Box(kit, "Arm", lamp, new Vector3(armSide * 0.45f, 4.75f, 0), new Vector3(0.9f, 0.08f, 0.08f), Palette.LampPost);
        Parts.Mesh(kit.World, "Shade", lamp, meshes.Cone, post, new Vector3(armSide * 0.85f, 4.55f, 0), new Vector3(0.5f, 0.3f, 0.5f));
        Parts.Mesh(kit.World, "Bulb", lamp, meshes.SmallSphere, kit.Materials.Unlit(Palette.LampGlow),
            new Vector3(armSide * 0.85f, 4.52f, 0), new Vector3(0.26f, 0.22f, 0.26f), castShadows: false);
    }

    /// <summary>
    /// Everything but the pit scales with size, heights included, so trunk and crown stay joined:
    /// at 0.9 the trunk ends at 2.34 and the crown is centred at 2.97.
    /// </summary>
    public static void Tree(ContentKit kit, Transform parent, Vector3 foot, float size, bool dark)
    {
        var tree = Parts.Node(kit.World, "Tree", parent, foot).Transform;
        var meshes = kit.Meshes;
        var leaves = kit.Materials.Get(dark ? Palette.LeavesDark : Palette.Leaves);
        Parts.Box(kit, "Pit", tree, new Vector3(0, 0.01f, 0), new Vector3(1.2f, 0.04f, 1.2f), Palette.PavingDark, castShadows: false);
        Parts.Mesh(kit.World, "Trunk", tree, meshes.Cylinder, kit.Materials.Get(Palette.Trunk),
            new Vector3(0, 1.3f * size, 0), new Vector3(0.24f * size, 2.6f * size, 0.24f * size));
        Parts.Mesh(kit.World, "Crown", tree, meshes.Sphere, leaves, new Vector3(0, 3.3f * size, 0), new Vector3(2.4f, 2.2f, 2.4f) * size);
        Parts.Mesh(kit.World, "CrownTop", tree, meshes.Sphere, leaves, new Vector3(0.3f * size, 4.2f * size, -0.2f * size),
            new Vector3(1.6f, 1.5f, 1.6f) * size);
    }

    public static void Planter(ContentKit kit, Transform parent, Vector3 foot)
    {
        var planter = Parts.Node(kit.World, "Planter", parent, foot).Transform;
        Parts.Box(kit, "Box", planter, new Vector3(0, 0.3f, 0), new Vector3(0.9f, 0.6f, 1.8f), Palette.Planter);
        Parts.Mesh(kit.World, "Bush", planter, kit.Meshes.Sphere, kit.Materials.Get(Palette.Leaves),
            new Vector3(0, 0.75f, 0), new Vector3(0.8f, 0.6f, 1.6f));
        for (int i = 0; i < 3; i++)
        {
            // The flowers run diagonally across the bush, from x -0.1, z -0.5 to x 0.1, z 0.5,
            // with the yellow one in the middle.
            Parts.Mesh(kit.World, "Flower", planter, kit.Meshes.SmallSphere, kit.Materials.Get(i == 1 ? Palette.LaneYellow : Palette.Flowers),
                new Vector3(0.1f * (i - 1), 1.0f, -0.5f + 0.5f * i), new Vector3(0.28f, 0.22f, 0.28f), castShadows: false);
        }
    }

    /// <summary>
    /// The back stands at negative z, so a sitter faces local +z; a yaw of 90 turns that to +x,
    /// away from the left shops.
    /// </summary>
    public static void Bench(ContentKit kit, Transform parent, Vector3 foot, float yaw)
    {
        var bench = Parts.Node(kit.World, "Bench", parent, foot, Parts.Yaw(yaw)).Transform;
        Parts.Box(kit, "Seat", bench, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), Palette.Bench);
        Parts.Box(kit, "Back", bench, new Vector3(0, 0.8f, -0.22f), new Vector3(1.8f, 0.45f, 0.06f), Palette.Bench);
        // The legs end at 0.445, inside the seat that starts at 0.41, so no gap shows.
        Parts.Box(kit, "LegL", bench, new Vector3(-0.75f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f), Palette.LampPost);
        Parts.Box(kit, "LegR", bench, new Vector3(0.75f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f), Palette.LampPost);
    }

    /// <summary>A small parked car, its wheels on the road, facing along the street.</summary>
    public static void Car(ContentKit kit, Transform parent, Vector3 road, Color paint, float yaw)
    {
        var car = Parts.Node(kit.World, "Car", parent, road, Parts.Yaw(yaw)).Transform;
        Parts.Box(kit, "Body", car, new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.62f, 4.1f), paint);
        Parts.Box(kit, "Cabin", car, new Vector3(0, 1.18f, -0.2f), new Vector3(1.62f, 0.56f, 2.2f), Palette.ShopGlass);
        Parts.Box(kit, "Roof", car, new Vector3(0, 1.48f, -0.2f), new Vector3(1.66f, 0.08f, 2.0f), paint);
        Parts.Box(kit, "Bumper", car, new Vector3(0, 0.38f, 2.06f), new Vector3(1.84f, 0.2f, 0.12f), Palette.Kerb);
        var tyre = kit.Materials.Get(Color.FromRgb(34, 34, 38));
        // A quarter turn about z lays the upright cylinder along x, like an axle. The wheel's
        // centre height of 0.34 is half its 0.68 diameter, which rests the tyre on the road.
        var turned = MathX.Euler(0, 0, 90f);
        foreach (var (x, z) in new[] { (-0.82f, 1.3f), (0.82f, 1.3f), (-0.82f, -1.3f), (0.82f, -1.3f) })
        {
            Parts.Mesh(kit.World, "Wheel", car, kit.Meshes.Cylinder, tyre, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.24f, 0.68f), turned);
        }
    }
}
