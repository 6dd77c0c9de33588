using System.Numerics;
using StreetCharm.App.Autoplay;
using StreetCharm.Engine;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;
using StreetCharm.Engine.UI;

namespace StreetCharm.App.Monkey;

/// <summary>
/// Seeded random input, every frame: taps on the controls on screen and anywhere, presses held still,
/// drags of every speed (some far off the screen), keys, long idle stretches and new window sizes. The same seed gives the same input against the same game, so a failure can be replayed.
/// </summary>
public sealed class MonkeyInput(int seed) : IFrameDriver
{
    static readonly Key[] Keys =
    [
        Key.P, Key.Space, Key.Escape, Key.Enter, Key.Pause, Key.F1, Key.F11, Key.F12, Key.M, Key.Left, Key.Right, Key.A, Key.D,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5,
    ];

    // The pause panel's Quit ends the run: a soak of so many frames plays them all.
    const string QuitButton = "QuitBtn";

    readonly Random rng = new(seed);
    readonly PointerHand hand = new();
    Key released;

    /// <summary>
    /// Gives the window a new size in pixels. Headless, the screen takes the view a window of that size would
    /// show (at most as wide as the portrait shape); the window runner puts in the real window's resize.
    /// </summary>
    public Action<World, int, int> Resize { get; set; } = (world, width, height) =>
    {
        var view = Letterbox.Fit(width, height);
        world.Screen.SetSize(view.ViewWidth, view.ViewHeight);
    };

    public void Apply(World world, int frame)
    {
        var input = world.Input;
        if (released != Key.None)
        {
            input.ReleaseKey(released);
            released = Key.None;
        }
        if (!hand.Busy)
            Next(world);
        hand.Play(input);
    }

    void Next(World world)
    {
        int w = world.Screen.Width, h = world.Screen.Height;
        int roll = rng.Next(100);
        if (roll < 30)
            TapControl(world);
        else if (roll < 42)
        {
            var at = Anywhere(w, h);
            if (!Quits(world, at))
                hand.Tap(at);
        }
        else if (roll < 62)
        {
            // From a flick in one frame to a slow sweep over seconds.
            int frames = rng.Next(4) switch { 0 => 1, 1 => rng.Next(2, 8), 2 => rng.Next(8, 60), _ => rng.Next(60, 400) };
            var (from, to) = (Anywhere(w, h), Anywhere(w, h));
            if (!Quits(world, from) || !Quits(world, to))
                hand.Swipe(from, to, frames);
        }
        else if (roll < 68)
        {
            var at = Anywhere(w, h);
            if (!Quits(world, at))
                hand.Swipe(at, at, rng.Next(1, 240));
        }
        else if (roll < 74)
        {
            released = Keys[rng.Next(Keys.Length)];
            world.Input.PressKey(released);
        }
        else if (roll < 75)
            Resize(world, rng.Next(RaylibWindow.MinWidth, 1400), rng.Next(RaylibWindow.MinHeight, 1100));
        hand.Rest(rng.Next(10) == 0 ? rng.Next(300, 3000) : rng.Next(0, 40));
    }

    // Mostly on the screen; now and then beyond its edges, as a drag off the window reports.
    Vector2 Anywhere(int w, int h)
    {
        if (rng.Next(20) == 0)
            return new Vector2(rng.Next(-w, 2 * w), rng.Next(-h, 2 * h));
        return new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
    }

    // Whether a tap at a point would land on the Quit button (the draw list is the one the tap would meet).
    static bool Quits(World world, Vector2 at)
    {
        world.EventSystem.RebuildDrawList();
        return EventSystem.ControlOf(world.EventSystem.HitTest(at))?.GameObject.Name == QuitButton;
    }

    void TapControl(World world)
    {
        var events = world.EventSystem;
        events.RebuildDrawList();
        var entries = events.DrawList.Entries;
        var controls = new List<Selectable>();
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].OnScreen && EventSystem.ControlOf(entries[i].Graphic) is { } c && c.Interactable && !controls.Contains(c)
                && c.GameObject.Name != QuitButton)
                controls.Add(c);
        if (controls.Count == 0)
        {
            hand.Rest(1);
            return;
        }
        var rect = controls[rng.Next(controls.Count)].GetComponent<RectTransform>()!.GetScreenRect();
        hand.Tap(rect.Center);
    }
}
