using StreetCharm.Content.Scene;

namespace StreetCharm.Content.People;

/// <summary>
/// Builds a low-poly person from shared meshes under a root whose origin is between the feet. Every limb
/// hangs from an unscaled joint (see <see cref="FigureJoints"/>) so clips can swing it; the drawn pieces
/// are scaled leaves below the joints.
/// </summary>
public static class FigureBuilder
{
    /// <summary>Height of the hip joint above the feet, the same for every body so clips fit them all.</summary>
    public const float HipHeight = 0.92f;

    /// <summary>Height of the chest, where the scanner frame locks on and effects burst.</summary>
    public const float ChestHeight = 1.3f;

    /// <summary>Height just above the head, where emojis pop up.</summary>
    public const float AboveHead = 2.0f;

    public static void Build(ContentKit kit, Transform root, FigureLook look)
    {
        bool woman = look.Kind == FigureKind.Woman;
        float torsoWidth = woman ? 0.32f : 0.42f;
        float torsoHeight = woman ? 0.48f : 0.56f;
        var world = kit.World;
        // The dark patch the body keeps the light off, right under the feet.
        var contact = root.GameObject.AddComponent<ContactShadow>();
        contact.RadiusX = woman ? 0.3f : 0.36f;
        contact.RadiusZ = woman ? 0.26f : 0.3f;

        var body = Parts.Node(world, "Body", root, new Vector3(0, HipHeight, 0)).Transform;
        // The chest and hips meshes are in metres; only their depth is scaled, a woman's hips a little wider too.
        Parts.Mesh(world, "Hips", body, kit.Meshes.Hips, kit.Materials.Get(look.Bottom), Vector3.Zero,
            woman ? new Vector3(1f, 1f, 0.72f) : new Vector3(1.05f, 1f, 0.66f));
        if (woman) BuildSkirt(kit, body, look);
        Color legColor = woman && !look.Tights ? look.Skin : look.Bottom;
        float legRadius = woman ? 0.062f : 0.075f;
        FigureLimbs.Leg(kit, body, "LegL", woman ? -0.085f : -0.11f, legRadius, legColor, look.Shoes);
        FigureLimbs.Leg(kit, body, "LegR", woman ? 0.085f : 0.11f, legRadius, legColor, look.Shoes);

        var torso = Parts.Node(world, "Torso", body, new Vector3(0, 0.08f, 0)).Transform;
        Parts.Mesh(world, "Chest", torso, woman ? kit.Meshes.WomanChest : kit.Meshes.ManChest, kit.Materials.Get(look.Top), Vector3.Zero,
            new Vector3(1f, 1f, woman ? 0.74f : 0.62f));
        if (woman)
        {
            Parts.Mesh(world, "Belt", torso, kit.Meshes.Cylinder, kit.Materials.Get(look.Accent), new Vector3(0, 0.07f, 0),
                new Vector3(0.255f, 0.045f, 0.19f));
        }
        Parts.Mesh(world, "Neck", torso, kit.Meshes.Cylinder, kit.Materials.Get(look.Skin),
            new Vector3(0, torsoHeight + 0.03f, 0), new Vector3(0.09f, 0.09f, 0.09f));
        var head = Parts.Node(world, "Head", torso, new Vector3(0, torsoHeight + 0.06f, 0)).Transform;
        FaceBuilder.Build(kit, head, look, woman);
        HairBuilder.Build(kit, head, look);

        float shoulderX = torsoWidth * 0.5f + (woman ? 0.05f : 0.065f);
        float armRadius = woman ? 0.048f : 0.06f;
        float armLength = woman ? 0.58f : 0.64f;
        FigureLimbs.Arm(kit, torso, "ArmL", new Vector3(-shoulderX, torsoHeight - 0.05f, 0), armRadius, armLength, look, woman);
        FigureLimbs.Arm(kit, torso, "ArmR", new Vector3(shoulderX, torsoHeight - 0.05f, 0), armRadius, armLength, look, woman);
    }

    private static void BuildSkirt(ContentKit kit, Transform body, FigureLook look)
    {
        float length = look.Dress ? 0.5f : 0.4f;
        Color color = look.Dress ? look.Top : look.Bottom;
        // Snug at the waist, just clear of the hips, flaring out to the hem.
        Parts.Mesh(kit.World, "Skirt", body, kit.Meshes.Skirt, kit.Materials.Get(color),
            new Vector3(0, 0.12f, 0), new Vector3(0.6f, length, 0.5f));
    }
}
