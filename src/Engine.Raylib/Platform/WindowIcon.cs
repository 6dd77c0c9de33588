using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>The window's icon, painted here: the game's pink heart on a purple disc.</summary>
public static class WindowIcon
{
    const int Size = 64;

    public static void Set()
    {
        var image = RL.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        RL.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new Color(124, 77, 196, 255));
        // A heart: two lobes and a point.
        var pink = new Color(255, 92, 150, 255);
        RL.ImageDrawCircle(ref image, 23, 26, 10, pink);
        RL.ImageDrawCircle(ref image, 41, 26, 10, pink);
        RL.ImageDrawTriangle(ref image, new Vector2(13.5f, 30f), new Vector2(32f, 50f), new Vector2(50.5f, 30f), pink);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
