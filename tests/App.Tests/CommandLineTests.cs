/*
 * Checks what AppOptions.Parse makes of an argument list: the values read, the defaults left when
 * options are absent, and the UsageException raised for a mistake. The tables write a command line
 * as one string that is split at single spaces, so no row can hold a value with a space in it.
 * Each test parses afresh and shares no state with the others.
 */
using StreetCharm.App.Autoplay;
using StreetCharm.App.CommandLine;

namespace StreetCharm.App.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The -7 shows that a leading minus does not turn a value into an option, while --summary
        // right after --input does count as one and leaves the value missing.
        var o = AppOptions.Parse(["--headless", "--frames", "30", "--fixed-dt", "0.02", "--seed", "-7",
            "--width", "600", "--height", "900", "--input", "a.txt", "--summary", "--font", "f.ttf", "--view-scale", "0.5", "--no-antialias"]);
        Assert.True(o.Headless);
        Assert.True(o.NoAntialias);
        Assert.True(o.Summary);
        Assert.Equal(30, o.Frames);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((600, 900), (o.Width, o.Height));
        Assert.Equal("a.txt", o.InputPath);
        Assert.Equal("f.ttf", o.FontPath);
        Assert.Equal(0.5f, o.ViewScale);
    }

    [Fact]
    public void Defaults_are_a_portrait_window_without_limits()
    {
        var o = AppOptions.Parse([]);
        Assert.False(o.Headless);
        Assert.False(o.NoAntialias);
        // Null keeps an option that was not given apart from a real value such as 0, which
        // --frames accepts.
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDelta);
        Assert.Null(o.Seed);
        Assert.Equal((450, 800), (o.Width, o.Height));
        // Zero lies outside the accepted 0.25 to 1, so it can only mean that no scale was given.
        Assert.Equal(0f, o.ViewScale);
    }

    /// <summary>
    /// A missing word falls back to Mixed or Pointer, case is ignored, and the next option, such as
    /// --check or --levels, ends the reading.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", AutoplayStrategy.Mixed, AutoplayDevice.Pointer)]
    [InlineData("--autoplay keys", AutoplayStrategy.Mixed, AutoplayDevice.Keys)]
    [InlineData("--autoplay pad --check", AutoplayStrategy.Mixed, AutoplayDevice.Pad)]
    [InlineData("--autoplay green pad", AutoplayStrategy.Green, AutoplayDevice.Pad)]
    [InlineData("--autoplay Keys pay --levels 3", AutoplayStrategy.Pay, AutoplayDevice.Keys)]
    [InlineData("--autoplay random pointer", AutoplayStrategy.Random, AutoplayDevice.Pointer)]
    public void The_bot_s_strategy_and_device_are_read_in_either_order(string args, AutoplayStrategy strategy, AutoplayDevice device)
    {
        var o = AppOptions.Parse(args.Split(' '));
        Assert.Equal((strategy, device), (o.Autoplay, o.AutoplayDevice));
    }

    /// <summary>
    /// --autoplay takes at most one strategy and one device: a second word of the same kind is
    /// refused by --autoplay itself, but after "green keys" both places are filled, so "pad" is
    /// read as an option of its own and is unknown.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("--autoplay keys pad", "--autoplay plays green, random, pay or mixed with the pointer, keys or pad, not 'pad'")]
    [InlineData("--autoplay green random", "--autoplay plays green, random, pay or mixed with the pointer, keys or pad, not 'random'")]
    [InlineData("--autoplay green keys pad", "unknown option 'pad'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number of at least 0, not 'ten'")]
    [InlineData("--frames -1", "--frames needs a whole number of at least 0, not '-1'")]
    [InlineData("--width 0", "--width needs a whole number of at least 1, not '0'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--fixed-dt 0", "--fixed-dt needs seconds between 0 and 1")]
    [InlineData("--fixed-dt 2", "--fixed-dt needs seconds between 0 and 1")]
    [InlineData("--view-scale 0.2", "--view-scale needs a part of the view's size from 0.25 to 1")]
    [InlineData("--view-scale 1.5", "--view-scale needs a part of the view's size from 0.25 to 1")]
    [InlineData("--view-scale half", "--view-scale needs a part of the view's size from 0.25 to 1")]
    [InlineData("--input --summary", "--input needs a value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--input a.txt --input b.txt", "--input is given more than once")]
    [InlineData("--check --frames 5 --check", "--check is given more than once")]
    [InlineData("--autoplay green --autoplay", "--autoplay is given more than once")]
    [InlineData("-h --help", "--help is given more than once")]
    public void Mistakes_name_the_option(string args, string message)
    {
        var e = Assert.Throws<UsageException>(() => AppOptions.Parse(args.Split(' ')));
        // Only the start is compared, so a row may leave out how a message ends.
        Assert.StartsWith(message, e.Message);
    }
}
