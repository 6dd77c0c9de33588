using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

public class TextureTests
{
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(63, 0, 0f)]
    [InlineData(0, 31, 0f)]
    [InlineData(32, 16, 1f)]
    [InlineData(32, 0, 1f)]
    [InlineData(0, 16, 1f)]
    [InlineData(2, 2, 0.5f)]
    public void RoundedRectanglesAreClearOnlyOutsideTheirCorners(int x, int y, float alpha)
    {
        var texture = Texture.RoundedRectangle(64, 32, 8, Color.White);
        // The diagonal pixel (2, 2) sits just beyond the arc: partly covered by the smoothed edge.
        if (alpha is > 0f and < 1f) Assert.InRange(texture.GetPixel(x, y).A, 0.01f, 0.99f);
        else Assert.Equal(alpha, texture.GetPixel(x, y).A);
    }

    [Fact]
    public void PixelsOutsideTheTextureAreRefused()
    {
        var texture = Texture.Solid(4, 4, Color.Red);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Color.Blue));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
    }
}
