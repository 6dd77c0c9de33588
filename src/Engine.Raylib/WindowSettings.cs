namespace StreetCharm.Engine.Raylib;

/// <summary>
/// How the game window opens; <paramref name="PlainDrawing"/> draws every renderer with its own call (the reference picture).
/// <paramref name="Width"/> and <paramref name="Height"/> are in the desktop's logical units: on a display scaled
/// to 200 % the window opens twice as many pixels a side, and <paramref name="HighDpi"/> draws the game at every one of them.
/// <paramref name="ViewScale"/> draws the 3D scene at that part of the view's size (0.25 to 1; the interface always at
/// full size), or at 0 leaves it to the view's size: a large view draws its scene at fewer pixels.
/// <paramref name="SmoothEdges"/> smooths the 3D scene's stair-stepped edges in one pass before the interface is drawn.
/// </summary>
public sealed record WindowSettings(int Width = 450, int Height = 800, string Title = "StreetCharm", string? FontPath = null, bool VSync = true,
    bool FullScreen = false, bool PlainDrawing = false, bool HighDpi = true, float ViewScale = 0f,
    bool SmoothEdges = true);
