using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace StreetCharm.WindowBench;

/// <summary>The plain Raylib-cs reference: a window, the same number of meshes, Raylib's own material and camera.</summary>
public static class BareProbe
{
    public static void Run(int frames, int meshes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(450, 800, "bare");
        var target = Raylib.LoadRenderTexture(450, 800);
        Mesh[] shapes = [Raylib.GenMeshCube(1, 1, 1), Raylib.GenMeshSphere(0.5f, 12, 12), Raylib.GenMeshCylinder(0.3f, 1.6f, 16)];
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0, 4.5f, -7), new Vector3(0, 1, 8), Vector3.UnitY, 60, CameraProjection.Perspective);
        var transforms = new Matrix4x4[meshes];
        for (int i = 0; i < meshes; i++)
            transforms[i] = Raymath.MatrixTranslate((i % 5 - 2) * 1.5f, 0.8f, 2 + i * 0.6f);
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < meshes; i++)
                Raylib.DrawMesh(shapes[i % shapes.Length], material, transforms[i]);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, 450, -800), Vector2.Zero, Color.White);
            Raylib.EndDrawing();
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"bare: {frames} frames in {seconds:F2} s = {frames / seconds:F1} fps, {meshes} meshes a frame");
        Raylib.CloseWindow();
    }

    /// <summary>
    /// A window opened as the game opens its own (resizable, vsync, drawn at a scaled desktop's full pixel count,
    /// no multisampling: the game draws into a render texture), so the two first frames differ only by the game's
    /// own work (a multisampled window opens some 10 ms later under the software renderer).
    /// </summary>
    public static void FirstFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(450, 800, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"bare first frame: {ms:F0} ms after the process started");
        Raylib.CloseWindow();
    }
}
