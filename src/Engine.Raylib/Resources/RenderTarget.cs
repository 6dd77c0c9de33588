using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Resources;

/// <summary>An off-screen colour and depth buffer the view is drawn into.</summary>
public sealed class RenderTarget : NativeHandle
{
    public RenderTarget(ResourceTracker tracker, int width, int height)
        : base(tracker, "render texture")
    {
        Width = width;
        Height = height;
        Texture = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
        // Read past its edges (a filter's neighbours, a stretch's last half texel) it gives its own border, not the far side.
        RL.SetTextureWrap(Texture.Texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// SceneRenderer compares both sizes with the letterbox's view and replaces the target when
    /// either differs.
    /// </summary>
    public int Width { get; }
    public int Height { get; }
    public RenderTexture2D Texture { get; }

    protected override void Release() => RL.UnloadRenderTexture(Texture);
}
