using System.Numerics;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Tests.UI;

/// <summary>A headless 450 × 800 window with one screen canvas; widgets are placed by their centre's offset from the canvas centre.</summary>
public sealed class UiFixture
{
    public readonly HeadlessHost Host = new(width: 450, height: 800);
    public readonly Canvas Canvas;

    public UiFixture()
    {
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World => Host.World;

    public RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Of(World.CreateObject(name, parent));
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Panel(string name, Vector2 centre, Vector2 size, Transform? parent = null) =>
        Rect(name, parent ?? Canvas.Transform, centre, size).GameObject.AddComponent<Image>();

    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var image = Panel(name, centre, size, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel of a point given as an offset from the canvas centre (scale 0.6 at 450 wide).</summary>
    public static Vector2 Pixel(Vector2 fromCentre) => (new Vector2(375f, 800f / 0.6f / 2f) + fromCentre) * 0.6f;

    /// <summary>Presses at one point and releases at another, a frame each.</summary>
    public void Tap(Vector2 down, Vector2 up)
    {
        Vector2 a = Pixel(down), b = Pixel(up);
        Host.PointerDown(a.X, a.Y);
        Host.Step();
        Host.PointerMove(b.X, b.Y);
        Host.Step();
        Host.PointerUp(b.X, b.Y);
        Host.Step();
    }
}
