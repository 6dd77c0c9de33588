using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Content.Scanner;

/// <summary>The scanner's pictures, drawn by our own code: white shapes that the images tint.</summary>
public static class ScannerSprites
{
    /// <summary>Four L-shaped corner brackets around a faint tinted lens, so the framed person stays visible.</summary>
    public static Sprite Brackets(string name, int width, int height, int thickness, int arm, float lensAlpha)
    {
        var texture = new Texture(width, height, name);
        var lens = Color.White.WithAlpha(lensAlpha);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int dx = Math.Min(x, width - 1 - x);
                int dy = Math.Min(y, height - 1 - y);
                bool onBracket = (dx < thickness && dy < arm) || (dy < thickness && dx < arm);
                texture.SetPixel(x, y, onBracket ? Color.White : lens);
            }
        }
        return new Sprite(name, texture);
    }

    /// <summary>A thin outline with a faint wash inside: the locked box reads as a target lit up.</summary>
    public static Sprite Outline(string name, int width, int height, int thickness, float washAlpha)
    {
        var texture = new Texture(width, height, name);
        var wash = Color.White.WithAlpha(washAlpha);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int edge = Math.Min(Math.Min(x, width - 1 - x), Math.Min(y, height - 1 - y));
                texture.SetPixel(x, y, edge < thickness ? Color.White : wash);
            }
        }
        return new Sprite(name, texture);
    }
}
