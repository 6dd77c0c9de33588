/*
 * Times a plain raylib loop over a frozen snapshot of the game's street. Run opens the window
 * first, because raylib can only upload meshes once a graphics context exists, then steps a world
 * and gathers its active renderers into a draw list. Upload makes one GPU mesh for each distinct
 * source mesh, and renderers that share a source share those buffers. The world is not stepped
 * again, so the timed frames all draw the same list.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace StreetCharm.WindowBench;

/// <summary>
/// The game's own meshes, as they stand after some seconds of play, drawn by a plain Raylib-cs
/// loop: same geometry and count, Raylib's default material and camera, no game, lighting,
/// shadows or UI. Against the game's frame rate it shows what the engine and backend cost.
/// </summary>
public static unsafe class BareGameProbe
{
    public static void Run(int frames, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "bare game meshes");
        var target = Raylib.LoadRenderTexture(width, height);

        var world = new World(1);
        world.Screen.SetSize(width, height);
        // The street as its parts, unmerged: the plain loop draws each of them, as the game once did.
        world.RenderSettings.MergeStaticGeometry = false;
        StreetCharm.Content.MainScene.Register(world);
        world.LoadSceneNow(0);
        // 240 steps of 1/60 s make four seconds of game time, spent before the clock starts.
        for (int i = 0; i < 240; i++)
            world.Step(1f / 60);

        var uploaded = new Dictionary<StreetCharm.Engine.Rendering.Mesh, RlMesh>(ReferenceEqualityComparer.Instance);
        var draws = new List<(RlMesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color)>();
        foreach (var r in world.RenderScene.MeshRenderers)
        {
            // Indices are uploaded as 16 bits, so a mesh of more than 65535 vertices is left out,
            // and out of the printed count too.
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || mesh.Indices.Length == 0 || mesh.Vertices.Length > ushort.MaxValue)
                continue;
            if (!uploaded.TryGetValue(mesh, out var gpu))
                uploaded[mesh] = gpu = Upload(mesh);
            var c = r.Material?.Color ?? StreetCharm.Engine.Rendering.Color.White;
            // System.Numerics keeps the translation in the last row, raylib in the last column,
            // hence the transpose. Colour channels are cut down to bytes (0.5 gives 127) and alpha
            // is forced opaque.
            draws.Add((gpu, Matrix4x4.Transpose(r.Transform.LocalToWorld), new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255)));
        }
        var cam = world.MainCamera!.Transform;
        var camera = new Camera3D(cam.Position, cam.Position + cam.Forward, Vector3.UnitY, world.MainCamera.FieldOfView, CameraProjection.Perspective);
        var material = Raylib.LoadMaterialDefault();

        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            foreach (var (mesh, transform, color) in draws)
            {
                // Maps is a pointer, so this write reaches the one shared material and has to come
                // before each draw.
                material.Maps[0].Color = color;
                Raylib.DrawMesh(mesh, material, transform);
            }
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            // OpenGL stores a render texture bottom row first; the negative height turns it
            // upright.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"bare-game: {frames} frames in {seconds:F2} s = {frames / seconds:F1} fps, {draws.Count} meshes a frame ({uploaded.Count} distinct) at {width} x {height}");
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Buffer sizes are in bytes: 12 for a vertex's three floats, 2 for an index. A vertex without
    /// a normal gets one pointing up.
    /// </summary>
    static RlMesh Upload(StreetCharm.Engine.Rendering.Mesh source)
    {
        var v = source.Vertices;
        var n = source.Normals;
        var m = new RlMesh
        {
            VertexCount = v.Length,
            TriangleCount = source.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(v.Length * 12)),
            Normals = (float*)Raylib.MemAlloc((uint)(v.Length * 12)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * 2)),
        };
        for (int i = 0; i < v.Length; i++)
        {
            m.Vertices[i * 3] = v[i].X;
            m.Vertices[i * 3 + 1] = v[i].Y;
            m.Vertices[i * 3 + 2] = v[i].Z;
            var normal = i < n.Length ? n[i] : Vector3.UnitY;
            m.Normals[i * 3] = normal.X;
            m.Normals[i * 3 + 1] = normal.Y;
            m.Normals[i * 3 + 2] = normal.Z;
        }
        for (int i = 0; i < source.Indices.Length; i++)
            m.Indices[i] = (ushort)source.Indices[i];
        // The upload writes the GPU buffer ids into m, so it must precede the return, which hands
        // back a copy.
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
