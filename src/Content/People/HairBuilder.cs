using StreetCharm.Content.Scene;

namespace StreetCharm.Content.People;

/// <summary>
/// The hair shapes: a cap that stands clear of the skull (volume on top and at the back, the brow left clear),
/// plus the rounded masses that make each style read from behind and from the side.
/// </summary>
internal static class HairBuilder
{
    public static void Build(ContentKit kit, Transform head, FigureLook look)
    {
        var world = kit.World;
        var hair = kit.Materials.Get(look.Hair);
        var sphere = kit.Meshes.Sphere;
        var capsule = kit.Meshes.Capsule;
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                Crown(kit, head, hair, 0.275f);
                // Falling past the shoulders behind, and a lock down each side of the face.
                Parts.Mesh(world, "HairBack", head, capsule, hair, new Vector3(0, -0.01f, -0.09f), new Vector3(0.28f, 0.22f, 0.13f), MathX.Euler(-6f, 0, 0));
                Parts.Mesh(world, "LockL", head, capsule, hair, new Vector3(-0.125f, 0.08f, 0.005f), new Vector3(0.06f, 0.11f, 0.1f), MathX.Euler(0, 0, -4f));
                Parts.Mesh(world, "LockR", head, capsule, hair, new Vector3(0.125f, 0.08f, 0.005f), new Vector3(0.06f, 0.11f, 0.1f), MathX.Euler(0, 0, 4f));
                break;
            case HairStyle.Ponytail:
                Crown(kit, head, hair, 0.27f);
                Parts.Mesh(world, "Tie", head, sphere, kit.Materials.Get(look.Accent), new Vector3(0, 0.24f, -0.15f), new Vector3(0.07f, 0.07f, 0.07f));
                // A tail that springs out from the tie and curves down the back of the neck.
                Parts.Mesh(world, "Ponytail", head, capsule, hair, new Vector3(0, 0.15f, -0.2f), new Vector3(0.1f, 0.1f, 0.1f), MathX.Euler(-30f, 0, 0));
                Parts.Mesh(world, "PonytailEnd", head, capsule, hair, new Vector3(0, 0.02f, -0.215f), new Vector3(0.075f, 0.08f, 0.075f), MathX.Euler(10f, 0, 0));
                break;
            case HairStyle.Bun:
                Crown(kit, head, hair, 0.27f);
                Parts.Mesh(world, "Bun", head, sphere, hair, new Vector3(0, 0.34f, -0.07f), new Vector3(0.15f, 0.14f, 0.15f));
                break;
            case HairStyle.Bob:
                Crown(kit, head, hair, 0.285f);
                // Full at the sides and back down to the jaw, with a fringe above the brows.
                Parts.Mesh(world, "HairBack", head, sphere, hair, new Vector3(0, 0.12f, -0.06f), new Vector3(0.3f, 0.26f, 0.22f));
                Parts.Mesh(world, "LockL", head, sphere, hair, new Vector3(-0.11f, 0.1f, 0f), new Vector3(0.09f, 0.2f, 0.17f));
                Parts.Mesh(world, "LockR", head, sphere, hair, new Vector3(0.11f, 0.1f, 0f), new Vector3(0.09f, 0.2f, 0.17f));
                Parts.Mesh(world, "Fringe", head, sphere, hair, new Vector3(0, 0.255f, 0.065f), new Vector3(0.24f, 0.08f, 0.12f));
                break;
            case HairStyle.Short:
                Crown(kit, head, hair, 0.262f);
                // A quiff: a little height at the front.
                Parts.Mesh(world, "Quiff", head, sphere, hair, new Vector3(0, 0.29f, 0.07f), new Vector3(0.22f, 0.07f, 0.14f), MathX.Euler(-20f, 0, 0));
                break;
            case HairStyle.Cap:
                Crown(kit, head, hair, 0.262f);
                Parts.Mesh(world, "Cap", head, sphere, kit.Materials.Get(look.Accent), new Vector3(0, 0.245f, -0.005f), new Vector3(0.28f, 0.2f, 0.285f));
                Parts.Box(kit, "Brim", head, new Vector3(0, 0.245f, 0.15f), new Vector3(0.22f, 0.025f, 0.14f), look.Accent);
                break;
        }
    }

    // The cap of hair over the skull: set back and up from the face so the forehead and brows show.
    private static void Crown(ContentKit kit, Transform head, Material hair, float size) =>
        Parts.Mesh(kit.World, "Hair", head, kit.Meshes.Sphere, hair, new Vector3(0, 0.21f, -0.022f), new Vector3(size, size * 0.97f, size));
}
