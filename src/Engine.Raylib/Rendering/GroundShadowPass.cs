using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;
using EngineMesh = StreetCharm.Engine.Rendering.Mesh;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Lays the moving things' shadows on the street's ground, which is drawn with its baked shadows alone: over the
/// rectangles where those shadows may fall, one instanced draw reads the sun's map and keeps in the alpha channel
/// the share of light left (the least where rectangles overlap), and a second multiplies the colour by it and sets
/// alpha back. Only the pixels near moving things read the map; the rest of the ground reads one texel of the bake.
/// </summary>
public sealed unsafe class GroundShadowPass : IDisposable
{
    // GL's blend factors and equations.
    const int Zero = 0, One = 1, DstAlpha = 0x0304, Add = 0x8006, Min = 0x8007;
    // Just above the ground, so the depth test keeps the rectangle over the paving it lies on and behind what stands on it.
    const float Lift = 0.02f;

    readonly GpuMesh quad;
    readonly InstanceBuffer buffer;
    readonly LitShader apply;
    readonly int darkenLift, applyLift;

    public GroundShadowPass(ResourceTracker tracker)
    {
        quad = new GpuMesh(tracker, EngineMesh.Plane(2f, 2f), dynamic: false);
        buffer = new InstanceBuffer(tracker);
        Darken = new LitShader(tracker, ShaderSources.GroundShadowVertex, ShaderSources.GroundShadowFragment, shadowMap: true);
        apply = new LitShader(tracker, ShaderSources.GroundShadowVertex, ShaderSources.GroundShadowApplyFragment, shadowMap: false);
        darkenLift = RL.GetShaderLocation(Darken.Shader, "lift");
        applyLift = RL.GetShaderLocation(apply.Shader, "lift");
    }

    /// <summary>The program that reads the map; it takes the frame's sun, shadows and street with the scene's programs.</summary>
    public LitShader Darken { get; }

    /// <summary>The rectangles' placements for this frame, written with the scene's instances.</summary>
    public void Write(ShadowFootprints footprints)
    {
        buffer.Clear();
        for (int i = 0; i < footprints.Count; i++)
            buffer.Add(footprints.Placement(i, Lift), Vector4.One);
        buffer.Upload();
    }

    /// <summary>Darkens the ground under this frame's rectangles; after the opaque scene, inside the camera's view.</summary>
    public void Draw(Matrix4x4 viewProjection, ref FrameCounters counters)
    {
        if (buffer.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // The share of light left into alpha, the colour untouched.
        Rlgl.SetBlendFactorsSeparate(Zero, One, One, One, Add, Min);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Pass(Darken, darkenLift, viewProjection, ref counters);
        // The colour times that share, alpha back to 1.
        Rlgl.SetBlendFactorsSeparate(Zero, DstAlpha, One, Zero, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Pass(apply, applyLift, viewProjection, ref counters);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void Pass(LitShader program, int liftLocation, Matrix4x4 viewProjection, ref FrameCounters counters)
    {
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        float lift = Lift;
        Rlgl.SetUniform(liftLocation, &lift, (int)ShaderUniformDataType.Float, 1);
        buffer.Draw(quad, 0, buffer.Count);
        Rlgl.DisableShader();
        counters.Count(quad, buffer.Count);
    }

    public void Dispose()
    {
        apply.Dispose();
        Darken.Dispose();
        buffer.Dispose();
        quad.Dispose();
    }
}
