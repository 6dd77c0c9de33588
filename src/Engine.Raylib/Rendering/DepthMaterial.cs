using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// A shader that only places meshes, and its material: depth-only for the shadow casters seen from
/// the sun (plain or instanced).
/// </summary>
public sealed unsafe class DepthMaterial : NativeHandle
{
    public DepthMaterial(ResourceTracker tracker, bool instanced = false)
        : base(tracker, "shader")
    {
        Shader = RL.LoadShaderFromMemory(instanced ? ShaderSources.DepthInstancedVertex : ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        var material = RL.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material { get; }

    /// <summary>Makes this the current program for instanced casters, with the light's view and projection.</summary>
    public void BeginInstanced(System.Numerics.Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
    }

    protected override void Release()
    {
        RL.UnloadShader(Shader);
        RL.MemFree(Material.Maps);
    }
}
