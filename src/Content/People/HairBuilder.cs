/*
 * Adds hair to a figure's head as the last step of FigureBuilder's head building, choosing the
 * pieces from the look's hair style. Each style starts with a sphere wider than the face and set
 * higher and slightly back, then adds boxes, spheres or a capsule where needed. Positions are
 * relative to the head joint, with +z towards the face, so the hair follows the head when a clip
 * turns it.
 */
using StreetCharm.Content.Scene;

namespace StreetCharm.Content.People;

/// <summary>The hair shapes: a cap over the skull plus what makes each style read from behind.</summary>
internal static class HairBuilder
{
    public static void Build(ContentKit kit, Transform head, FigureLook look)
    {
        var world = kit.World;
        var hair = kit.Materials.Get(look.Hair);
        var sphere = kit.Meshes.Sphere;
        // There is no default case: a new HairStyle without a case here gives a bald figure and no
        // error, while its photo falls back to short hair in Photos.
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                Parts.Mesh(world, "Hair", head, sphere, hair, new Vector3(0, 0.18f, -0.012f), new Vector3(0.27f, 0.27f, 0.27f));
                // Centred on the head joint and 0.42 tall, so it hangs 0.21 below the joint, past
                // the neck and behind the shoulders.
                Parts.Box(kit, "HairBack", head, new Vector3(0, 0.0f, -0.09f), new Vector3(0.27f, 0.42f, 0.1f), look.Hair);
                break;
            case HairStyle.Ponytail:
                Parts.Mesh(world, "Hair", head, sphere, hair, new Vector3(0, 0.18f, -0.012f), new Vector3(0.265f, 0.26f, 0.27f));
                // The tie takes the accent colour, which also paints a woman's belt, so the two
                // change together.
                Parts.Mesh(world, "Tie", head, sphere, kit.Materials.Get(look.Accent), new Vector3(0, 0.2f, -0.14f), new Vector3(0.07f, 0.07f, 0.07f));
                Parts.Mesh(world, "Ponytail", head, kit.Meshes.Capsule, hair, new Vector3(0, 0.06f, -0.17f),
                    new Vector3(0.09f, 0.13f, 0.09f), MathX.Euler(-15f, 0, 0));
                break;
            case HairStyle.Bun:
                Parts.Mesh(world, "Hair", head, sphere, hair, new Vector3(0, 0.18f, -0.012f), new Vector3(0.265f, 0.26f, 0.27f));
                Parts.Mesh(world, "Bun", head, sphere, hair, new Vector3(0, 0.32f, -0.06f), new Vector3(0.14f, 0.13f, 0.14f));
                break;
            case HairStyle.Bob:
                Parts.Mesh(world, "Hair", head, sphere, hair, new Vector3(0, 0.17f, -0.01f), new Vector3(0.29f, 0.28f, 0.29f));
                // Spans y from -0.02 to 0.14, ending about at the joint, and its 0.2 depth brings
                // it forward around the sides of the head.
                Parts.Box(kit, "HairBack", head, new Vector3(0, 0.06f, -0.045f), new Vector3(0.3f, 0.16f, 0.2f), look.Hair);
                break;
            case HairStyle.Short:
                // Higher and flatter than the other styles' spheres, leaving the lower head bare.
                Parts.Mesh(world, "Hair", head, sphere, hair, new Vector3(0, 0.2f, -0.012f), new Vector3(0.262f, 0.2f, 0.27f));
                break;
            case HairStyle.Cap:
                Parts.Mesh(world, "Hair", head, sphere, hair, new Vector3(0, 0.18f, -0.015f), new Vector3(0.262f, 0.22f, 0.27f));
                // Slightly larger than the hair sphere (0.275 against 0.262 wide) and higher, so
                // it covers the crown while hair shows below.
                Parts.Mesh(world, "Cap", head, kit.Meshes.Sphere, kit.Materials.Get(look.Accent), new Vector3(0, 0.235f, 0),
                    new Vector3(0.275f, 0.2f, 0.28f));
                Parts.Box(kit, "Brim", head, new Vector3(0, 0.235f, 0.15f), new Vector3(0.22f, 0.025f, 0.14f), look.Accent);
                break;
        }
    }
}
