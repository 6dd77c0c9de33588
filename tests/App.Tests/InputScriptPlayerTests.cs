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
    public void A_pad_button_is_its_key_pressed_by_the_named_pad_for_one_frame()
    {
        var player = new InputScriptPlayer(InputScript.Parse("s.txt", ["1 pad South Sony DualSense Wireless Controller", "3 pad start"],
            InputScriptPlayer.IsKnownKey), WidgetLocator.Centre);
        var input = ui.World.Input;
        for (int frame = 0; frame < 5; frame++)
        {
            player.Apply(ui.World, frame);
            if (input.GetKeyDownFromPad(Key.Enter)) seen.Add($"{frame} pad Enter");
            if (input.GetKey(Key.Enter)) seen.Add($"{frame} held Enter");
            if (input.GetKeyDownFromPad(Key.Escape)) seen.Add($"{frame} pad Escape");
            ui.World.Step(1f / 60);
        }
        Assert.Equal(["1 pad Enter", "1 held Enter", "3 pad Escape"], seen);
        // A line without a name leaves the pad that played.
        Assert.Equal("Sony DualSense Wireless Controller", input.PadName);
        Assert.Equal(PadLayout.PlayStation, input.PadLayout);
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

    // A screen wider than the portrait shape is shown as a window of that size shows it: the portrait view between
    // side bars, with one warning; a portrait or narrower screen is the view itself. Points are the view's.
    [Theory]
    [InlineData(800, 450, 253, 450)]
    [InlineData(1350, 450, 253, 450)]
    [InlineData(4096, 100, 56, 100)]
    [InlineData(450, 800, 450, 800)]
    [InlineData(506, 900, 506, 900)]
    [InlineData(300, 900, 300, 900)]
    public void A_screen_wider_than_the_portrait_shape_gets_the_portrait_view(int width, int height, int viewWidth, int viewHeight)
    {
        int logged = ui.World.Log.Lines.Count;
        Play(3, $"1 screen {width} {height}", "2 down 10 20");
        Assert.Equal((viewWidth, viewHeight), (ui.World.Screen.Width, ui.World.Screen.Height));
        Assert.Equal([$"2 down <10, {viewHeight - 20}>"], seen);
        var lines = ui.World.Log.Lines.Skip(logged).ToList();
        if (viewWidth == width) Assert.Empty(lines);
        else Assert.Equal($"[warning] input script line 1: a {width} x {height} screen is wider than the portrait view; the game shows a {viewWidth} x {viewHeight} view between side bars, and the script's points are the view's", Assert.Single(lines));
    }
}
