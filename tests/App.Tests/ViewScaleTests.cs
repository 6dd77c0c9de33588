using StreetCharm.Engine.Raylib.Rendering;

namespace StreetCharm.App.Tests;

/// <summary>The window's 3D scene is drawn at fewer pixels only where the view is large or the player asked for it.</summary>
public sealed class ViewScaleTests
{
    [Theory]
    // The default window and a little larger keep every pixel.
    [InlineData(450, 800, 0f, 1f)]
    [InlineData(600, 860, 0f, 1f)]
    // The player's own setting, kept within its range.
    [InlineData(450, 800, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.75f, 0.75f)]
    [InlineData(1080, 1920, 0.1f, ViewScale.Smallest)]
    [InlineData(1080, 1920, 3f, 1f)]
    public void The_scale_follows_the_setting_or_keeps_small_views_whole(int width, int height, float setting, float expected) =>
        Assert.Equal(expected, ViewScale.For(width, height, setting), 3);

    [Theory]
    [InlineData(900, 1600)]
    [InlineData(1080, 1920)]
    [InlineData(2160, 3840)]
    public void A_large_view_draws_its_scene_at_about_the_automatic_pixel_count_in_its_own_shape(int width, int height)
    {
        var (w, h) = ViewScale.SceneSize(width, height, ViewScale.For(width, height, 0f));

        Assert.InRange(w * h, ViewScale.AutomaticPixels * 0.98, ViewScale.AutomaticPixels * 1.02);
        Assert.InRange((double)w / h, (double)(width - 2) / height, (double)(width + 2) / height);
    }

    [Fact]
    public void A_view_at_full_scale_keeps_its_own_size() =>
        Assert.Equal((451, 799), ViewScale.SceneSize(451, 799, 1f));
}
