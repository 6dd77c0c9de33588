/*
 * Takes one played session from its untouched start through a held Right, by pad or by key, to a
 * tap, and checks the scan hint's wording at each stage.
 */
using StreetCharm.Engine.Services;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The street's scan hint tells the player to swipe only while they play by touch; keys and a pad steer.</summary>
public sealed class ScanHintTests
{
    private readonly PlayedSession played = new() { Pad = new PadHands("Xbox Wireless Controller") };

    /// <summary>
    /// Read anew at each assert, because the text changes as the session steps.
    /// </summary>
    private string Hint => UIManager.Instance!.ScanText!.text;

    private void Tap()
    {
        played.World.Input.PressPointer(new Vector2(5f, 400f));
        played.Step();
        played.World.Input.ReleasePointer(new Vector2(5f, 400f));
        played.Step(2);
    }

    [Theory]
    [InlineData("pad")]
    [InlineData("keys")]
    public void The_hint_says_steer_while_keys_or_a_pad_play_and_swipe_again_after_a_tap(string hand)
    {
        played.Step(30);
        // A pad that is connected but not yet used leaves the swipe wording in place.
        Assert.Equal(KeyHintSwitch.SwipeToScan, Hint);
        // Both cases hold the same Key.Right; only the route differs, through PadHands or straight
        // into the world's input.
        if (hand == "pad")
            played.Pad!.Hold(Key.Right, true);
        else
            played.World.Input.PressKey(Key.Right);
        played.Step(3);
        if (hand == "pad")
            played.Pad!.Hold(Key.Right, false);
        else
            played.World.Input.ReleaseKey(Key.Right);
        played.Step(2);
        Assert.Equal(KeyHintSwitch.SteerToScan, Hint);
        Tap();
        Assert.Equal(KeyHintSwitch.SwipeToScan, Hint);
    }
}
