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
        new GamepadKeys().Apply(input, new GamepadState(StickX: 0.3f, StickY: -0.4f));
        Assert.DoesNotContain(Enum.GetValues<Key>(), k => input.GetKey(k));
    }
}
