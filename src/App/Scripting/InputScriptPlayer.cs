using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Scripting;

/// <summary>
/// Feeds an input script into the world frame by frame. Script positions are the game view's pixels from
/// its top-left, as a person sees them; the engine's pointer has its origin at the bottom-left.
/// </summary>
public sealed class InputScriptPlayer(InputScript script, Func<World, string, Vector2?> findWidgetCentre) : Autoplay.IFrameDriver
{
    readonly ScriptCursor cursor = new(script);
    readonly List<InputCommand> now = [];
    Key keyToRelease;
    readonly GamepadHub pads = new();
    readonly GamepadState[] pad = new GamepadState[1];
    string? padName;
    bool padUsed;
    bool releaseClickNextFrame;
    Vector2 clickPoint;

    /// <summary>Writes the script's events for frame <paramref name="frame"/> (counted from 0) into the world's input.</summary>
    public void Apply(World world, int frame)
    {
        var input = world.Input;
        if (keyToRelease != Key.None)
        {
            input.ReleaseKey(keyToRelease);
            keyToRelease = Key.None;
        }
        if (releaseClickNextFrame)
        {
            input.ReleasePointer(clickPoint);
            releaseClickNextFrame = false;
        }

        cursor.Advance(frame, now);
        for (int i = 0; i < now.Count; i++)
            Run(world, now[i], frame);
        ApplyPad(input);
    }

    // A screen as a window of that size shows it: a wider one than the portrait shape gets the portrait view between
    // side bars, as the window does, so every panel stays on it; the script's points are then the view's.
    static void SetView(World world, in InputCommand c)
    {
        var view = Letterbox.Fit((int)c.X, (int)c.Y);
        if (view.ViewWidth != (int)c.X)
            world.Log.Warning($"input script line {c.Line}: a {(int)c.X} x {(int)c.Y} screen is wider than the portrait view; "
                + $"the game shows a {view.ViewWidth} x {view.ViewHeight} view between side bars, and the script's points are the view's");
        world.Screen.SetSize(view.ViewWidth, view.ViewHeight);
    }

    void Run(World world, in InputCommand c, int frame)
    {
        var input = world.Input;
        // The view's height now: a screen line earlier in the frame has already changed it.
        var p = new Vector2(c.X, world.Screen.Height - c.Y);
        switch (c.Kind)
        {
            case InputCommandKind.Down: input.PressPointer(p); break;
            case InputCommandKind.Move: input.MovePointer(p); break;
            case InputCommandKind.Up: input.ReleasePointer(p); break;
            case InputCommandKind.Key:
                var key = Enum.Parse<Key>(c.Name!, ignoreCase: true);
                input.PressKey(key);
                keyToRelease = key;
                break;
            case InputCommandKind.KeyDown:
                input.PressKey(Enum.Parse<Key>(c.Name!, ignoreCase: true));
                break;
            case InputCommandKind.KeyUp:
                input.ReleaseKey(Enum.Parse<Key>(c.Name!, ignoreCase: true));
                break;
            case InputCommandKind.Pad:
                PressPad(c.Name!);
                break;
            case InputCommandKind.Screen:
                SetView(world, c);
                break;
            case InputCommandKind.Click:
                var centre = findWidgetCentre(world, c.Name!);
                if (centre == null)
                {
                    world.Log.Warning($"input script line {c.Line}: no active widget '{c.Name}' to click at frame {frame}");
                    break;
                }
                // A person's tap on a covered widget lands on what covers it; the script's does too, with a word.
                if (WidgetLocator.Find(world, c.Name!) is { } widget && WidgetLocator.CoveredBy(world, widget) is { } cover)
                    world.Log.Warning($"input script line {c.Line}: '{c.Name}' is covered by '{cover.Name}' at frame {frame}; the click lands on '{cover.Name}'");
                clickPoint = centre.Value;
                input.PressPointer(clickPoint);
                releaseClickNextFrame = true;
                break;
        }
    }

    // "BUTTON [PAD NAME]": the pad holds the button for this frame, read as the window reads a connected pad.
    void PressPad(string words)
    {
        int space = words.IndexOf(' ');
        if (space > 0)
            padName = words[(space + 1)..];
        pad[0] = GamepadKeys.Holding(space > 0 ? words[..space] : words) ?? default;
        padUsed = true;
    }

    // After the frame's lines: a script that pressed a pad button plays it through the pads' hub, and the next
    // frame lets go of it.
    void ApplyPad(InputState input)
    {
        if (!padUsed)
            return;
        if (pads.Apply(input, pad))
            input.UsePad(padName);
        pad[0] = default;
    }

    /// <summary>Whether a key name is one the engine knows ("P", "Space", "F12", ...).</summary>
    public static bool IsKnownKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _);
}
