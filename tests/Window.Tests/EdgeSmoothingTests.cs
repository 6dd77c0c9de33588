/*
 * Draws a white shape on black, runs it through EdgeSmoothing into a second render target, and
 * compares the two pictures pixel by pixel on the CPU. The shape has a sloping top, an upright
 * left side and flat areas, so one drawing serves all three checks. Grey reads a target back as
 * one byte a pixel, and Upright and Flat pick from the unsmoothed picture the pixels that must not
 * change.
 */
using System.Numerics;
using Raylib_cs;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Window.Tests;

/// <summary>
/// The pass that smooths the street's edges: a stair-stepped slope comes out with in-between shades, while a
/// straight upright edge and flat areas away from any edge are copied exactly (the picture is not blurred).
/// </summary>
public sealed class EdgeSmoothingTests
{
    const int Size = 64, Left = 16;

    [SkippableFact]
    public void A_slanted_edge_gets_in_between_shades_and_the_rest_stays_sharp()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        HiddenWindow.Open(Size, Size, "edge smoothing");
        try
        {
            // These are disposed on leaving the try block, before the finally closes the window,
            // so the graphics context still exists when they are freed.
            var tracker = new ResourceTracker();
            using var source = new RenderTarget(tracker, Size, Size);
            using var smoothed = new RenderTarget(tracker, Size, Size);
            using var smoothing = new EdgeSmoothing(tracker);
            // White from column 16 rightwards, under a top edge that falls 16 rows over 48 columns: one step every 3 columns.
            RL.BeginTextureMode(source.Texture);
            RL.ClearBackground(Color.Black);
            // Two triangles make up the four-sided shape. Their corners run counter-clockwise on
            // screen, the order Raylib needs to draw them.
            RL.DrawTriangle(new Vector2(Left, 20), new Vector2(Left, Size), new Vector2(Size, 36), Color.White);
            RL.DrawTriangle(new Vector2(Size, 36), new Vector2(Left, Size), new Vector2(Size, Size), Color.White);
            RL.EndTextureMode();
            RL.BeginTextureMode(smoothed.Texture);
            smoothing.Draw(source, Size, Size);
            RL.EndTextureMode();

            var before = Grey(source);
            var after = Grey(smoothed);
            // The source must be pure black and white, so any shade found between them later comes
            // from the smoothing.
            Assert.DoesNotContain(before, g => g is > 0 and < 255);

            int slopedColumns = 0;
            for (int x = Left + 1; x < Size - 1; x++)
            {
                bool between = false;
                // Only 17 to 238 counts as in between, so a pixel that is merely almost black or
                // almost white does not.
                for (int y = 0; y < Size; y++)
                    between |= after[y * Size + x] is > 16 and < 239;
                if (between)
                    slopedColumns++;
            }
            // Of the 46 columns looked at, 24 must have a shade: with a step every 3 columns,
            // about one and a half columns a step.
            Assert.True(slopedColumns >= (Size - Left) / 2, $"only {slopedColumns} of the slope's columns have in-between shades");

            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    // A reach of 3 means the whole 7 by 7 block round the pixel has one shade.
                    if (Flat(before, x, y, 3))
                        Assert.True(before[y * Size + x] == after[y * Size + x], $"a flat pixel at {x}, {y} changed");
                }
            }
            // The upright edge, where it runs at least 8 rows on either side: both sides keep their shade.
            int uprightRows = 0;
            for (int y = 0; y < Size; y++)
            {
                // The edge is a single unbroken run, so testing the row and those 8 above and
                // below is enough. This leaves out the run's ends, where the smoothing may change
                // the corner.
                if (!Upright(before, y - 8) || !Upright(before, y) || !Upright(before, y + 8))
                    continue;
                uprightRows++;
                Assert.True(Upright(after, y), $"the upright edge is blurred at row {y}");
            }
            // Keeps the loop from passing with nothing tested. The edge is 44 rows tall, which
            // leaves about 28 after 8 are taken off each end.
            Assert.True(uprightRows >= 16, $"only {uprightRows} rows of upright edge were drawn");
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// Rows outside the picture count as not upright, so callers may pass y - 8 or y + 8 unchecked.
    /// </summary>
    static bool Upright(byte[] grey, int y) =>
        y >= 0 && y < Size && grey[y * Size + Left - 1] == 0 && grey[y * Size + Left] == 255;

    static bool Flat(byte[] grey, int x, int y, int reach)
    {
        byte g = grey[y * Size + x];
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                // Past the border the nearest edge pixel is used again, so pixels along the border
                // can be flat and are checked too.
                int nx = Math.Clamp(x + dx, 0, Size - 1), ny = Math.Clamp(y + dy, 0, Size - 1);
                if (grey[ny * Size + nx] != g)
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// One channel is enough because the shapes are black and white. The image is a copy in main
    /// memory that has to be unloaded by hand.
    /// </summary>
    static byte[] Grey(RenderTarget target)
    {
        var image = RL.LoadImageFromTexture(target.Texture.Texture);
        var grey = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
                grey[y * Size + x] = RL.GetImageColor(image, x, y).G;
        }
        RL.UnloadImage(image);
        return grey;
    }
}
