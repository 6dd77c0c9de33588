namespace StreetCharm.Content.Materials;

/// <summary>
/// The rounded bodies of the figures, as (radius, height) profiles in metres turned about the spine. Each is
/// drawn at its true width and flattened front to back by its part's scale. The chest's bottom dips into the
/// hips' top, with the two surfaces crossing rather than touching, so the waist reads as one smooth shape
/// with no flickering seam, and the chest can still bow and turn over the hips.
/// </summary>
internal static class BodyShapes
{
    /// <summary>The hips from the crotch to just above the waist, about the hip joint; a woman's are scaled wider.</summary>
    public static readonly Vector2[] Hips =
    [
        new(0f, -0.13f), new(0.09f, -0.12f), new(0.15f, -0.08f), new(0.172f, -0.02f), new(0.165f, 0.04f),
        new(0.145f, 0.09f), new(0.125f, 0.12f), new(0f, 0.128f),
    ];

    /// <summary>A woman's chest from below the waist (the torso joint) to the shoulders: a narrow waist, the bust, round shoulders.</summary>
    public static readonly Vector2[] WomanChest =
    [
        new(0f, -0.06f), new(0.11f, -0.05f), new(0.126f, 0f), new(0.12f, 0.05f), new(0.13f, 0.15f), new(0.152f, 0.25f),
        new(0.156f, 0.32f), new(0.15f, 0.39f), new(0.163f, 0.44f), new(0.13f, 0.49f), new(0.06f, 0.515f), new(0f, 0.52f),
    ];

    /// <summary>A man's chest: straighter at the waist, widening to square shoulders.</summary>
    public static readonly Vector2[] ManChest =
    [
        new(0f, -0.06f), new(0.16f, -0.05f), new(0.18f, 0f), new(0.185f, 0.08f), new(0.195f, 0.22f), new(0.21f, 0.36f),
        new(0.218f, 0.46f), new(0.195f, 0.525f), new(0.12f, 0.565f), new(0.05f, 0.58f), new(0f, 0.585f),
    ];

    /// <summary>One profile turned into a mesh of <paramref name="segments"/> sides.</summary>
    public static Mesh Build(Vector2[] profile, int segments, string name) => Mesh.Lathe(profile, segments, name);
}
