namespace StreetCharm.Engine.Raylib;

/// <summary>How the game window opens; <paramref name="PlainDrawing"/> draws every renderer with its own call (the reference picture).</summary>
public sealed record WindowSettings(int Width = 450, int Height = 800, string Title = "StreetCharm", string? FontPath = null, bool VSync = true,
    bool FullScreen = false, bool PlainDrawing = false);
