namespace StreetCharm.Engine.Rendering;

/// <summary>Holds the mesh of an object for a <see cref="MeshRenderer"/> on the same object that has none of its own.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The shared mesh.</summary>
    public Mesh? Mesh { get; set; }
}
