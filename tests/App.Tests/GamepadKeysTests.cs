using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Tests;

/// <summary>The gamepad arrives as the keys it stands for: pressed when a button goes down, released when it comes up.</summary>
public sealed class GamepadKeysTests
{
    public static TheoryData<GamepadState, Key> Buttons => new()
    {
        { new GamepadState(Up: true), Key.Up },
        { new GamepadState(Down: true), Key.Down },
        { new GamepadState(Left: true), Key.Left },
        { new GamepadState(Right: true), Key.Right },
        { new GamepadState(StickX: -0.8f), Key.Left },
        { new GamepadState(StickX: 0.9f), Key.Right },
        { new GamepadState(StickY: -0.7f), Key.Up }, // pads report a stick pushed up as negative
        { new GamepadState(StickY: 0.7f), Key.Down },
        { new GamepadState(South: true), Key.Enter },
        { new GamepadState(West: true), Key.Digit1 },
        { new GamepadState(North: true), Key.Digit2 },
        { new GamepadState(East: true), Key.Digit3 },
        { new GamepadState(LeftShoulder: true), Key.Digit4 },
        { new GamepadState(RightShoulder: true), Key.Digit5 },
        { new GamepadState(Start: true), Key.Escape },
        { new GamepadState(Back: true), Key.M },
    };

    // The bindings hear a pad button by the key it arrives as: each of the game's buttons must arrive as its carrier,
    // held by the pad until it comes up.
    [Theory]
    [InlineData(Game.Core.PadButton.South)]
    [InlineData(Game.Core.PadButton.East)]
    [InlineData(Game.Core.PadButton.West)]
    [InlineData(Game.Core.PadButton.North)]
    [InlineData(Game.Core.PadButton.LeftShoulder)]
    [InlineData(Game.Core.PadButton.RightShoulder)]
    [InlineData(Game.Core.PadButton.Start)]
    [InlineData(Game.Core.PadButton.Back)]
    [InlineData(Game.Core.PadButton.Up)]
    [InlineData(Game.Core.PadButton.Down)]
    [InlineData(Game.Core.PadButton.Left)]
    [InlineData(Game.Core.PadButton.Right)]
    public void Each_bindable_button_arrives_as_the_carrier_the_bindings_listen_for(Game.Core.PadButton button)
    {
        var input = new InputState();
        var keys = new GamepadKeys();
        keys.Apply(input, GamepadKeys.Holding(button.ToString())!.Value);
        var carrier = Game.Core.PadButtons.Carrier(button);
        Assert.True(input.GetKeyDownFromPad(carrier));
        Assert.True(input.GetKeyFromPad(carrier));
        keys.Apply(input, default);
        Assert.False(input.GetKeyFromPad(carrier));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_is_its_key(GamepadState pad, Key key)
    {
        var input = new InputState();
        var keys = new GamepadKeys();

        keys.Apply(input, pad);
        Assert.True(input.GetKeyDown(key));
        Assert.True(input.GetKey(key));
        Assert.True(input.GetKeyDownFromPad(key)); // the hints show the pad's button for it
        Assert.Single(Enum.GetValues<Key>(), k => input.GetKey(k));

        keys.Apply(input, pad); // still held: no second press
        keys.Apply(input, default);
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void A_key_from_the_keyboard_is_not_the_pads()
    {
        var input = new InputState();
        input.PressKey(Key.Enter);
        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.False(input.GetKeyDownFromPad(Key.Enter));
    }

    [Fact]
    public void A_stick_barely_leaning_steers_nothing()
    {
        var input = new InputState();
        // Both values must fall inside the dead zone. The rows above steer at 0.7, so for the
        // vertical axis the threshold lies between 0.4 and 0.7.
        new GamepadKeys().Apply(input, new GamepadState(StickX: 0.3f, StickY: -0.4f));
        Assert.DoesNotContain(Enum.GetValues<Key>(), k => input.GetKey(k));
    }
}
