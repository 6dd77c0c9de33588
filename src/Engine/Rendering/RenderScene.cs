namespace StreetCharm.Engine.Rendering;

/// <summary>
/// What one world has to draw, kept up to date as renderers are enabled and disabled,
/// so the backend walks flat lists each frame instead of the scene hierarchy.
/// </summary>
public sealed class RenderScene
{
    private readonly Registry<MeshRenderer> meshRenderers = new();
    private readonly Registry<SkinnedMeshRenderer> skinnedMeshRenderers = new();
    private readonly Registry<LineRenderer> lineRenderers = new();
    private readonly Registry<DirectionalLight> lights = new();
    private readonly Registry<ContactShadow> contactShadows = new();

    /// <summary>Active, enabled mesh renderers in the order they were enabled.</summary>
    public RegistryView<MeshRenderer> MeshRenderers => meshRenderers.View;

    /// <summary>Active, enabled skinned mesh renderers.</summary>
    public RegistryView<SkinnedMeshRenderer> SkinnedMeshRenderers => skinnedMeshRenderers.View;

    /// <summary>Active, enabled line renderers.</summary>
    public RegistryView<LineRenderer> LineRenderers => lineRenderers.View;

    /// <summary>Active, enabled directional lights; the first one is the sun.</summary>
    public RegistryView<DirectionalLight> Lights => lights.View;

    /// <summary>Active, enabled contact shadows.</summary>
    public RegistryView<ContactShadow> ContactShadows => contactShadows.View;

    internal void Compact()
    {
        contactShadows.Compact();
        meshRenderers.Compact();
        skinnedMeshRenderers.Compact();
        lineRenderers.Compact();
        lights.Compact();
    }

    internal void Set(Behaviour drawn, bool listed)
    {
        switch (drawn)
        {
            case MeshRenderer mesh: meshRenderers.Set(mesh, listed); break;
            case SkinnedMeshRenderer skinned: skinnedMeshRenderers.Set(skinned, listed); break;
            case LineRenderer line: lineRenderers.Set(line, listed); break;
            case DirectionalLight light: lights.Set(light, listed); break;
            case ContactShadow contact: contactShadows.Set(contact, listed); break;
        }
    }
}
