using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Resources;
using StreetCharm.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Material = StreetCharm.Engine.Rendering.Material;
using Color = StreetCharm.Engine.Rendering.Color;
using EngineTexture = StreetCharm.Engine.Rendering.Texture;
using EngineMesh = StreetCharm.Engine.Rendering.Mesh;

namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// Draws the mesh renderers in batches: one walk a frame reads each world matrix once, leaves out
/// what lies outside the view or wholly past the fog's end, and sorts the rest into instanced draws
/// by mesh, texture and lighting (colours ride per instance), and the shadow casters into instanced
/// depth draws by mesh. See-through and blend-shape renderers are drawn one by one as before.
/// </summary>
public sealed class BatchedMeshPass : IMeshPass, IDisposable
{
    // Long enough that a street tile coming round again (every few thousand frames) finds its batches still there.
    const int SweepEveryFrames = 300, UnusedFramesBeforeRelease = 18000;
    static readonly Material Fallback = new(Color.FromRgb(255, 0, 255), "missing material");
    static readonly Comparison<MeshBatch> NearFirst = (a, b) => a.Nearest.CompareTo(b.Nearest);

    readonly ResourceTracker tracker;
    readonly GpuCache cache;
    readonly LitShader plain;
    readonly InstanceBuffer buffer;
    // Keyed by reference types only, and the see-through draws kept in an array of our own: the runtime's collections
    // over value types (a tuple key, a tuple list) have no ahead-of-time code and were compiled in the first frame.
    // A mesh's batches, one per way it is drawn (texture, lighting): seldom more than two.
    readonly Dictionary<GpuMesh, List<MeshBatch>> batches = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<GpuMesh, MeshBatch> casterBatches = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<GpuMesh, MeshBatch> outlineBatches = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshBatch> opaque = [], casters = [], outlines = [];
    TransparentDraw[] transparent = new TransparentDraw[16];
    int transparentCount;
    readonly List<GpuMesh> staleMeshes = [];
    // Parts small on screen are drawn with coarser meshes: a half to a quarter of their vertex work, the outline within a pixel.
    readonly DetailLevels detail = new();
    FrameCounters counters, shadowCounters;
    Texture2D white;
    float shadowReach;
    long frame;
    readonly ShadowFootprints footprints = new();
    readonly GroundShadowPass groundShadows;
    // The street's ground drawn with its bake alone, the moving things' shadows laid over it by the ground shadow pass.
    bool shadowsLaidOnGround;

    public BatchedMeshPass(GpuCache cache, LitShader plain, ResourceTracker tracker)
    {
        this.tracker = tracker;
        this.cache = cache;
        this.plain = plain;
        Instanced = new LitShader(tracker, instanced: true, ShadowReceiver.Moving);
        OutOfShadowReach = new LitShader(tracker, instanced: true, ShadowReceiver.Moving, shadowMap: false);
        GroundNear = new LitShader(tracker, instanced: true, ShadowReceiver.Ground);
        Static = new LitShader(tracker, instanced: true, ShadowReceiver.Static);
        groundShadows = new GroundShadowPass(tracker);
        Programs = [Instanced, OutOfShadowReach, GroundNear, Static, groundShadows.Darken];
        Depth = new DepthMaterial(tracker, instanced: true);
        buffer = new InstanceBuffer(tracker);
    }

    /// <summary>The scene shader's instanced variant for moving things; its frame and shadow uniforms are set with the plain one's.</summary>
    public LitShader Instanced { get; }

    // The variant without the shadow-map lookups, for batches wholly past the shadow distance; the ground's near the
    // eye, which moving things' shadows fall on; and the street's parts off the ground and its far ground, which read
    // only the street's bake.
    LitShader OutOfShadowReach { get; }
    LitShader GroundNear { get; }
    LitShader Static { get; }

    /// <summary>Every instanced program, each given the frame's shadows.</summary>
    public LitShader[] Programs { get; }

    /// <summary>Sets the frame's sun, ambient and fog on the instanced variants.</summary>
    public void SetFrame(World world, Vector3 eye)
    {
        foreach (var program in Programs)
            program.SetFrame(world, eye);
    }

