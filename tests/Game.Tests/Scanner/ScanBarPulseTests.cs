/*
 * Checks the scan bar's pulse through a scanner fixture with one person placed two units away. One
 * test samples the fill image frame by frame while a scan runs, and the other empties the bar and
 * looks at it one frame later. Both step the host once before they read anything.
 */
using StreetCharm.Content.Scanner;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Scanner;

public class ScanBarPulseTests
{
    // While a scan fills, the bar flashes towards white and swells; the fill itself runs at the scanner's pace.
    [Fact]
    public void TheFillingBarThrobsInColourAndHeightAndTheFillRunsAtItsOwnPace()
    {
        var f = new ScannerFixture();
        f.AddPerson("Emily", gap: 2f);
        f.Host.Step();
        var fill = f.Scanner.scanFillImage;
        Assert.NotNull(fill.GetComponent<ScanBarPulse>());
        // The scan speed is fill per second, so this share per frame holds only while the host
        // steps at 60 frames a second.
        float perFrame = f.Scanner.scanSpeed / 60f;

        var heights = new List<float>();
        var whiteness = new List<float>();
        for (int frame = 0; frame < 30 && fill.FillAmount < 1f; frame++)
        {
            float before = fill.FillAmount;
            f.Host.Step();
            // The fixed step holds only between the two ends, so a bar that has filled or emptied
            // stops the sampling.
            if (fill.FillAmount >= 1f || fill.FillAmount <= 0f) break;
            Assert.Equal(before + perFrame, fill.FillAmount, 1e-4f);
            heights.Add(fill.Transform.LocalScale.Y);
            whiteness.Add(fill.Color.G);
        }
        Assert.True(heights.Count >= 10, $"only {heights.Count} frames of filling");
        Assert.InRange(heights.Min(), 0.99f, 1.05f);
        Assert.InRange(heights.Max(), 1.15f, 1.25f);
        Assert.True(whiteness.Max() - whiteness.Min() > 0.3f, $"the fill's colour moves by {whiteness.Max() - whiteness.Min():F2} only");
    }

    [Fact]
    public void AnEmptyBarRestsInTheScannersColour()
    {
        var f = new ScannerFixture();
        f.AddPerson("Emily", gap: 2f);
        f.Host.Step();
        var fill = f.Scanner.scanFillImage;
        fill.FillAmount = 0f;
        fill.GetComponent<ScanBarPulse>()!.Enabled = true;
        // With the scanner disabled, its own update can't refill the bar during the step, so the
        // pulse meets a fill of zero.
        f.Scanner.Enabled = false;
        f.Host.Step();
        Assert.Equal(ScannerAssets.LockedColor, fill.Color);
        Assert.Equal(1f, fill.Transform.LocalScale.Y);
    }
}
