using System.Numerics;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Where the game's view sits in the window. The view never gets wider than the portrait shape
/// (a wide window shows bars at its sides); a narrower, taller window gives the view its full
/// height so the game's own screen adaptation can use it. The view is drawn 1:1 in the window's framebuffer
/// pixels, so the engine's screen size is the view's size.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int ViewX, int ViewY, int ViewWidth, int ViewHeight)
{
    /// <summary>The widest view allowed, width over height (450 × 800).</summary>
    public const float PortraitAspect = 450f / 800f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int viewWidth = windowWidth;
        if ((float)windowWidth / windowHeight > PortraitAspect)
            viewWidth = Math.Max(1, (int)MathF.Round(windowHeight * PortraitAspect));
        int x = (windowWidth - viewWidth) / 2;
        return new Letterbox(windowWidth, windowHeight, x, 0, viewWidth, windowHeight);
    }

    /// <summary>Window pixels (top-left origin) to view pixels with the engine's bottom-left origin.</summary>
    public Vector2 WindowToView(Vector2 window) =>
        new(window.X - ViewX, ViewHeight - (window.Y - ViewY));

    /// <summary>Whether a window point lies inside the view (not on a bar).</summary>
    public bool Contains(Vector2 window) =>
        window.X >= ViewX && window.X < ViewX + ViewWidth && window.Y >= ViewY && window.Y < ViewY + ViewHeight;

    /// <summary>A view point clamped onto the view, for a pointer dragged out over a bar.</summary>
    public Vector2 ClampToView(Vector2 view) =>
        new(Math.Clamp(view.X, 0, ViewWidth - 1), Math.Clamp(view.Y, 0, ViewHeight - 1));
}
