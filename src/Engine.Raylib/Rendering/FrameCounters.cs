namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>What one frame's mesh drawing cost: calls to the GPU (camera and shadow passes), how many of them drew instances, triangles, and meshes seen.</summary>
public record struct FrameCounters(int DrawCalls, int InstancedDraws, long Triangles, int MeshesDrawn)
{
    public void Count(int triangles, int instances)
    {
        DrawCalls++;
        if (instances > 1)
            InstancedDraws++;
        Triangles += (long)triangles * instances;
    }
}
