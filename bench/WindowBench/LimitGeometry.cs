using StreetCharm.Engine;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Rendering;

namespace StreetCharm.WindowBench;

/// <summary>
/// The triangles the game's view holds at one moment, baked into world space with their colours and gathered by
/// texture and lighting into as few meshes as 16-bit indices allow: what the picture needs drawn, and nothing else.
/// </summary>
public sealed class LimitGeometry
{
    public List<LimitBatch> Batches { get; } = [];
    public int Triangles { get; private set; }
    public int Meshes { get; private set; }

    /// <summary>What the batched renderer would draw through <paramref name="view"/>: seen, and short of the fog's end or the backdrop.</summary>
    public static LimitGeometry Of(World world, in ViewSetup view)
    {
        var geometry = new LimitGeometry();
        var settings = world.RenderSettings;
        float fogEnd = settings.FogEnabled ? settings.FogEnd : float.PositiveInfinity;
        foreach (var r in world.RenderScene.MeshRenderers)
            geometry.Take(r, r.Mesh, in view, fogEnd, settings.FogColor);
        foreach (var r in world.RenderScene.SkinnedMeshRenderers)
            geometry.Take(r, r.Mesh, in view, fogEnd, settings.FogColor);
        foreach (var batch in geometry.Batches)
        {
            batch.Flush();
            geometry.Meshes += batch.Meshes.Count;
        }
        return geometry;
    }

    void Take(Renderer r, Mesh? mesh, in ViewSetup view, float fogEnd, Color fog)
    {
        if (!r.IsActiveAndEnabled || r.ShadowsOnly || mesh == null || mesh.Indices.Length == 0)
            return;
        var material = r.Material ?? new Material(Color.White);
        var model = r.Transform.LocalToWorld;
        var (min, max) = mesh.GetBounds();
        var centre = System.Numerics.Vector3.Transform((min + max) * 0.5f, model);
        float radius = (max - min).Length() * 0.5f * MeshPass.MaxScale(in model);
        bool pastFog = !material.Unlit && System.Numerics.Vector3.Distance(centre, view.Eye) - radius > fogEnd;
        if ((pastFog && !r.IsBackdrop) || !view.MayShow(centre, radius))
            return;
        // Past the fog a backdrop is drawn unlit in the fog's colour, as the game draws its outline.
        BatchOf(pastFog ? null : material.Texture, material.Unlit || pastFog).Add(mesh, in model, pastFog ? fog : material.Color);
        Triangles += mesh.TriangleCount;
    }

    LimitBatch BatchOf(Texture? texture, bool unlit)
    {
        foreach (var batch in Batches)
            if (batch.Texture == texture && batch.Unlit == unlit)
                return batch;
        var made = new LimitBatch(texture, unlit);
        Batches.Add(made);
        return made;
    }
}
