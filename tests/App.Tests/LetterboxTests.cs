using System.Numerics;
using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.App.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(450, 800, 0, 450)]     // the default window is all view
    [InlineData(1600, 800, 575, 450)]  // wide: bars at the sides
    [InlineData(900, 1600, 0, 900)]    // bigger, same shape
    [InlineData(450, 1000, 0, 450)]    // taller than portrait: full window, the game adapts
    public void The_view_keeps_the_portrait_shape_at_most(int w, int h, int viewX, int viewW)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal((viewX, 0, viewW, h), (box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight));
    }

    [Fact]
    public void Window_points_map_into_the_view_with_the_origin_bottom_left()
    {
        var box = Letterbox.Fit(1600, 800);
        Assert.Equal(new Vector2(0, 800), box.WindowToView(new Vector2(575, 0)));
        Assert.Equal(new Vector2(225, 200), box.WindowToView(new Vector2(800, 600)));
        Assert.False(box.Contains(new Vector2(100, 400)));
        Assert.True(box.Contains(new Vector2(800, 400)));
        Assert.Equal(new Vector2(0, 400), box.ClampToView(box.WindowToView(new Vector2(100, 400))));
    }

    // Headless, --width and --height are a window's: its view is the one the window would show.
    [Theory]
    [InlineData(800, 450, 253)]
    [InlineData(500, 820, 461)]
    [InlineData(450, 1000, 450)]
    public void A_headless_session_shows_the_view_a_window_of_its_size_shows(int w, int h, int viewW)
    {
        var session = new GameSession(CommandLine.AppOptions.Parse(["--headless", "--width", $"{w}", "--height", $"{h}"]), 1, null, _ => { });
        Assert.Equal((viewW, h), (session.World.Screen.Width, session.World.Screen.Height));
    }
}