    /// <summary>The program a batch is drawn with: only the lookups its surfaces need, the map's only within its reach.</summary>
    public LitShader ProgramFor(MeshBatch batch)
    {
        bool near = batch.NearestReach < shadowReach;
        return batch.Receiver switch
        {
            ShadowReceiver.Static => Static,
            ShadowReceiver.Ground => near && !shadowsLaidOnGround ? GroundNear : Static,
            _ => near ? Instanced : OutOfShadowReach,
        };
    }

    DepthMaterial Depth { get; }

    public FrameCounters Counters => counters;

    /// <summary>This frame's opaque batches, nearest first, as <see cref="Collect"/> sorted them.</summary>
    public IReadOnlyList<MeshBatch> Opaque => opaque;

    /// <summary>Where the moving things' shadows may fall on the street's ground this frame.</summary>
    public ShadowFootprints Footprints => footprints;

    /// <summary>This frame's batches of casters drawn into the sun's map.</summary>
    public IReadOnlyList<MeshBatch> Casters => casters;

    /// <summary>
    /// The frame's one walk over the renderers; before the shadow pass. Casters that may shade what the sun's
    /// <paramref name="shadowBox"/> holds are gathered when <paramref name="shadows"/> is set. The scene's picture
    /// is <paramref name="pixelsHigh"/> tall, which sets how small a part must be to be drawn coarser.
    /// </summary>
    public void Collect(RenderScene scene, in ViewSetup view, RenderSettings settings, bool shadows, in ShadowBox shadowBox, int pixelsHigh)
    {
        frame++;
        if (frame % SweepEveryFrames == 0)
            ReleaseUnused();
        detail.BeginFrame(pixelsHigh, view.TanHalfFov);
        foreach (var batch in opaque)
            batch.Clear();
        foreach (var batch in casters)
            batch.Clear();
        foreach (var batch in outlines)
            batch.Clear();
        opaque.Clear();
        casters.Clear();
        outlines.Clear();
        Array.Clear(transparent, 0, transparentCount);
        transparentCount = 0;
        buffer.Clear();
        float fogEnd = settings.FogEnabled ? settings.FogEnd : float.PositiveInfinity;
        // Without shadows this frame every batch may take the variant without the lookups.
        shadowReach = shadows ? settings.ShadowDistance : float.NegativeInfinity;
        shadowsLaidOnGround = shadows && settings.StreetShadows != null;
        if (shadowsLaidOnGround)
            footprints.Begin(shadowBox.Dir, settings.StreetShadows!.GroundY);
        int seen = 0;
        var renderers = scene.MeshRenderers;
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || mesh.Indices.Length == 0)
                continue;
            var gpu = cache.Mesh(mesh);
            Matrix4x4 model = r.Transform.LocalToWorld;
            Vector3 centre = Vector3.Transform(gpu.BoundsCentre, model);
            float radius = gpu.BoundsRadius * MeshPass.MaxScale(model);
            // The street's never-moving parts throw their shadows through its bake, not the map.
            if (shadows && r.CastShadows && r.Receiver == ShadowReceiver.Moving && shadowBox.MayCast(centre, radius))
            {
                AddCaster(mesh.ShadowStandIn is { } standIn ? cache.Mesh(standIn) : gpu, in model);
                if (shadowsLaidOnGround)
                    footprints.Add(r.Transform, centre, radius);
            }
            if (r.ShadowsOnly)
                continue;
            float distance = Vector3.Distance(centre, view.Eye);
            var material = r.Material ?? Fallback;
            // Past the fog's end a lit mesh is all fog colour; only the backdrop's outline against the sky still
            // shows. Unlit ones (the clouds) keep their own colour however far.
            bool pastFog = !material.Unlit && distance - radius > fogEnd;
            if ((pastFog && !r.IsBackdrop) || !view.MayShow(centre, radius))
                continue;
            seen++;
            // Textured meshes keep their own: a coarser one need not map its picture the same way.
            if (material.Texture == null && mesh.Coarser != null)
            {
                var drawn = detail.Choose(r, mesh, in model, MathF.Max(gpu.NearestDistance(in model, view.Eye), view.Near));
                if (drawn != mesh)
                    gpu = cache.Mesh(drawn);
            }
            if (pastFog && material.Color.A >= 0.999f)
            {
                Add(outlineBatches, outlines, gpu, in model);
                continue;
            }
            if (material.Color.A < 0.999f)
            {
                if (transparentCount == transparent.Length)
                    Array.Resize(ref transparent, transparentCount * 2);
                transparent[transparentCount++] = new TransparentDraw(r, gpu, model);
                continue;
            }
            var batch = BatchOf(gpu, material.Texture, material.Unlit, r.Receiver);
            if (batch.Count == 0)
                opaque.Add(batch);
            batch.LastUsed = frame;
            // Rounded as the plain draw's material colour is, so both ways paint the same shade.
            var c = ColorConvert.ToRaylib(material.Color);
            batch.Add(in model, new Vector4(c.R, c.G, c.B, c.A) / 255f, distance, radius);
        }
        opaque.Sort(NearFirst);
        foreach (var batch in opaque)
            batch.WriteTo(buffer);
        foreach (var batch in casters)
            batch.WriteTo(buffer);
        foreach (var batch in outlines)
            batch.WriteTo(buffer);
        buffer.Upload();
        if (!shadowsLaidOnGround)
            footprints.Begin(Vector3.UnitY, 0f);
        groundShadows.Write(footprints);
        counters = new FrameCounters { MeshesDrawn = seen };
    }

    // The batch of the mesh drawn with this texture and lighting, made the first time.
    MeshBatch BatchOf(GpuMesh gpu, EngineTexture? texture, bool unlit, ShadowReceiver receiver)
    {
        if (!batches.TryGetValue(gpu, out var ofMesh))
            batches[gpu] = ofMesh = new List<MeshBatch>(1);
        foreach (var batch in ofMesh)
            if (batch.Texture == texture && batch.Unlit == unlit && batch.Receiver == receiver)
                return batch;
        var made = new MeshBatch(gpu, texture, unlit, receiver);
        ofMesh.Add(made);
        return made;
    }

    readonly struct TransparentDraw(MeshRenderer renderer, GpuMesh mesh, Matrix4x4 model)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly GpuMesh Mesh = mesh;
        public readonly Matrix4x4 Model = model;
    }

    void AddCaster(GpuMesh gpu, in Matrix4x4 model) => Add(casterBatches, casters, gpu, in model);

    // Batches by mesh alone, for the passes that do not shade: the casters and the outline past the fog.
    void Add(Dictionary<GpuMesh, MeshBatch> byMesh, List<MeshBatch> filled, GpuMesh gpu, in Matrix4x4 model)
    {
        if (!byMesh.TryGetValue(gpu, out var batch))
        {
            batch = new MeshBatch(gpu, null, false);
            byMesh[gpu] = batch;
        }
        if (batch.Count == 0)
            filled.Add(batch);
        batch.LastUsed = frame;
        batch.Add(in model, Vector4.One, 0f);
    }

    /// <summary>Draws the casters gathered by <see cref="Collect"/>; the blend-shape ones with the plain depth material.</summary>
    public void DrawCasters(RenderScene scene, Raylib_cs.Material depthMaterial, in ShadowBox box)
    {
        shadowCounters = default;
        Depth.BeginInstanced(ViewProjection());
        DrawUnshaded(casters, ref shadowCounters);
        MeshPass.DrawSkinnedCasters(cache, scene, depthMaterial, ref shadowCounters);
    }

    public void DrawCamera(RenderScene scene, in ViewSetup view)
    {
        if (white.Id == 0)
            white = VertexDefaults.WhiteTexture;
        var frameCounters = counters;
        frameCounters.DrawCalls += shadowCounters.DrawCalls;
        frameCounters.InstancedDraws += shadowCounters.InstancedDraws;
        frameCounters.Triangles += shadowCounters.Triangles;
        frameCounters.Vertices += shadowCounters.Vertices;
        shadowCounters = default;
        // Our meshes wind clockwise seen from outside; after the z flip OpenGL sees them as its back faces.
        Rlgl.SetCullFace(0);
        var viewProjection = ViewProjection();
        LitShader? current = null;
        foreach (var batch in opaque)
        {
            // Past the shadow distance the map's shadow is faded to nothing: the same pixels without its lookups.
            var shader = ProgramFor(batch);
            if (shader != current)
            {
                shader.BeginInstanced(viewProjection);
                current = shader;
            }
            uint texture = batch.Texture != null ? cache.Texture(batch.Texture).Texture.Id : white.Id;
            shader.SetInstancedDraw(texture, batch.Unlit);
            buffer.Draw(batch.Mesh, batch.First, batch.Count);
            frameCounters.Count(batch.Mesh, batch.Count);
        }
        Rlgl.DisableShader();
        if (outlines.Count > 0)
        {
            // The backdrop wholly past the fog's end, where the lit shader's fog gives exactly the fog colour: drawn
            // unlit by the program that draws the street's parts, so the first frame builds no program of its own for it.
            Static.BeginInstanced(viewProjection);
            Static.SetInstancedDraw(white.Id, isUnlit: true);
            DrawUnshaded(outlines, ref frameCounters);
        }
        groundShadows.Draw(viewProjection, ref frameCounters);
        Rlgl.SetCullFace(0);
        DrawSkinned(scene, in view, transparentPass: false, ref frameCounters);
        for (int i = 0; i < transparentCount; i++)
        {
            ref readonly var draw = ref transparent[i];
            DrawOne(draw.Renderer.Material!, draw.Renderer.Receiver, draw.Mesh, in draw.Model, ref frameCounters);
        }
        DrawSkinned(scene, in view, transparentPass: true, ref frameCounters);
        Rlgl.SetCullFace(1);
        counters = frameCounters;
    }

    void DrawUnshaded(List<MeshBatch> batchList, ref FrameCounters frameCounters)
    {
        foreach (var batch in batchList)
        {
            buffer.Draw(batch.Mesh, batch.First, batch.Count);
            frameCounters.Count(batch.Mesh, batch.Count);
        }
        Rlgl.DisableShader();
    }

    void DrawSkinned(RenderScene scene, in ViewSetup view, bool transparentPass, ref FrameCounters frameCounters)
    {
        var skinned = scene.SkinnedMeshRenderers;
        foreach (var r in skinned)
        {
            var material = r.Material ?? Fallback;
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || mesh.Indices.Length == 0 || (material.Color.A < 0.999f) != transparentPass || r.ShadowsOnly)
                continue;
            Matrix4x4 model = r.Transform.LocalToWorld;
            DrawOne(material, r.Receiver, cache.Skinned(r, mesh), in model, ref frameCounters);
            frameCounters.MeshesDrawn++;
        }
    }

    void DrawOne(Material material, ShadowReceiver receiver, GpuMesh gpu, in Matrix4x4 model, ref FrameCounters frameCounters)
    {
        var texture = material.Texture != null ? cache.Texture(material.Texture).Texture : white;
        plain.SetReceiver(receiver);
        plain.SetDraw(ColorConvert.ToRaylib(material.Color), texture, material.Unlit);
        RL.DrawMesh(gpu.Mesh, plain.Material, Matrix4x4.Transpose(model));
        frameCounters.Count(gpu, 1);
    }

    // Raylib's matrices as the view set them (row-major in its own sense): view, then projection.
    static Matrix4x4 ViewProjection() => Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

    // A scene reload brings new meshes: the batches of meshes the GPU cache let go are dropped with their
    // references, and so are ones nobody filled for long. A mesh still about keeps its batch, so crowd waves
    // that bring a shape back after a quiet spell do not make its batch again.
    void ReleaseUnused()
    {
        long before = frame - UnusedFramesBeforeRelease;
        staleMeshes.Clear();
        foreach (var (mesh, ofMesh) in batches)
        {
            for (int i = ofMesh.Count - 1; i >= 0; i--)
                if (ofMesh[i].Mesh.IsReleased || ofMesh[i].LastUsed < before)
                    ofMesh.RemoveAt(i);
            // A mesh left with no batch loses its entry.
            if (ofMesh.Count == 0)
                staleMeshes.Add(mesh);
        }
        foreach (var mesh in staleMeshes)
            batches.Remove(mesh);
        Sweep(casterBatches, before);
        Sweep(outlineBatches, before);
        detail.ForgetUnseen();
    }

    void Sweep(Dictionary<GpuMesh, MeshBatch> byMesh, long before)
    {
        staleMeshes.Clear();
        foreach (var (key, batch) in byMesh)
            if (batch.Mesh.IsReleased || batch.LastUsed < before)
                staleMeshes.Add(key);
        foreach (var key in staleMeshes)
            byMesh.Remove(key);
    }

    public void Dispose()
    {
        buffer.Dispose();
        Depth.Dispose();
        groundShadows.Dispose();
        foreach (var program in Programs)
            if (program != groundShadows.Darken)
                program.Dispose();
    }
}
