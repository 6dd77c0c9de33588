using StreetCharm.App;
using StreetCharm.App.CommandLine;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>An arrow key held for seconds: the drag it makes stays on the screen and still steers on.</summary>
public sealed class ScannerSteeringTests
{
    public static TheoryData<Key, int> Holds => new()
    {
        { Key.Right, 30 },
        { Key.Left, 60 },
        { Key.Up, 240 },
        { Key.Down, 60 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_arrow_keeps_the_pointer_in_the_view_and_steers_further_than_one_screen(Key key, int fps)
    {
        var session = new GameSession(AppOptions.Parse(["--headless"]), 1, null, _ => { });
        session.LoadFirstScene();
        var world = session.World;
        world.Input.MovePointer(new Vector2(-1f, -1f));
        session.Step(1f / fps);
        var scanner = ScanBoxController.Instance!;
        // A lock that never completes keeps the street playing, at the slower locked speed, for the whole hold.
        scanner.scanSpeed = 0f;
        Vector3 dragged = Vector3.Zero;
        scanner.GetComponent<SlideGesture>()!.OnSlide += report => dragged += report;

        world.Input.PressKey(key);
        for (int frame = 0; frame < 4 * fps; frame++)
        {
            session.Step(1f / fps);
            var p = world.Input.PointerPosition;
            Assert.True(p.X >= 0f && p.X < world.Screen.Width && p.Y >= 0f && p.Y < world.Screen.Height,
                $"frame {frame}: the pointer is at {p}, off the {world.Screen.Width} x {world.Screen.Height} view");
        }

        // Reference pixels the game saw dragged: more than the whole screen along the key's axis, which a drag
        // pinned at the edge could never give.
        var direction = App.Desktop.ScannerSteering.Direction(world.Input, StreetCharm.Game.Core.ControlBindings.For(world));
        float along = Vector3.Dot(dragged, new Vector3(direction.X, direction.Y, 0f));
        float screen = direction.X != 0f ? 750f : 1334f;
        Assert.True(along > screen, $"the drag steered {along:F0} reference pixels, no more than the screen's {screen}");
    }
}
