namespace StreetCharm.Engine.Raylib.Rendering;

/// <summary>
/// How finely the street is drawn. A software renderer's frame grows with the pixels it fills, so a large view draws
/// the 3D scene at a part of its size and stretches it into place, while the interface keeps every pixel of the view.
/// </summary>
public static class ViewScale
{
    /// <summary>
    /// Left to the game, the scene is drawn at no more pixels than this: measured so that a 1080 x 1920 view keeps
    /// the frame rate of the default 450 x 800 one (whose scene, at 360,000 pixels, is drawn whole).
    /// </summary>
    public const int AutomaticPixels = 520_000;

    /// <summary>The coarsest scale a setting may ask for.</summary>
    public const float Smallest = 0.25f;

    /// <summary>The scale for a view of this size: <paramref name="setting"/> when it is above 0 (kept within 0.25 to 1), else automatic.</summary>
    public static float For(int width, int height, float setting)
    {
        if (setting > 0f)
            return Math.Clamp(setting, Smallest, 1f);
        float pixels = (float)width * height;
        return pixels <= AutomaticPixels ? 1f : MathF.Max(Smallest, MathF.Sqrt(AutomaticPixels / pixels));
    }

    /// <summary>The scene's size in pixels for a view of this size drawn at <paramref name="scale"/>.</summary>
    public static (int Width, int Height) SceneSize(int width, int height, float scale) =>
        scale >= 1f ? (width, height) : (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
