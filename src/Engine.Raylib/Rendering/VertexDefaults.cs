using Raylib_cs;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>Values the scene shaders read for what a draw does not carry.</summary>
public static unsafe class VertexDefaults
{
    const int ColorLocation = 3, Vec4 = 3;

    /// <summary>Raylib's 1x1 white texture, which untextured materials sample.</summary>
    public static Texture2D WhiteTexture =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>A draw without per-vertex colours reads white, so the material's colour stands alone.</summary>
    public static void SetWhiteColor()
    {
        float* white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetVertexAttributeDefault(ColorLocation, white, Vec4, 4);
    }
}
