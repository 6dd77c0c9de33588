using StreetCharm.Content.Materials;

namespace StreetCharm.Content.Scene;

/// <summary>
/// A few fair-weather clouds far ahead and high up. They hang under the finale set, which rides along the street
/// with the character without ever turning, so they stay in the sky ahead however far the walk goes.
/// </summary>
internal static class Clouds
{
    // Centre of each cloud relative to the character's z, and its size.
    private static readonly (Vector3 At, float Size)[] Layout =
    [
        (new Vector3(-30f, 40f, 125f), 0.9f), (new Vector3(12f, 50f, 150f), 1.1f), (new Vector3(36f, 34f, 118f), 0.75f),
        (new Vector3(-10f, 30f, 112f), 0.6f), (new Vector3(60f, 48f, 150f), 1f), (new Vector3(-60f, 44f, 145f), 1f),
    ];

    public static void Build(ContentKit kit, Transform carrier)
    {
        // Unlit, so the haze that swallows the street's far end leaves them white.
        var white = kit.Materials.Unlit(Color.FromRgb(252, 252, 255));
        var shade = kit.Materials.Unlit(Color.FromRgb(228, 236, 248));
        var sky = Parts.Node(kit.World, "Clouds", carrier, Vector3.Zero).Transform;
        foreach (var (at, size) in Layout)
        {
            var cloud = Parts.Node(kit.World, "Cloud", sky, at).Transform;
            Parts.Mesh(kit.World, "Puff", cloud, kit.Meshes.Sphere, shade, new Vector3(0, -1.5f, 0) * size, new Vector3(22f, 5f, 8f) * size, castShadows: false);
            Parts.Mesh(kit.World, "Puff", cloud, kit.Meshes.Sphere, white, new Vector3(-5f, 1f, 0) * size, new Vector3(11f, 8f, 8f) * size, castShadows: false);
            Parts.Mesh(kit.World, "Puff", cloud, kit.Meshes.Sphere, white, new Vector3(3f, 2.5f, -1f) * size, new Vector3(13f, 10f, 9f) * size, castShadows: false);
            Parts.Mesh(kit.World, "Puff", cloud, kit.Meshes.Sphere, white, new Vector3(9f, 0, 0) * size, new Vector3(9f, 6f, 7f) * size, castShadows: false);
        }
    }
}
