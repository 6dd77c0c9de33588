/*
 * Checks textures one pixel at a time: how a rounded rectangle covers its corners, how the pixel
 * accessors refuse coordinates out of range, and how a picture with a deferred painter behaves.
 * The deferred tests on success share Deferred, which returns an unpainted texture together with a
 * counter of painter runs. They trigger the painting in different ways, then judge it by
 * IsPainted, the counter, the version and the pixels left behind.
 */
using StreetCharm.Engine.Rendering;

namespace StreetCharm.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// On a 64 × 32 picture the corner rows use the last column, 63, and the last row, 31. The
    /// points (32, 0) and (0, 16) lie on straight edges, so they must be fully opaque. The 0.5 is
    /// only a marker: an expectation strictly between 0 and 1 selects the range check.
    /// </summary>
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
        // With four columns, x = 4 is the first one past the end, and y = -1 is the row before the
        // start.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Color.Blue));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
    }

    // A picture painted when first needed, with a painter that goes through the texture's own setters and counts its runs.
    private static (Texture Texture, Func<int> Runs) Deferred(int delayMs = 0)
    {
        int runs = 0;
        var texture = Texture.PaintedWhenNeeded(8, 4, "late", t =>
        {
            // The painter may run on a pool thread, so the count is raised atomically and read
            // back with Volatile.
            Interlocked.Increment(ref runs);
            if (delayMs > 0) Thread.Sleep(delayMs);
            t.Fill(Color.Red);
            // Written last, in the last pixel, so a reader that finds anything but blue there has
            // caught the painting unfinished.
            t.SetPixel(7, 3, Color.Blue);
        });
        return (texture, () => Volatile.Read(ref runs));
    }

    public static TheoryData<string> FirstReads => new() { "pixels", "version", "get pixel", "set pixel", "paint" };

    [Theory]
    [MemberData(nameof(FirstReads))]
    public void APictureLeftForLaterIsPaintedOnceByWhateverReadsItFirst(string firstRead)
    {
        var (texture, runs) = Deferred();
        Assert.False(texture.IsPainted);
        Assert.Equal((8, 4), (texture.Width, texture.Height));
        // Asking for IsPainted, Width and Height must not set off the painter.
        Assert.Equal(0, runs());

        switch (firstRead)
        {
            case "pixels": _ = texture.Pixels; break;
            case "version": _ = texture.Version; break;
            case "get pixel": _ = texture.GetPixel(0, 0); break;
            case "set pixel": texture.SetPixel(0, 0, Color.Green); break;
            case "paint": texture.Paint(); break;
        }

        Assert.True(texture.IsPainted);
        Assert.Equal(1, runs());
        Assert.Equal(Color.Blue, texture.GetPixel(7, 3));
        // A write after the first read lands on the painted picture and is not painted over.
        int version = texture.Version;
        texture.SetPixel(0, 0, Color.Green);
        // A second run would fill the picture with red again, so the green pixel and the count
        // both guard against it.
        texture.Paint();
        Assert.Equal(Color.Green, texture.GetPixel(0, 0));
        Assert.Equal(Color.Red, texture.GetPixel(1, 0));
        Assert.True(texture.Version > version);
        Assert.Equal(1, runs());
    }

    [Fact]
    public async Task ReadersOnOtherThreadsWaitForThePaintingUnderWayAndNeverSeeItHalfDone()
    {
        var (texture, runs) = Deferred(delayMs: 50);
        var painter = Task.Run(texture.Paint);
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => (texture.Version, texture.GetPixel(7, 3), texture.GetPixel(0, 0)))).ToArray();
        await Task.WhenAll([painter, .. readers]);

        Assert.Equal(1, runs());
        // Each reader must have seen the final version too, not one from the middle of the
        // painting.
        var painted = (texture.Version, Color.Blue, Color.Red);
        foreach (var reader in readers)
            Assert.Equal(painted, await reader);
    }

    [Fact]
    public void APainterThatFailsIsReportedToItsReaderAndNotRunAgain()
    {
        int runs = 0;
        var texture = Texture.PaintedWhenNeeded(2, 2, "broken", t =>
        {
            runs++;
            t.SetPixel(0, 0, Color.Red);
            throw new InvalidOperationException("no paint");
        });
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        // A failed painting counts as done: what was written before the exception stays, and the
        // next read neither throws nor paints.
        Assert.True(texture.IsPainted);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(1, runs);
    }
}
