/*
 * Times the game's own window backend on the fixture street, stepping the world and drawing it
 * once a frame. The frame rate covers the whole loop, including the first uploads, while the
 * allocation figure is taken from the eleventh frame on and counts this thread only.
 */
using System.Diagnostics;
using StreetCharm.Engine;
using StreetCharm.Engine.Raylib;

namespace StreetCharm.WindowBench;

/// <summary>Frames per second of the backend drawing the fixture street (people = its crowd size).</summary>
public static class FixtureProbe
{
    public static void Run(int frames, int people, string? screenshot)
    {
        var world = new World(1);
        world.Log.Sink = Console.Error.WriteLine;
        // Vsync is off so that the display's refresh rate does not cap the result.
        using var window = new RaylibWindow(new WindowSettings(VSync: false), world.Log);
        window.BeginFrame(world);
        window.Attach(world);
        world.Scenes.Register(0, w => FixtureScene.Build(w, people));
        world.LoadSceneNow(0);
        long meshes = 0;
        long allocatedBefore = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // The first frames upload meshes and textures; steady state is measured after them.
            if (i == 10)
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            window.BeginFrame(world);
            world.Step(1f / 60);
            // The capture is requested before the last Draw, so that draw can serve it.
            if (i == frames - 1 && screenshot != null)
                window.RequestCapture(screenshot);
            window.Draw(world);
            meshes += window.MeshesDrawn;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // With 600 frames the allocation is divided by 590; Max keeps the divisor above zero in
        // short runs.
        Console.WriteLine($"fixture: {frames} frames in {seconds:F2} s = {frames / seconds:F1} fps, {meshes / (double)frames:F0} meshes a frame, "
            + $"{allocated / Math.Max(1, frames - 10)} bytes allocated a frame after the first 10");
    }
}
