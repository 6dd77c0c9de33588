using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// One frame's per-instance data (model and normal matrices, colour) in a vertex buffer that grows as
/// needed and is rewritten once a frame; each batch draws its own range of it.
/// </summary>
public sealed unsafe class InstanceBuffer : NativeHandle
{
    const int Floats = 32, Stride = Floats * sizeof(float);
    const int GlFloat = 0x1406;

    // Room for the street, its crowd and their shadows from the start: grown in the middle of a walk, the copy
    // and the new GPU buffer land in one frame as the crowd comes into view.
    const int StartInstances = 2048;

    float[] data = new float[Floats * StartInstances];
    uint vbo;
    int capacity = StartInstances;

    public InstanceBuffer(ResourceTracker tracker)
        : base(tracker, "instance buffer")
    {
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds one instance. The engine's row-vector matrices are in memory GL's column-major ones, so the
    /// world matrix goes in as it is, and the normal matrix (the inverse's transpose) by its rows.
    /// </summary>
    public void Add(in Matrix4x4 model, Vector4 tint)
    {
        if ((Count + 1) * Floats > data.Length)
            Array.Resize(ref data, data.Length * 2);
        Matrix4x4.Invert(model, out var inverse);
        int at = Count * Floats;
        fixed (float* d = &data[at])
        {
            *(Matrix4x4*)d = model;
            // Rows of transpose(inverse) are the inverse's columns.
            *(Vector4*)(d + 16) = new Vector4(inverse.M11, inverse.M21, inverse.M31, 0f);
            *(Vector4*)(d + 20) = new Vector4(inverse.M12, inverse.M22, inverse.M32, 0f);
            *(Vector4*)(d + 24) = new Vector4(inverse.M13, inverse.M23, inverse.M33, 0f);
            *(Vector4*)(d + 28) = tint;
        }
        Count++;
    }

    /// <summary>Copies this frame's instances to the GPU; before the first draw of the frame.</summary>
    public void Upload()
    {
        if (Count == 0)
            return;
        if (Count > capacity || vbo == 0)
        {
            if (vbo != 0)
                Rlgl.UnloadVertexBuffer(vbo);
            if (Count > capacity)
                capacity = Math.Max(Count, capacity * 2);
            vbo = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        }
        fixed (float* d = data)
            Rlgl.UpdateVertexBuffer(vbo, d, Count * Stride, 0);
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh from <paramref name="first"/> on, with the current program.</summary>
    public void Draw(GpuMesh gpu, int first, int count)
    {
        var mesh = gpu.Mesh;
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        Rlgl.EnableVertexBuffer(vbo);
        int offset = first * Stride;
        for (uint column = 0; column < 4; column++)
            Attribute(ShaderSources.InstanceModelLocation + column, 4, offset + (int)column * 16);
        for (uint column = 0; column < 3; column++)
            Attribute(ShaderSources.InstanceNormalLocation + column, 3, offset + 64 + (int)column * 16);
        Attribute(ShaderSources.InstanceTintLocation, 4, offset + 112);
        if (gpu.Indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        // The mesh's own draws (plain path, another shader) must not see these attributes.
        for (uint location = ShaderSources.InstanceModelLocation; location <= ShaderSources.InstanceTintLocation; location++)
            Rlgl.DisableVertexAttribute(location);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    static void Attribute(uint location, int size, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, size, GlFloat, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    protected override void Release()
    {
        if (vbo != 0)
            Rlgl.UnloadVertexBuffer(vbo);
    }
}
