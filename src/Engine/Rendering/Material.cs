namespace StreetCharm.Engine.Rendering;

/// <summary>
/// How a surface looks. One material is shared by every renderer that holds it,
/// so changing it (the scanner's line colour, say) changes all of them at once.
/// </summary>
public sealed class Material
{
    /// <summary>Creates a material with a base colour.</summary>
    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    /// <summary>Creates a white material.</summary>
    public Material() : this(Color.White)
    {
    }

    /// <summary>A name for log lines and debugging.</summary>
    public string Name { get; set; }
    /// <summary>Base colour, multiplied with the texture when there is one.</summary>
    public Color Color { get; set; }
    /// <summary>Optional texture sampled with the mesh's uvs.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Unlit surfaces ignore the sun and fog (lines, the scanner glow).</summary>
    public bool Unlit { get; set; }
}
