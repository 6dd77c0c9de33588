namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// What one frame's mesh drawing cost: calls to the GPU (camera and shadow passes), how many of them drew instances,
/// the triangles and vertices they submitted (the software renderer shades every vertex of every instance before
/// it fills a pixel), and meshes seen.
/// </summary>
public record struct FrameCounters(int DrawCalls, int InstancedDraws, long Triangles, int MeshesDrawn, long Vertices = 0)
{
    public void Count(GpuMesh mesh, int instances)
    {
        DrawCalls++;
        if (instances > 1)
            InstancedDraws++;
        Triangles += (long)mesh.TriangleCount * instances;
        Vertices += (long)mesh.Mesh.VertexCount * instances;
    }
}
