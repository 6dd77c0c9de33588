using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;
using EngineTexture = StreetCharm.Engine.Rendering.Texture;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>An engine texture on the GPU; pixel edits (a newer version) are copied over in place.</summary>
public sealed unsafe class GpuTexture : NativeHandle
{
    public GpuTexture(ResourceTracker tracker, EngineTexture source)
        : base(tracker, "texture")
    {
        Source = source;
        fixed (byte* pixels = source.Pixels)
        {
            uint id = Rlgl.LoadTexture(pixels, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Texture = new Texture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        RL.SetTextureFilter(Texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Version = source.Version;
    }

    public EngineTexture Source { get; }

    public Texture2D Texture { get; }

    public int Version { get; private set; }

    public long LastUsed { get; set; }

    /// <summary>Copies the pixels again when the engine texture changed since the last upload.</summary>
    public void Refresh()
    {
        if (Version == Source.Version)
            return;
        fixed (byte* pixels = Source.Pixels)
            RL.UpdateTexture(Texture, pixels);
        Version = Source.Version;
    }

    protected override void Release() => RL.UnloadTexture(Texture);
}
