using System.Numerics;

namespace StreetCharm.Engine.Rendering;

/// <summary>
/// One morph target of a mesh: per-vertex offsets added at full weight (100).
/// The bed curtain closes through its blend shape 0.
/// </summary>
public sealed class BlendShape
{
    /// <summary>Creates a blend shape; normal deltas are optional.</summary>
    public BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaNormals != null && deltaNormals.Length != deltaVertices.Length)
        {
            throw new ArgumentException("blend shape normal deltas must match its vertex deltas", nameof(deltaNormals));
        }
        Name = name;
        DeltaVertices = deltaVertices;
        DeltaNormals = deltaNormals;
    }

    /// <summary>The shape's name.</summary>
    public string Name { get; }
    /// <summary>Offset of every vertex at weight 100.</summary>
    public Vector3[] DeltaVertices { get; }
    /// <summary>Offset of every normal at weight 100, or null when the shape does not bend normals.</summary>
    public Vector3[]? DeltaNormals { get; }
}
