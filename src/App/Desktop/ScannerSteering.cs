using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Desktop;

/// <summary>
/// Arrow keys and WASD steer the scanner by holding a drag for the player: pressed at the view's centre, moved at a
/// brisk drag's steady speed while a key is held, released when none is. The game sees an ordinary drag. Once the
/// frame has locked onto someone the drag slows below the speed that tears it off, so a key still held at the
/// moment of the lock does not undo it. The pointer never leaves the view: at its edge the drag lets go and takes
/// hold again at the centre, as a finger swipes again, so a long hold steers on across the whole scan area.
/// </summary>
public sealed class ScannerSteering
{
    /// <summary>
    /// Reference pixels (750 × 1334 portrait) a second: a brisk drag, 26 pixels a 60th of a second, quick enough
    /// to leave the scan area's left edge.
    /// </summary>
    public const float Speed = 1560f;

    /// <summary>While locked: half the speed (1,200 reference pixels a second) at which a drag tears the frame off.</summary>
    public const float LockedSpeed = 600f;

    bool steering;
    bool atEdge;
    Vector2 at;

    public bool Active => steering;

    /// <summary>The held keys' direction, x right and y up; zero when none is held.</summary>
    public static Vector2 Direction(InputState input, ControlBindings keys)
    {
        float x = (keys.Held(input, GameAction.SteerRight) ? 1f : 0f) - (keys.Held(input, GameAction.SteerLeft) ? 1f : 0f);
        float y = (keys.Held(input, GameAction.SteerUp) ? 1f : 0f) - (keys.Held(input, GameAction.SteerDown) ? 1f : 0f);
        return new Vector2(x, y);
    }

    public void Apply(World world, float frameSeconds)
    {
        var input = world.Input;
        var direction = Direction(input, ControlBindings.For(world));
        if (steering && input.GetMouseButtonDown(0))
        {
            steering = false; // the mouse took over the pointer
            return;
        }
        bool wanted = direction != Vector2.Zero && CanSteer(world) && (steering || !input.GetMouseButton(0));
        if (!wanted)
        {
            Stop(world);
            return;
        }
        if (!steering)
        {
            at = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.5f);
            input.PressPointer(at);
            steering = true;
            atEdge = false;
            return;
        }
        if (atEdge)
        {
            // Let go this frame; the next takes hold again at the centre.
            Stop(world);
            return;
        }
        float dt = MathF.Min(frameSeconds, TimeState.MaxFrameTime);
        float speed = Locked() ? LockedSpeed : Speed;
        var next = at + direction * speed * dt * new Vector2(world.Screen.Width / 750f, world.Screen.Height / 1334f);
        at = Vector2.Clamp(next, Vector2.Zero, new Vector2(world.Screen.Width - 1, world.Screen.Height - 1));
        atEdge = at != next;
        input.MovePointer(at);
    }

    /// <summary>Ends the held drag (a tap for another key needs the pointer).</summary>
    public void Stop(World world)
    {
        if (!steering)
            return;
        world.Input.ReleasePointer(at);
        steering = false;
    }

    // Only while the street plays: the scanner out, no panel pausing the game, no lover to choose.
    static bool CanSteer(World world)
    {
        var scanner = ScanBoxController.Instance;
        var ui = UIManager.Instance;
        return scanner != null && scanner.GameObject.ActiveInHierarchy && ui != null && !ui.IsChoseLove
            && world.Time.TimeScale > 0f;
    }

    // The locked look (the second box) shows while the frame holds someone.
    static bool Locked() => ScanBoxController.Instance is { } scanner && scanner.scanBox2.GameObject.ActiveSelf;
}
