/*
 * Hands out GPU handles for meshes, blended skinned meshes and textures, building one when a
 * lookup misses or the stored mesh copy no longer matches its source. BeginFrame advances the
 * frame number that each lookup stamps on its handle, so it has to run before the frame's draws.
 * Every 300th frame it also disposes handles with an old stamp, so callers look a handle up again
 * each frame instead of keeping it.
 */
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.Rendering;
using EngineMesh = StreetCharm.Engine.Rendering.Mesh;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's meshes and textures, made on first draw. A scene reload builds
/// new meshes, so copies that have not been drawn for a while are released.
/// </summary>
public sealed class GpuCache : IDisposable
{
    const int UnusedFramesBeforeRelease = 300;

    readonly ResourceTracker tracker;
    readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SkinnedMeshRenderer, SkinnedCopy> skinned = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<object> sweep = [];
    long frame;

    public GpuCache(ResourceTracker tracker) => this.tracker = tracker;

    public void BeginFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease == 0)
            ReleaseUnused();
    }

    public GpuMesh Mesh(EngineMesh source)
    {
        // A new version gets a whole new upload, because vertex and index counts are fixed when
        // the handle is built.
        if (!meshes.TryGetValue(source, out var gpu) || gpu.Version != source.Version)
        {
            gpu?.Dispose();
            gpu = new GpuMesh(tracker, source, dynamic: false);
            meshes[source] = gpu;
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    /// <summary>The renderer's own copy of its mesh with the blend-shape weights applied.</summary>
    public GpuMesh Skinned(SkinnedMeshRenderer renderer, EngineMesh source)
    {
        // Keyed by renderer, as two renderers sharing a mesh can carry different weights. Another
        // mesh or version also replaces the arrays, which must match its vertex count.
        if (!skinned.TryGetValue(renderer, out var copy) || copy.Gpu.Source != source || copy.Gpu.Version != source.Version)
        {
            copy?.Gpu.Dispose();
            copy = new SkinnedCopy(new GpuMesh(tracker, source, dynamic: true), source.Vertices.Length);
            skinned[renderer] = copy;
        }
        // Blends only after a weight change, so a camera draw reuses what the shadow pass blended
        // that frame.
        if (copy.WeightsVersion != renderer.WeightsVersion)
        {
            renderer.WriteBlendedVertices(copy.Positions, copy.Normals);
            copy.Gpu.UpdatePositions(copy.Positions, copy.Normals);
            copy.WeightsVersion = renderer.WeightsVersion;
        }
        copy.Gpu.LastUsed = frame;
        return copy.Gpu;
    }

    public GpuTexture Texture(Texture source)
    {
        if (!textures.TryGetValue(source, out var gpu))
        {
            gpu = new GpuTexture(tracker, source);
            textures[source] = gpu;
        }
        // Unlike a mesh, an edited texture keeps its handle: Refresh copies the pixels into the
        // same GPU texture, and does nothing when the versions agree.
        gpu.Refresh();
        gpu.LastUsed = frame;
        return gpu;
    }

    void ReleaseUnused()
    {
        // At frame 600 this is 300: a copy last used in frame 299 goes, one used in frame 300
        // stays until the sweep at 900. Copies thus sit idle for 301 to 600 frames before release.
        long before = frame - UnusedFramesBeforeRelease;
        sweep.Clear();
        foreach (var (key, gpu) in meshes)
            if (gpu.LastUsed < before)
                sweep.Add(key);
        foreach (var key in sweep)
        {
            meshes[(EngineMesh)key].Dispose();
            meshes.Remove((EngineMesh)key);
        }
        sweep.Clear();
        foreach (var (key, copy) in skinned)
            if (copy.Gpu.LastUsed < before)
                sweep.Add(key);
        foreach (var key in sweep)
        {
            skinned[(SkinnedMeshRenderer)key].Gpu.Dispose();
            skinned.Remove((SkinnedMeshRenderer)key);
        }
        sweep.Clear();
        foreach (var (key, gpu) in textures)
            if (gpu.LastUsed < before)
                sweep.Add(key);
        foreach (var key in sweep)
        {
            textures[(Texture)key].Dispose();
            textures.Remove((Texture)key);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
            gpu.Dispose();
        foreach (var copy in skinned.Values)
            copy.Gpu.Dispose();
        foreach (var gpu in textures.Values)
            gpu.Dispose();
        meshes.Clear();
        skinned.Clear();
        textures.Clear();
    }

    sealed class SkinnedCopy(GpuMesh gpu, int vertexCount)
    {
        public GpuMesh Gpu { get; } = gpu;
        public System.Numerics.Vector3[] Positions { get; } = new System.Numerics.Vector3[vertexCount];
        public System.Numerics.Vector3[] Normals { get; } = new System.Numerics.Vector3[vertexCount];
        /// <summary>
        /// Starts at -1 so that a new copy, uploaded with unblended vertices, differs from a
        /// renderer version of 0 or more and is blended on first use.
        /// </summary>
        public int WeightsVersion { get; set; } = -1;
    }
}
