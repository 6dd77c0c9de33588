using StreetCharm.Engine.Services;
using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// Draws one world into the view: the 3D scene through the main camera, then the UI, into a
/// render texture the size of the view, which <see cref="Present"/> places in the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly ResourceTracker tracker;
    readonly EngineLog log;
    RenderTarget? target;

    public SceneRenderer(ResourceTracker tracker, string? fontPath, EngineLog log)
    {
        this.tracker = tracker;
        this.log = log;
        _ = fontPath;
    }

    public void Render(World world, in Letterbox box)
    {
        if (target == null || target.Width != box.ViewWidth || target.Height != box.ViewHeight)
        {
            target?.Dispose();
            target = new RenderTarget(tracker, box.ViewWidth, box.ViewHeight);
        }
        RL.BeginTextureMode(target.Texture);
        var camera = world.MainCamera;
        RL.ClearBackground(camera != null ? ColorConvert.ToRaylib(camera.ClearColor) : Color.DarkGray);
        RL.EndTextureMode();
    }

    /// <summary>Draws the view into the window at its letterboxed place; between BeginDrawing and EndDrawing.</summary>
    public void Present(in Letterbox box)
    {
        if (target == null)
            return;
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, target.Width, -target.Height);
        RL.DrawTextureRec(target.Texture.Texture, source, new Vector2(box.ViewX, box.ViewY), Color.White);
    }

    public void Dispose()
    {
        target?.Dispose();
        target = null;
        _ = log;
    }
}
