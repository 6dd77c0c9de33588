using Raylib_cs;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>Values the scene shaders read for attributes a mesh does not carry.</summary>
public static unsafe class VertexDefaults
{
    const int ColorLocation = 3, Vec4 = 3;

    /// <summary>Meshes without per-vertex colours (all but merged geometry) read white, so the material's colour stands alone.</summary>
    public static void SetWhiteColor()
    {
        float* white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetVertexAttributeDefault(ColorLocation, white, Vec4, 4);
    }
}
