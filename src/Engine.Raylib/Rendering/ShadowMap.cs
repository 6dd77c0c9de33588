using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>A depth-only framebuffer the sun's view of the shadow casters is drawn into.</summary>
public sealed class ShadowMap : NativeHandle
{
    public ShadowMap(ResourceTracker tracker, int size)
        : base(tracker, "shadow map")
    {
        Size = size;
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsComplete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        Target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public int Size { get; }

    /// <summary>False when the driver refused the depth attachment; shadows are then left out.</summary>
    public bool IsComplete { get; }

    public RenderTexture2D Target { get; }

    public uint DepthTexture => Target.Depth.Id;

    protected override void Release()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
