namespace StreetCharm.Engine.Rendering;

/// <summary>Draws a static mesh with a shared material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;
    private MeshFilter? filter;

    /// <summary>The mesh drawn: its own, or else the one of a <see cref="MeshFilter"/> on the same object.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (mesh != null) return mesh;
            if (filter == null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
        set => mesh = value;
    }
}
