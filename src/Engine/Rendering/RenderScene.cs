namespace StreetCharm.Engine.Rendering;

/// <summary>
/// What one world has to draw, kept up to date as renderers are enabled and disabled,
/// so the backend walks flat lists each frame instead of the scene hierarchy.
/// </summary>
public sealed class RenderScene
{
    /// <summary>Active, enabled mesh renderers in the order they were enabled.</summary>
    public List<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>Active, enabled skinned mesh renderers.</summary>
    public List<SkinnedMeshRenderer> SkinnedMeshRenderers { get; } = new();

    /// <summary>Active, enabled line renderers.</summary>
    public List<LineRenderer> LineRenderers { get; } = new();

    /// <summary>Active, enabled directional lights; the first one is the sun.</summary>
    public List<DirectionalLight> Lights { get; } = new();

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: MeshRenderers.Add(mesh); break;
            case SkinnedMeshRenderer skinned: SkinnedMeshRenderers.Add(skinned); break;
            case LineRenderer line: LineRenderers.Add(line); break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: MeshRenderers.Remove(mesh); break;
            case SkinnedMeshRenderer skinned: SkinnedMeshRenderers.Remove(skinned); break;
            case LineRenderer line: LineRenderers.Remove(line); break;
        }
    }
}
