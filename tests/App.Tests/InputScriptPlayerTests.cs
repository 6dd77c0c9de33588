/*
 * Parses short scripts, plays them into the world of a UiFixture and notes which pointer and key
 * events a game would see in which frame. The tests then compare those notes, the button's click
 * count or the world's log.
 */
using StreetCharm.App.Scripting;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Tests;

/// <summary>Scripts played into a real world, frame by frame, as the app does.</summary>
public sealed class InputScriptPlayerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the world and the notes start
    /// fresh.
    /// </summary>
    readonly UiFixture ui = new();
    readonly List<string> seen = [];

    void Play(int frames, params string[] lines)
    {
        var player = new InputScriptPlayer(InputScript.Parse("s.txt", lines, InputScriptPlayer.IsKnownKey), WidgetLocator.Centre);
        var input = ui.World.Input;
        for (int frame = 0; frame < frames; frame++)
        {
            // Apply has to run before Step: the world reads this frame's input in the step, which
            // then clears the edges.
            player.Apply(ui.World, frame);
            // What the game would see in this frame, before the step clears the edges.
            if (input.GetMouseButtonDown(0)) seen.Add($"{frame} down {input.PointerPosition}");
            if (input.GetMouseButtonUp(0)) seen.Add($"{frame} up {input.PointerPosition}");
            if (input.GetKeyDown(Key.P)) seen.Add($"{frame} key P");
            if (input.GetKey(Key.P)) seen.Add($"{frame} held P");
            ui.World.Step(1f / 60);
        }
    }

    [Fact]
    public void Window_positions_are_flipped_to_a_bottom_left_origin()
    {
        // The view is 800 high, so a window Y of 790 becomes 800 - 790 = 10 and 0 becomes 800,
        // while X stays as it is.
        Play(3, "1 down 10 790", "2 up 20 0");
        Assert.Equal(["1 down <10, 10>", "2 up <20, 800>"], seen);
    }

    [Fact]
    public void A_key_is_pressed_for_one_frame()
    {
        // The lower-case name is accepted for Key.P. Frame 2 notes nothing, so the key is up again
        // by then.
        Play(4, "1 key p");
        Assert.Equal(["1 key P", "1 held P"], seen);
    }

    [Fact]
    public void A_click_presses_the_widget_centre_and_releases_it_the_next_frame()
    {
        Play(4, "1 click Go");
        Assert.Equal(1, ui.Clicks);
        var centre = ui.Button.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center;
        Assert.Equal([$"1 down {centre}", $"2 up {centre}"], seen);
        // The button sits 400 reference units below the middle; the canvas scales 750 units to 450 pixels.
        Assert.Equal(225f, centre.X, 3);
        // 400 reference units are 400 * 450 / 750 = 240 pixels, which puts the centre at Y 160.
        Assert.Equal(400f - 400f * 450f / 750f, centre.Y, 3);
    }

    [Fact]
    public void A_click_on_an_inactive_widget_only_logs()
    {
        Play(3, "1 click Hidden");
        Assert.Empty(seen);
        Assert.Contains("input script line 1: no active widget 'Hidden' to click at frame 1", ui.World.Log.Lines[^1]);
    }
}
