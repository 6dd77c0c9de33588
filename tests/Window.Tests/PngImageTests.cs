namespace StreetCharm.Window.Tests;

/// <summary>Screenshots are read by the window library's loader, in this process and with no window open.</summary>
public sealed class PngImageTests
{
    // 3 x 2 RGB, written outside the game with its rows filtered two ways: red, green, blue over white, black, a grey.
    [Fact]
    public void A_picture_reads_as_rgba_row_by_row_from_the_top_without_a_window()
    {
        var image = PngImage.Load(Path.Combine(AppContext.BaseDirectory, "Images", "three-by-two-rgb.png"));

        Assert.Equal((3, 2), (image.Width, image.Height));
        byte[] expected =
        [
            255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
            255, 255, 255, 255, 0, 0, 0, 255, 10, 20, 30, 255,
        ];
        Assert.Equal(expected, image.Rgba);
    }

    [Fact]
    public void A_file_that_is_no_picture_is_refused()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a picture");
            Assert.Throws<InvalidDataException>(() => PngImage.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
