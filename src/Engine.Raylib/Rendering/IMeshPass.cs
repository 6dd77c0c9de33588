using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>How the scene's meshes get drawn: one call per renderer (the plain way) or batched.</summary>
public interface IMeshPass
{
    /// <summary>Draws depth-only the shadow casters that may shade something seen from the sun's <paramref name="box"/>.</summary>
    void DrawCasters(RenderScene scene, Raylib_cs.Material depthMaterial, in ShadowBox box);

    /// <summary>Draws what the camera sees, opaque first, then the see-through.</summary>
    void DrawCamera(RenderScene scene, in ViewSetup view);

    /// <summary>What the last frame's mesh and shadow passes cost.</summary>
    FrameCounters Counters { get; }
}
