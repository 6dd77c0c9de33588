/*
 * Builds a small UI world for tests, which reach it through World and Button and count presses in
 * Clicks. The constructor creates the objects, using Widget to place each under its parent before
 * components are added.
 */
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.App.Tests;

/// <summary>A screen canvas with a labelled button, a picture and a hidden panel, on a 450 × 800 screen.</summary>
public sealed class UiFixture
{
    public UiFixture()
    {
        World = new World(1);
        World.Screen.SetSize(450, 800);
        World.Build(() =>
        {
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = Widget("Go", canvas, new Vector2(0, -400), new Vector2(300, 100));
            go.AddComponent<Image>();
            Button = go.AddComponent<Button>();
            Button.OnClick.Add(() => Clicks++);
            Widget("GoLabel", go, Vector2.Zero, new Vector2(300, 100)).AddComponent<Text>().text = "Go!";
            var photo = Widget("Photo", canvas, new Vector2(0, 300), new Vector2(200, 200)).AddComponent<Image>();
            photo.Sprite = new Sprite("Image/Green", Texture.Solid(4, 4, Color.Green));
            var hidden = Widget("Hidden", canvas, Vector2.Zero, new Vector2(10, 10));
            hidden.AddComponent<Text>().text = "not shown";
            // Has text but is inactive, so a test can show that inactive widgets are left out.
            hidden.SetActive(false);
        });
    }

    public World World { get; }
    /// <summary>
    /// Assigned inside the Build callback, hence the null! start value. Tests use it right after
    /// construction, so the callback must have run by then.
    /// </summary>
    public Button Button { get; private set; } = null!;
    public int Clicks { get; private set; }

    GameObject Widget(string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var obj = World.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(obj);
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return obj;
    }
}
