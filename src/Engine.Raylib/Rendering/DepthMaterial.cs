using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// A shader that only places meshes, and its material: depth-only for the shadow casters seen from
/// the sun (plain or instanced), or one flat colour for the street's outline wholly past the fog.
/// </summary>
public sealed unsafe class DepthMaterial : NativeHandle
{
    readonly int flatColor = -1;

    public DepthMaterial(ResourceTracker tracker, bool instanced = false, bool flat = false)
        : base(tracker, "shader")
    {
        Shader = RL.LoadShaderFromMemory(instanced ? ShaderSources.DepthInstancedVertex : ShaderSources.DepthVertex,
            flat ? ShaderSources.FlatFragment : ShaderSources.DepthFragment);
        if (flat)
            flatColor = RL.GetShaderLocation(Shader, "flatColor");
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

    /// <summary>The colour the flat variant paints; after <see cref="BeginInstanced"/>.</summary>
    public void SetFlatColor(System.Numerics.Vector4 color)
    {
        if (flatColor >= 0)
            Rlgl.SetUniform(flatColor, &color, (int)ShaderUniformDataType.Vec4, 1);
    }

    protected override void Release()
    {
        RL.UnloadShader(Shader);
        RL.MemFree(Material.Maps);
    }
}
