namespace StreetCharm.Content.Materials;

/// <summary>
/// Unit-sized shapes shared by every object of a world; parts get their size from their transform's scale,
/// so a whole street is drawn from a handful of meshes.
/// </summary>
public sealed class MeshKit
{
    /// <summary>A 1 × 1 × 1 box centred on the origin.</summary>
    public Mesh Cube { get; } = Mesh.Cube();

    /// <summary>A sphere of diameter 1.</summary>
    public Mesh Sphere { get; } = Mesh.Sphere(14, 0.5f);

    /// <summary>
    /// A coarser sphere of diameter 1, for parts a few pixels across (eyes, lips, hands, flowers): a quarter of the
    /// sphere's triangles, and a street holds a hundred and more of them.
    /// </summary>
    public Mesh SmallSphere { get; } = Mesh.Sphere(8, 0.5f);

    /// <summary>A capsule of diameter 1 and height 2 along y.</summary>
    public Mesh Capsule { get; } = Mesh.Capsule(0.5f, 2f, 12);

    /// <summary>A limb: a capsule of diameter 1 at its top narrowing to 0.64 at its bottom, height 2 along y.</summary>
    public Mesh Limb { get; } = Mesh.TaperedCapsule(0.5f, 0.32f, 2f, 12);

    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    public Mesh Cylinder { get; } = Mesh.Cylinder(0.5f, 1f, 14);

    /// <summary>A cone from diameter 1 at the bottom to a point at height 1 (tree crowns, lamp shades).</summary>
    public Mesh Cone { get; } = Frustum.Build(0.5f, 0f, 12, "Cone");

    /// <summary>A skirt: a frustum flaring from its waist (diameter 0.44 at y 0) down to its hem (diameter 1 at y −1).</summary>
    public Mesh Skirt { get; } = Frustum.Build(0.5f, 0.22f, 14, "Skirt", -1f);

    /// <summary>A figure's hips, about the hip joint, in metres (see <see cref="BodyShapes"/>).</summary>
    public Mesh Hips { get; } = BodyShapes.Build(BodyShapes.Hips, 12, "Hips");

    /// <summary>A woman's chest from the torso joint at her waist to her shoulders, in metres.</summary>
    public Mesh WomanChest { get; } = BodyShapes.Build(BodyShapes.WomanChest, 12, "WomanChest");

    /// <summary>A man's chest from the torso joint at his waist to his shoulders, in metres.</summary>
    public Mesh ManChest { get; } = BodyShapes.Build(BodyShapes.ManChest, 12, "ManChest");

    /// <summary>A 1 × 1 quad facing −z (towards a camera down the street).</summary>
    public Mesh Quad { get; } = Mesh.Quad();

    public MeshKit()
    {
        // The sun's shadow map is soft and a few texels a limb: eight sides throw the same shadow as fourteen.
        // The same eight-sided meshes stand in for the seen ones where a part is small on screen, and six-sided
        // ones where it is smaller still; the renderer switches where the outline moves by under a pixel.
        Chain(Sphere, SmallSphere, Mesh.Sphere(6, 0.5f));
        Chain(Capsule, Mesh.Capsule(0.5f, 2f, 8), Mesh.Capsule(0.5f, 2f, 6));
        Chain(Limb, Mesh.TaperedCapsule(0.5f, 0.32f, 2f, 8), Mesh.TaperedCapsule(0.5f, 0.32f, 2f, 6));
        Chain(Cylinder, Mesh.Cylinder(0.5f, 1f, 8), Mesh.Cylinder(0.5f, 1f, 6));
        Chain(Cone, Frustum.Build(0.5f, 0f, 8, "Cone"), Frustum.Build(0.5f, 0f, 6, "Cone"));
        Chain(Skirt, Frustum.Build(0.5f, 0.22f, 8, "Skirt", -1f), Frustum.Build(0.5f, 0.22f, 6, "Skirt", -1f));
        Chain(Hips, BodyShapes.Build(BodyShapes.Hips, 8, "Hips"), BodyShapes.Build(BodyShapes.Hips, 6, "Hips"));
        Chain(WomanChest, BodyShapes.Build(BodyShapes.WomanChest, 8, "WomanChest"), BodyShapes.Build(BodyShapes.WomanChest, 6, "WomanChest"));
        Chain(ManChest, BodyShapes.Build(BodyShapes.ManChest, 8, "ManChest"), BodyShapes.Build(BodyShapes.ManChest, 6, "ManChest"));
    }

    /// <summary>The shapes that have coarser stand-ins, finest first.</summary>
    public IEnumerable<Mesh> Detailed => [Sphere, Capsule, Limb, Cylinder, Cone, Skirt, Hips, WomanChest, ManChest];

    private static void Chain(Mesh fine, Mesh coarse, Mesh coarsest)
    {
        fine.ShadowStandIn = coarse;
        fine.SetCoarser(coarse);
        coarse.SetCoarser(coarsest);
    }
}
