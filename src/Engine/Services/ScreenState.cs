namespace StreetCharm.Engine.Services;

/// <summary>The size of the game's view in pixels; the backend or a test writes it.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 750;

    public int Height { get; private set; } = 1334;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
