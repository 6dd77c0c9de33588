using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Material = StreetCharm.Engine.Rendering.Material;
using Color = StreetCharm.Engine.Rendering.Color;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Draws the mesh renderers and skinned (blend-shape) renderers: opaque ones first, then the
/// see-through ones so they blend over what stands behind them. The plain way: one draw call per
/// renderer, kept as the picture the batched pass is checked against.
/// </summary>
public sealed class MeshPass(GpuCache cache, LitShader shader) : IMeshPass
{
    static readonly Material Fallback = new(Color.FromRgb(255, 0, 255), "missing material");

    Texture2D white;

    FrameCounters shadowCounters, counters;

    public FrameCounters Counters => counters;

    public void DrawCamera(RenderScene scene, in ViewSetup view)
    {
        counters = shadowCounters;
        shadowCounters = default;
        if (white.Id == 0)
            white = VertexDefaults.WhiteTexture;
        // Our meshes wind clockwise seen from outside; after the z flip OpenGL sees them as its back faces.
        Rlgl.SetCullFace(0);
        int drawn = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            bool transparentPass = pass == 1;
            var renderers = scene.MeshRenderers;
            foreach (var r in renderers)
            {
                if (r.IsActiveAndEnabled && r.Mesh is { } mesh && mesh.Indices.Length > 0)
                    drawn += Draw(r, cache.Mesh(mesh), transparentPass, in view, cull: true);
            }
            var skinned = scene.SkinnedMeshRenderers;
            foreach (var r in skinned)
            {
                if (r.IsActiveAndEnabled && r.Mesh is { } mesh && mesh.Indices.Length > 0)
                    drawn += Draw(r, cache.Skinned(r, mesh), transparentPass, in view, cull: false);
            }
        }
        Rlgl.SetCullFace(1);
        counters.MeshesDrawn = drawn;
    }

    int Draw(Renderer r, GpuMesh gpu, bool transparentPass, in ViewSetup view, bool cull)
    {
        var material = r.Material ?? Fallback;
        var color = material.Color;
        if ((color.A < 0.999f) != transparentPass || r.ShadowsOnly)
            return 0;
        Matrix4x4 model = r.Transform.LocalToWorld;
        if (cull && !view.MayShow(Vector3.Transform(gpu.BoundsCentre, model), gpu.BoundsRadius * MaxScale(model)))
            return 0;
        var texture = material.Texture != null ? cache.Texture(material.Texture).Texture : white;
        shader.SetReceiver(r.Receiver);
        shader.SetDraw(ColorConvert.ToRaylib(color), texture, material.Unlit);
        RL.DrawMesh(gpu.Mesh, shader.Material, Matrix4x4.Transpose(model));
        counters.Count(gpu, 1);
        return 1;
    }

    /// <summary>Draws every shadow caster with the given material (the depth-only shader).</summary>
    public void DrawCasters(RenderScene scene, Raylib_cs.Material depthMaterial, in ShadowBox box)
    {
        shadowCounters = default;
        var renderers = scene.MeshRenderers;
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || !r.CastShadows || r.Receiver != ShadowReceiver.Moving || r.Mesh is not { } mesh || mesh.Indices.Length == 0)
                continue;
            var gpu = cache.Mesh(mesh.Caster);
            Matrix4x4 model = r.Transform.LocalToWorld;
            if (!box.MayCast(Vector3.Transform(gpu.BoundsCentre, model), gpu.BoundsRadius * MaxScale(model)))
                continue;
            RL.DrawMesh(gpu.Mesh, depthMaterial, Matrix4x4.Transpose(model));
            shadowCounters.Count(gpu, 1);
        }
        DrawSkinnedCasters(cache, scene, depthMaterial, ref shadowCounters);
    }

    /// <summary>Blend-shape casters, one call each: every renderer has its own blended copy of its mesh.</summary>
    internal static void DrawSkinnedCasters(GpuCache cache, RenderScene scene, Raylib_cs.Material depthMaterial, ref FrameCounters counters)
    {
        var skinned = scene.SkinnedMeshRenderers;
        foreach (var r in skinned)
        {
            if (r.IsActiveAndEnabled && r.CastShadows && r.Mesh is { } mesh && mesh.Indices.Length > 0)
            {
                var gpu = cache.Skinned(r, mesh);
                RL.DrawMesh(gpu.Mesh, depthMaterial, Matrix4x4.Transpose(r.Transform.LocalToWorld));
                counters.Count(gpu, 1);
            }
        }
    }

    /// <summary>The largest of a world matrix's three axis scales, which a bounding sphere's radius grows by.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
