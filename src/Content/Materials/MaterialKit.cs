namespace StreetCharm.Content.Materials;

/// <summary>
/// The shared materials of one world's content: one material per colour, so every figure part or
/// street block painted the same colour shares a material (and the backend batches them).
/// </summary>
public sealed class MaterialKit
{
    private readonly Dictionary<Color, Material> lit = new();
    private readonly Dictionary<Color, Material> unlit = new();

    /// <summary>The lit material of a colour.</summary>
    public Material Get(Color color) => Get(lit, color, false);

    /// <summary>The unlit material of a colour (glowing windows, lane paint at dusk, effects).</summary>
    public Material Unlit(Color color) => Get(unlit, color, true);

    /// <summary>A material showing a painted texture, tinted white.</summary>
    public static Material Textured(Texture texture, string name) => new(Color.White, name) { Texture = texture };

    private static Material Get(Dictionary<Color, Material> cache, Color color, bool isUnlit)
    {
        if (!cache.TryGetValue(color, out var material))
        {
            material = new Material(color, $"#{color.R8:X2}{color.G8:X2}{color.B8:X2}") { Unlit = isUnlit };
            cache[color] = material;
        }
        return material;
    }
}
