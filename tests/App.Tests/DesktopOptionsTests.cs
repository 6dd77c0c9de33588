/*
 * Checks that DesktopOptions.Extract takes its own options and their values out of an argument
 * list and hands back the remainder through the out parameter. A missing value raises the same
 * UsageException as the main parser does.
 */
using StreetCharm.App.CommandLine;

namespace StreetCharm.App.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void The_desktop_options_are_taken_out_and_the_rest_kept_in_order()
    {
        var o = DesktopOptions.Extract(
            ["--headless", "--profile", "/p", "--frames", "5", "--new-game", "--record", "r.txt", "--verbose", "--dev", "--width", "600"], out var rest);
        Assert.Equal("/p", o.ProfileDir);
        Assert.Equal("r.txt", o.RecordPath);
        // SizeGiven is set by --width, yet --width and 600 are still in the remainder below: that
        // option is noticed, not consumed.
        Assert.True(o.NewGame && o.Verbose && o.Dev && o.SizeGiven);
        Assert.Equal(["--headless", "--frames", "5", "--width", "600"], rest);
    }

    [Fact]
    public void Without_them_nothing_changes()
    {
        var o = DesktopOptions.Extract(["--headless"], out var rest);
        Assert.Null(o.ProfileDir);
        Assert.Null(o.RecordPath);
        Assert.False(o.NewGame || o.Verbose || o.Dev || o.SizeGiven);
        Assert.Equal(["--headless"], rest);
    }

    [Theory]
    [InlineData("--profile")]
    [InlineData("--record --summary")]
    public void A_missing_value_is_a_usage_mistake(string args)
    {
        // In "--record --summary" the next option must not be swallowed as the path.
        var e = Assert.Throws<UsageException>(() => DesktopOptions.Extract(args.Split(' '), out _));
        Assert.EndsWith("needs a value", e.Message);
    }
}
