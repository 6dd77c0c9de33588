using StreetCharm.Engine.Raylib.Resources;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>Particles as camera-facing quads.</summary>
public sealed class ParticlePass(GpuCache cache, ResourceTracker tracker) : IDisposable
{
    public void Draw(World world, in ViewSetup view)
    {
        _ = cache;
        _ = tracker;
        _ = world;
        _ = view;
    }

    public void Dispose()
    {
    }
}
