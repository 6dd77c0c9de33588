using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Smooths the jagged silhouettes of the 3D scene in one full-screen pass as it is copied (and stretched, when the
/// scene is drawn at a smaller scale) into the view, before the interface is drawn, so text stays sharp.
/// Multisampled render textures are beyond Raylib's API, and supersampling would multiply what a software renderer fills.
/// </summary>
public sealed unsafe class EdgeSmoothing : NativeHandle
{
    readonly int texel;

    public EdgeSmoothing(ResourceTracker tracker)
        : base(tracker, "shader")
    {
        Shader = RL.LoadShaderFromMemory(null, EdgeSmoothingSource.Fragment);
        texel = RL.GetShaderLocation(Shader, "texel");
        float threshold = EdgeSmoothingSource.Threshold;
        RL.SetShaderValue(Shader, RL.GetShaderLocation(Shader, "threshold"), &threshold, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>Draws <paramref name="source"/> upright over a <paramref name="width"/> × <paramref name="height"/> texture being drawn into, every pixel replaced.</summary>
    public void Draw(RenderTarget source, int width, int height)
    {
        var step = new Vector2(1f / source.Width, 1f / source.Height);
        RL.SetShaderValue(Shader, texel, &step, ShaderUniformDataType.Vec2);
        // Replaced, not blended: the scene's alpha (lowered where see-through things were drawn) is copied as it is.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.BeginShaderMode(Shader);
        RL.DrawTexturePro(source.Texture.Texture, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    protected override void Release() => RL.UnloadShader(Shader);
}
