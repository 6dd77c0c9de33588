using StreetCharm.Content.Scene;

namespace StreetCharm.Content.People;

/// <summary>
/// Builds a low-poly person from primitives under a root whose origin is between the feet. Every limb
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
        float torsoDepth = woman ? 0.2f : 0.24f;
        var world = kit.World;

        var body = Parts.Node(world, "Body", root, new Vector3(0, HipHeight, 0)).Transform;
        Parts.Box(kit, "Hips", body, new Vector3(0, 0.02f, 0), new Vector3(torsoWidth * 0.95f, 0.18f, torsoDepth), look.Bottom);
        if (woman) BuildSkirt(kit, body, look);
        Color legColor = woman && !look.Tights ? look.Skin : look.Bottom;
        BuildLeg(kit, body, "LegL", woman ? -0.085f : -0.11f, woman ? 0.062f : 0.075f, legColor, look.Shoes);
        BuildLeg(kit, body, "LegR", woman ? 0.085f : 0.11f, woman ? 0.062f : 0.075f, legColor, look.Shoes);

        var torso = Parts.Node(world, "Torso", body, new Vector3(0, 0.08f, 0)).Transform;
        if (woman)
        {
            Parts.Mesh(world, "Chest", torso, kit.Meshes.Bodice, kit.Materials.Get(look.Top), Vector3.Zero,
                new Vector3(torsoWidth * 1.05f, torsoHeight, torsoDepth * 1.25f));
            Parts.Mesh(world, "Belt", torso, kit.Meshes.Cylinder, kit.Materials.Get(look.Accent), new Vector3(0, 0.03f, 0),
                new Vector3(torsoWidth * 0.8f, 0.05f, torsoDepth * 0.95f));
        }
        else
        {
            Parts.Box(kit, "Chest", torso, new Vector3(0, torsoHeight * 0.5f, 0), new Vector3(torsoWidth, torsoHeight, torsoDepth), look.Top);
        }
        Parts.Mesh(world, "Neck", torso, kit.Meshes.Cylinder, kit.Materials.Get(look.Skin),
            new Vector3(0, torsoHeight + 0.03f, 0), new Vector3(0.09f, 0.09f, 0.09f));
        var head = Parts.Node(world, "Head", torso, new Vector3(0, torsoHeight + 0.06f, 0)).Transform;
        BuildHead(kit, head, look, woman);

        float shoulderX = torsoWidth * 0.5f + (woman ? 0.05f : 0.065f);
        float armRadius = woman ? 0.048f : 0.06f;
        float armLength = woman ? 0.58f : 0.64f;
        BuildArm(kit, torso, "ArmL", new Vector3(-shoulderX, torsoHeight - 0.05f, 0), armRadius, armLength, look, woman);
        BuildArm(kit, torso, "ArmR", new Vector3(shoulderX, torsoHeight - 0.05f, 0), armRadius, armLength, look, woman);
    }

    private static void BuildSkirt(ContentKit kit, Transform body, FigureLook look)
    {
        float length = look.Dress ? 0.5f : 0.4f;
        Color color = look.Dress ? look.Top : look.Bottom;
        // Snug at the waist over the hips, flaring out to the hem.
        Parts.Mesh(kit.World, "Skirt", body, kit.Meshes.Skirt, kit.Materials.Get(color),
            new Vector3(0, 0.11f, 0), new Vector3(0.6f, length, 0.5f));
    }

    private static void BuildLeg(ContentKit kit, Transform body, string name, float x, float radius, Color color, Color shoes)
    {
        var leg = Parts.Node(kit.World, name, body, new Vector3(x, 0, 0)).Transform;
        float length = HipHeight - 0.06f;
        Parts.Mesh(kit.World, "Leg", leg, kit.Meshes.Limb, kit.Materials.Get(color),
            new Vector3(0, -length * 0.5f, 0), new Vector3(radius * 2.3f, length * 0.5f, radius * 2.3f));
        Parts.Box(kit, "Shoe", leg, new Vector3(0, -HipHeight + 0.035f, 0.04f), new Vector3(radius * 2f + 0.03f, 0.07f, 0.21f), shoes);
    }

    private static void BuildArm(ContentKit kit, Transform torso, string name, Vector3 shoulder, float radius, float length, FigureLook look, bool woman)
    {
        var arm = Parts.Node(kit.World, name, torso, shoulder).Transform;
        float half = length * 0.5f;
        // Sleeves: short on women's tops, long on men's shirts and jackets.
        float sleeve = woman ? 0.45f : 1f;
        Parts.Mesh(kit.World, "Sleeve", arm, woman ? kit.Meshes.Capsule : kit.Meshes.Limb, kit.Materials.Get(look.Top),
            new Vector3(0, -length * sleeve * 0.5f, 0), new Vector3(radius * 2.3f, length * sleeve * 0.5f, radius * 2.3f));
        if (woman)
        {
            Parts.Mesh(kit.World, "Forearm", arm, kit.Meshes.Limb, kit.Materials.Get(look.Skin),
                new Vector3(0, -half * 1.25f, 0), new Vector3(radius * 2f, half * 0.75f, radius * 2f));
        }
        Parts.Mesh(kit.World, "Hand", arm, kit.Meshes.SmallSphere, kit.Materials.Get(look.Skin),
            new Vector3(0, -length - 0.02f, 0), new Vector3(radius * 2.2f, radius * 2.4f, radius * 2.2f));
        // An unscaled point in the palm, for things held in the hand.
        Parts.Node(kit.World, "Grip", arm, new Vector3(0, -length - 0.04f, 0.05f));
    }

    private static void BuildHead(ContentKit kit, Transform head, FigureLook look, bool woman)
    {
        var world = kit.World;
        var skin = kit.Materials.Get(look.Skin);
        Parts.Mesh(world, "Face", head, kit.Meshes.Sphere, skin, new Vector3(0, 0.14f, 0), new Vector3(0.24f, 0.28f, 0.25f));
        // Eyes that read at the chat camera's distance on every skin: a dark pupil on a white.
        var white = kit.Materials.Get(Color.FromRgb(250, 248, 244));
        var eye = kit.Materials.Get(Color.FromRgb(40, 30, 30));
        foreach (var (side, x) in new[] { ("L", -0.048f), ("R", 0.048f) })
        {
            Parts.Mesh(world, "EyeWhite" + side, head, kit.Meshes.SmallSphere, white, new Vector3(x, 0.16f, 0.106f), new Vector3(0.058f, 0.066f, 0.024f),
                castShadows: false);
            Parts.Mesh(world, "Eye" + side, head, kit.Meshes.SmallSphere, eye, new Vector3(x, 0.157f, 0.116f), new Vector3(0.034f, 0.046f, 0.014f),
                castShadows: false);
        }
        // A mouth: her lips, his smile line.
        var mouth = kit.Materials.Get(woman ? Color.FromRgb(210, 70, 90) : Color.FromRgb(150, 70, 60));
        Parts.Mesh(world, "Lips", head, kit.Meshes.SmallSphere, mouth,
            new Vector3(0, 0.072f, 0.112f), woman ? new Vector3(0.065f, 0.028f, 0.02f) : new Vector3(0.06f, 0.016f, 0.02f), castShadows: false);
        HairBuilder.Build(kit, head, look);
    }
}
