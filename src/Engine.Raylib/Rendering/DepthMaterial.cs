using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>The depth-only shader and its material, for drawing shadow casters from the sun.</summary>
public sealed unsafe class DepthMaterial : NativeHandle
{
    public DepthMaterial(ResourceTracker tracker)
        : base(tracker, "shader")
    {
        Shader = RL.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        var material = RL.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material { get; }

    protected override void Release()
    {
        RL.UnloadShader(Shader);
        RL.MemFree(Material.Maps);
    }
}
