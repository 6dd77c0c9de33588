using StreetCharm.Content.Scene;

namespace StreetCharm.Content.People;

/// <summary>
/// Arms and legs in two pieces each: the upper part hangs from the shoulder or hip joint, the lower from an
/// elbow or knee joint halfway down, so clips can bend them. The pieces' round ends overlap at the joint and
/// stay closed however far it bends.
/// </summary>
internal static class FigureLimbs
{
    /// <summary>Hip to knee; the shin takes the rest of the way to the ankle.</summary>
    private const float Thigh = 0.43f;

    /// <summary>How far each piece runs past its joint, so their round ends fill the bend instead of pinching it.</summary>
    private const float Overlap = 0.055f;

    public static void Leg(ContentKit kit, Transform body, string name, float x, float radius, Color color, Color shoes)
    {
        var world = kit.World;
        var material = kit.Materials.Get(color);
        var leg = Parts.Node(world, name, body, new Vector3(x, 0, 0)).Transform;
        Piece(kit, "Leg", leg, material, 0.02f, -Thigh - Overlap, radius * 2.5f);
        var knee = Parts.Node(world, "Knee", leg, new Vector3(0, -Thigh, 0)).Transform;
        float shin = FigureBuilder.HipHeight - 0.06f - Thigh;
        Piece(kit, "Shin", knee, material, Overlap, -shin, radius * 2.1f);
        Parts.Box(kit, "Shoe", knee, new Vector3(0, Thigh - FigureBuilder.HipHeight + 0.035f, 0.04f), new Vector3(radius * 2f + 0.03f, 0.07f, 0.21f), shoes);
    }

    // A tapered piece of limb from one height to another below its joint, round-ended and narrowing downwards.
    private static void Piece(ContentKit kit, string name, Transform joint, Material material, float top, float bottom, float width) =>
        Parts.Mesh(kit.World, name, joint, kit.Meshes.Limb, material, new Vector3(0, (top + bottom) * 0.5f, 0),
            new Vector3(width, (top - bottom) * 0.5f, width));

    public static void Arm(ContentKit kit, Transform torso, string name, Vector3 shoulder, float radius, float length, FigureLook look, bool woman)
    {
        var world = kit.World;
        var top = kit.Materials.Get(look.Top);
        var skin = kit.Materials.Get(look.Skin);
        var arm = Parts.Node(world, name, torso, shoulder).Transform;
        float upper = length * 0.47f, fore = length - upper;
        // Her sleeves end at the elbow over bare forearms; his shirts and jackets run down to the wrist.
        if (woman)
        {
            Parts.Mesh(world, "Sleeve", arm, kit.Meshes.Capsule, top, new Vector3(0, -upper * 0.5f, 0),
                new Vector3(radius * 2.25f, upper * 0.56f, radius * 2.25f));
        }
        else
        {
            Piece(kit, "Sleeve", arm, top, 0.01f, -upper - Overlap, radius * 2.4f);
        }
        var elbow = Parts.Node(world, "Elbow", arm, new Vector3(0, -upper, 0)).Transform;
        Piece(kit, "Forearm", elbow, woman ? skin : top, Overlap, -fore + 0.01f, radius * 2f);
        // A mitten of a hand, flat from palm to back, with the thumb forward on the body's side.
        float inward = shoulder.X < 0 ? 1f : -1f;
        Parts.Mesh(world, "Hand", elbow, kit.Meshes.SmallSphere, skin, new Vector3(0, -fore - 0.02f, 0),
            new Vector3(radius * 1.9f, radius * 2.7f, radius * 1.4f));
        Parts.Mesh(world, "Thumb", elbow, kit.Meshes.SmallSphere, skin, new Vector3(inward * radius * 0.55f, -fore - 0.005f, radius * 0.55f),
            new Vector3(radius * 0.75f, radius * 1.5f, radius * 0.75f), MathX.Euler(0, 0, inward * 25f), castShadows: false);
        // An unscaled point in the palm, for things held in the hand.
        Parts.Node(world, "Grip", elbow, new Vector3(0, -fore - 0.04f, 0.05f));
    }
}
