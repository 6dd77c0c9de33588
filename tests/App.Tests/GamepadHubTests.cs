using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Tests;

/// <summary>Every pad can play: the first to press a button takes over, and the one it took over from lets go.</summary>
public sealed class GamepadHubTests
{
    readonly InputState input = new();
    readonly GamepadHub hub = new();
    readonly GamepadState[] pads = new GamepadState[GamepadHub.MaxPads];

    // Held keys are what these tests read; the presses' edges stay until a world's frame ends.
    bool Frame() => hub.Apply(input, pads);

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_pad_that_presses_a_button_plays(int pad)
    {
        Assert.False(Frame());
        Assert.Equal(-1, hub.Active);
        pads[pad] = new GamepadState(South: true);
        Assert.True(Frame());
        Assert.Equal(pad, hub.Active);
        Assert.True(input.GetKeyDownFromPad(Key.Enter));
    }

    [Fact]
    public void A_second_pad_takes_over_and_the_first_pads_held_keys_go_up()
    {
        pads[0] = new GamepadState(Left: true);
        Frame();
        Assert.True(input.GetKey(Key.Left));

        pads[1] = new GamepadState(North: true);
        Assert.True(Frame());
        Assert.Equal(1, hub.Active);
        Assert.False(input.GetKey(Key.Left)); // the first pad no longer plays, though its button is still down
        Assert.True(input.GetKey(Key.Digit2));

        // The first pad's held button is no new press: it does not take the game back.
        Assert.False(Frame());
        Assert.Equal(1, hub.Active);
        pads[0] = default;
        Frame();
        pads[0] = new GamepadState(Start: true);
        Assert.True(Frame());
        Assert.Equal(0, hub.Active);
        Assert.False(input.GetKey(Key.Digit2));
        Assert.True(input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_drifting_stick_on_an_idle_pad_takes_nothing_over()
    {
        pads[0] = new GamepadState(South: true);
        Frame();
        pads[1] = new GamepadState(StickX: 0.3f, StickY: -0.2f);
        Assert.False(Frame());
        Assert.Equal(0, hub.Active);
        pads[1] = new GamepadState(StickX: 0.9f); // leaned on purpose: that pad steers now
        Assert.True(Frame());
        Assert.True(input.GetKey(Key.Right));
    }

    [Fact]
    public void A_pad_unplugged_while_playing_lets_go_of_its_keys()
    {
        pads[2] = new GamepadState(Up: true);
        Frame();
        Assert.True(input.GetKey(Key.Up));
        pads[2] = default; // read as nothing held once it is gone
        Frame();
        Assert.False(input.GetKey(Key.Up));
    }
}
