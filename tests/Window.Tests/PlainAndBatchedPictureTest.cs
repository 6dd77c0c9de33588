using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace StreetCharm.Window.Tests;

/// <summary>
/// The batched drawing (merged street, instanced parts, nothing drawn past the fog) must show the
/// picture the plain one draws with a call per part: the same moment drawn both ways may differ
/// in at most 2 % of its pixels beyond a small tolerance, and the batched way must need fewer calls.
/// </summary>
public sealed partial class PlainAndBatchedPictureTest : IDisposable
{
    const int Tolerance = 12;
    const double MostDiffering = 0.02;

    readonly string batchedShot = Path.Combine(Path.GetTempPath(), $"streetcharm-batched-{Guid.NewGuid():N}.png");
    readonly string plainShot = Path.Combine(Path.GetTempPath(), $"streetcharm-plain-{Guid.NewGuid():N}.png");

    public void Dispose()
    {
        File.Delete(batchedShot);
        File.Delete(plainShot);
    }

    [SkippableTheory]
    [InlineData("street at start", 2, null)]
    [InlineData("first chat panel", 412, "examples/win-level-1.txt")]
    public void Both_ways_draw_the_same_picture(string moment, int frames, string? script)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");

        var batched = Shoot(batchedShot, frames, script, plain: false);
        var plain = Shoot(plainShot, frames, script, plain: true);

        double share = PngImage.Load(batchedShot).ShareDiffering(PngImage.Load(plainShot), Tolerance);
        Assert.True(share <= MostDiffering, $"{moment}: {share:P2} of the pixels differ by more than {Tolerance}");
        Assert.True(DrawCalls(batched.StdErr) < DrawCalls(plain.StdErr) / 4,
            $"{moment}: {DrawCalls(batched.StdErr)} draw calls batched against {DrawCalls(plain.StdErr)} plain");
        // The window's summary carries the same counters as its exit line, which shows the mean rounded half away from zero.
        using var summary = JsonDocument.Parse(batched.StdOut.Trim());
        var render = summary.RootElement.GetProperty("render");
        Assert.Equal(DrawCalls(batched.StdErr), Math.Round(render.GetProperty("drawCalls").GetDouble(), MidpointRounding.AwayFromZero));
        Assert.True(render.GetProperty("frameMsP99").GetDouble() >= render.GetProperty("frameMsMedian").GetDouble());
    }

    static AppProcess.Result Shoot(string shot, int frames, string? script, bool plain)
    {
        // The exit line with the drawing counters is one of the lines shown with --verbose.
        var args = new List<string> { "--verbose", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667", "--seed", "1", "--screenshot", shot, "--summary" };
        if (script != null)
            args.AddRange(["--input", Path.Combine(AppProcess.RepositoryRoot(), script)]);
        if (plain)
            args.Add("--plain-drawing");
        var run = AppProcess.Run(TimeSpan.FromMinutes(3), [.. args]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(File.Exists(shot), "no screenshot written; log:\n" + run.StdErr);
        return run;
    }

    static double DrawCalls(string log)
    {
        var match = DrawCallsLine().Match(log);
        Assert.True(match.Success, "no draw calls on the exit line; log:\n" + log);
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"(\d+) draw calls")]
    private static partial Regex DrawCallsLine();
}
