using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Raylib.Resources;

namespace StreetCharm.WindowBench;

/// <summary>
/// The floor under the game's frame: the triangles its view holds after some seconds of play, drawn once a frame
/// with the game's own scene shader (sun, ambient and fog, without its shadow lookups), no logic, no shadow map,
/// no interface, into a render texture placed in the window as the game places its view.
/// </summary>
public static class LimitProbe
{
    public static void Run(int frames, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "limit");
        var target = Raylib.LoadRenderTexture(width, height);

        var world = new World(1);
        world.Screen.SetSize(width, height);
        StreetCharm.Content.MainScene.Register(world);
        world.LoadSceneNow(0);
        for (int i = 0; i < 240; i++)
            world.Step(1f / 60);

        var camera = world.MainCamera!;
        var view = new ViewSetup(camera, (float)width / height);
        var geometry = LimitGeometry.Of(world, in view);
        var tracker = new ResourceTracker();
        var shader = new LitShader(tracker, shadowless: true);
        shader.SetFrame(world, view.Eye);
        shader.SetShadows(Matrix4x4.Identity, 0, 1, 0f);
        var white = VertexDefaults.WhiteTexture;
        var textures = new GpuCache(tracker);
        var clear = ColorConvert.ToRaylib(camera.ClearColor);

        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(clear);
            view.Begin();
            // The baked triangles keep the game's winding: after the view's z flip OpenGL sees them as back faces.
            Rlgl.SetCullFace(0);
            foreach (var batch in geometry.Batches)
            {
                shader.SetDraw(Raylib_cs.Color.White, batch.Texture != null ? textures.Texture(batch.Texture).Texture : white, batch.Unlit);
                foreach (var mesh in batch.Meshes)
                    Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
            }
            Rlgl.SetCullFace(1);
            ViewSetup.End();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"limit: {frames} frames in {seconds:F2} s = {frames / seconds:F1} fps, {geometry.Triangles} triangles "
            + $"in {geometry.Meshes} draw calls at {width} x {height}");
        Raylib.CloseWindow();
    }
}
