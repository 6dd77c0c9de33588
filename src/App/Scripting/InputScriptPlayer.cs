using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Scripting;

/// <summary>
/// Feeds an input script into the world frame by frame. Script positions are the game view's pixels from
/// its top-left, as a person sees them; the engine's pointer has its origin at the bottom-left.
/// </summary>
public sealed class InputScriptPlayer(InputScript script, Func<World, string, Vector2?> findWidgetCentre)
{
    int next;
    Key keyToRelease;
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

        var commands = script.Commands;
        while (next < commands.Count && commands[next].Frame < frame)
            next++; // frames that were never stepped, e.g. a window run that started late
        for (; next < commands.Count && commands[next].Frame == frame; next++)
            Run(world, commands[next], frame);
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
            case InputCommandKind.Screen:
                world.Screen.SetSize((int)c.X, (int)c.Y);
                break;
            case InputCommandKind.Click:
                var centre = findWidgetCentre(world, c.Name!);
                if (centre == null)
                {
                    world.Log.Warning($"input script line {c.Line}: no active widget '{c.Name}' to click at frame {frame}");
                    break;
                }
                clickPoint = centre.Value;
                input.PressPointer(clickPoint);
                releaseClickNextFrame = true;
                break;
        }
    }

    /// <summary>Whether a key name is one the engine knows ("P", "Space", "F12", ...).</summary>
    public static bool IsKnownKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _);
}
