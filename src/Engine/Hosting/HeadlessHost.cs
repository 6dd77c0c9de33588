using System.Numerics;
using StreetCharm.Engine.Services;

namespace StreetCharm.Engine.Hosting;

/// <summary>
/// Runs the real engine without a window: build a world, load a scene, inject input, and step frames
/// with a fixed delta time. Input given between steps takes effect in the next stepped frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int seed = 1, int width = 450, int height = 800, float fixedDelta = 1f / 60f)
    {
        World = new World(seed);
        // The host names its world as the one the static facades read on this thread, between steps too.
        World.MakeCurrent();
        World.Screen.SetSize(width, height);
        FixedDelta = fixedDelta;
    }

    public World World { get; }

    public float FixedDelta { get; set; }

    public void LoadScene(int index)
    {
        World.MakeCurrent();
        World.LoadSceneNow(index);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FixedDelta);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FixedDelta);
        }
        return condition();
    }

    public void PointerDown(float x, float y) => World.Input.PressPointer(new Vector2(x, y));

    public void PointerMove(float x, float y) => World.Input.MovePointer(new Vector2(x, y));

    public void PointerUp(float x, float y) => World.Input.ReleasePointer(new Vector2(x, y));

    public void PressKey(Key key) => World.Input.PressKey(key);

    public void SetScreenSize(int width, int height) => World.Screen.SetSize(width, height);
}
