/*
 * Exercises the table that ties each game action to a key and a pad button, and the reading of
 * input through it. The tests change the table with BindKey, BindPad, Restore or Reset, then look
 * at it with KeyOf and PadOf, or feed an InputState and ask Down and Held. Expected values lean on
 * the default table, such as 1 and West for Line1 or Enter and South for Confirm, so a changed
 * default breaks rows here. Loops cast 0 to Count - 1 to GameAction, which needs the enum to run
 * from zero without gaps.
 */
using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;

namespace StreetCharm.Game.Tests.Core;

/// <summary>The bindings' rules: one action a key, a clash swaps, Escape stays on Pause, the pad's presses are the pad's.</summary>
public class ControlBindingsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from the
    /// default bindings and an input with nothing pressed.
    /// </summary>
    private readonly ControlBindings bindings = new();
    private readonly InputState input = new();

    /// <summary>
    /// The last column is the bound action's own default key. In the first row Line1 holds 1 and
    /// takes 2 from Line2, so Line2 must end up with 1.
    /// </summary>
    public static TheoryData<GameAction, Key, GameAction, Key> KeyClashes => new()
    {
        // Bound, the key it takes, the action that had that key and the key it gets in exchange.
        { GameAction.Line1, Key.Digit2, GameAction.Line2, Key.Digit1 },
        { GameAction.Confirm, Key.M, GameAction.Mute, Key.Enter },
        { GameAction.SteerUp, Key.F11, GameAction.FullScreen, Key.Up },
    };

    [Theory]
    [MemberData(nameof(KeyClashes))]
    public void A_key_bound_to_another_action_swaps_the_two(GameAction action, Key key, GameAction other, Key swapped)
    {
        Assert.True(bindings.BindKey(action, key));
        Assert.Equal(key, bindings.KeyOf(action));
        Assert.Equal(swapped, bindings.KeyOf(other));
        // The swap must leave as many different keys as there are actions. Had the other action
        // kept its key, two would share one and the distinct count would fall one short.
        Assert.Equal(ControlBindings.Count, Enumerable.Range(0, ControlBindings.Count).Select(i => bindings.KeyOf((GameAction)i)).Distinct().Count());
    }

    /// <summary>
    /// An exchange hands over whatever the bound action held, even nothing. Line1 gives its West to
    /// Confirm for South, while FullScreen holds None, so Mute gives up Back and is left with None.
    /// </summary>
    [Fact]
    public void A_pad_button_bound_to_another_action_swaps_and_full_screen_s_none_goes_with_it()
    {
        Assert.True(bindings.BindPad(GameAction.Line1, PadButton.South));
        Assert.Equal(PadButton.South, bindings.PadOf(GameAction.Line1));
        Assert.Equal(PadButton.West, bindings.PadOf(GameAction.Confirm));
        Assert.True(bindings.BindPad(GameAction.FullScreen, PadButton.Back));
        Assert.Equal(PadButton.None, bindings.PadOf(GameAction.Mute));
    }

    // Full screen has no pad button by default: a button bound to it leaves the action that had it without one, which
    // the pad alone could never undo if that were Confirm (it chooses the card's rows) or Pause (it opens the card).
    [Theory]
    [InlineData(PadButton.South, GameAction.Confirm)]
    [InlineData(PadButton.Start, GameAction.Pause)]
    public void The_pad_never_loses_the_buttons_it_confirms_and_pauses_with(PadButton button, GameAction keeper)
    {
        // The exchange would pass FullScreen's None to Confirm or Pause, so the bind is refused
        // and neither side changes.
        Assert.False(bindings.BindPad(GameAction.FullScreen, button));
        Assert.Equal(button, bindings.PadOf(keeper));
        Assert.Equal(PadButton.None, bindings.PadOf(GameAction.FullScreen));
        // Nor by the way round: the action left without a button cannot take it either.
        Assert.True(bindings.BindPad(GameAction.FullScreen, PadButton.Back));
        // Mute has just been left with None by giving Back to FullScreen, so it has no button to
        // offer the keeper in exchange.
        Assert.False(bindings.BindPad(GameAction.Mute, button));
        Assert.Equal(button, bindings.PadOf(keeper));
        // Confirm and Pause themselves move freely: they take the other's button in exchange.
        Assert.True(bindings.BindPad(keeper, PadButton.North));
        // North was Line2's, so Line2 receives the button that the keeper gave up.
        Assert.Equal(button, bindings.PadOf(GameAction.Line2));
    }

    [Fact]
    public void Bindings_the_card_makes_with_an_action_left_without_a_pad_button_restore_as_they_were()
    {
        // West was Line1's, so this leaves Line1 with None: a state that the card can reach and
        // that Restore must therefore accept.
        Assert.True(bindings.BindPad(GameAction.FullScreen, PadButton.West));
        // No action holds Q, so nothing is swapped and the old key 1 simply falls free.
        Assert.True(bindings.BindKey(GameAction.Line1, Key.Q));
        var keys = Enumerable.Range(0, ControlBindings.Count).Select(i => bindings.KeyOf((GameAction)i)).ToArray();
        var pads = Enumerable.Range(0, ControlBindings.Count).Select(i => bindings.PadOf((GameAction)i)).ToArray();
        var restored = new ControlBindings();
        Assert.True(restored.Restore(keys, pads));
        for (int i = 0; i < ControlBindings.Count; i++)
            Assert.Equal((keys[i], pads[i]), (restored.KeyOf((GameAction)i), restored.PadOf((GameAction)i)));

        // Each refused set below breaks one rule in a clone of the valid pads, so the refusal can
        // be put down to that rule. Here no button is used twice, but Confirm has none.
        var noConfirm = (PadButton[])pads.Clone();
        (noConfirm[(int)GameAction.Confirm], noConfirm[(int)GameAction.Line1]) = (PadButton.None, PadButton.South);
        Assert.False(new ControlBindings().Restore(keys, noConfirm));
        var twice = (PadButton[])pads.Clone();
        // FullScreen already holds West in this set, so Line2 makes it a duplicate. None is the
        // value that is allowed to stand without a button behind it.
        twice[(int)GameAction.Line2] = PadButton.West;
        Assert.False(new ControlBindings().Restore(keys, twice));
        // North and Up trade places, so the buttons are still all different; the set fails because
        // SteerUp has left the d-pad and Line2 has entered it.
        var steering = (PadButton[])pads.Clone();
        (steering[(int)GameAction.SteerUp], steering[(int)GameAction.Line2]) = (PadButton.North, PadButton.Up);
        Assert.False(new ControlBindings().Restore(keys, steering));
    }

    [Theory]
    [InlineData(GameAction.Line1, Key.Escape)]
    [InlineData(GameAction.Mute, Key.Pause)]
    [InlineData(GameAction.Pass, Key.LeftAlt)]
    [InlineData(GameAction.Line2, Key.P)]
    [InlineData(GameAction.Pause, Key.Q)]
    public void Escape_stays_on_pause_and_the_window_s_keys_are_not_bound(GameAction action, Key key)
    {
        // A refusal must not fall back on a swap: Line1 taking Escape would otherwise push Pause
        // onto 1.
        Assert.False(bindings.BindKey(action, key));
        Assert.Equal(Key.Escape, bindings.KeyOf(GameAction.Pause));
        // Changes must stay at zero, so a refused bind does not count as a change.
        Assert.Equal(0, bindings.Changes);
    }

    /// <summary>
    /// The rule holds from both sides: a steering action cannot take another button, and another
    /// action cannot take a steering one.
    /// </summary>
    [Fact]
    public void The_steering_keeps_the_d_pad()
    {
        Assert.False(bindings.BindPad(GameAction.SteerUp, PadButton.South));
        Assert.False(bindings.BindPad(GameAction.Line1, PadButton.Up));
        Assert.Equal(PadButton.Up, bindings.PadOf(GameAction.SteerUp));
    }

    [Fact]
    public void Reset_brings_every_default_back()
    {
        // The three binds disturb more than the actions they name: Line2 is left with Enter and
        // Confirm with Start, so Reset has to put back the swapped partners too.
        bindings.BindKey(GameAction.Line1, Key.Q);
        bindings.BindKey(GameAction.Confirm, Key.Digit2);
        bindings.BindPad(GameAction.Pause, PadButton.South);
        bindings.Reset();
        var fresh = new ControlBindings();
        for (int i = 0; i < ControlBindings.Count; i++)
            Assert.Equal((fresh.KeyOf((GameAction)i), fresh.PadOf((GameAction)i)), (bindings.KeyOf((GameAction)i), bindings.PadOf((GameAction)i)));
    }

    /// <summary>
    /// A pad press reaches InputState as a key, West as 1 and Start as Escape, but PressPadKey
    /// marks it as the pad's. Down must look such a press up among the pad bindings and a keyboard
    /// press among the keys.
    /// </summary>
    [Fact]
    public void A_pad_s_button_is_heard_as_its_binding_not_as_the_key_it_arrives_as()
    {
        bindings.BindKey(GameAction.Line1, Key.Q); // the keyboard's 1 says nothing now
        input.PressPadKey(Key.Digit1); // the pad's West, still line 1's button
        Assert.True(bindings.Down(input, GameAction.Line1));
        var keyboard = new InputState();
        keyboard.PressKey(Key.Digit1);
        Assert.False(bindings.Down(keyboard, GameAction.Line1));

        bindings.BindPad(GameAction.Pay, PadButton.Start); // Start pays, its Escape no longer pauses
        var pad = new InputState();
        pad.PressPadKey(Key.Escape);
        Assert.True(bindings.Down(pad, GameAction.Pay));
        Assert.False(bindings.Down(pad, GameAction.Pause));
    }

    [Fact]
    public void Space_and_wasd_stand_in_only_while_no_action_has_them()
    {
        // Both keys stay pressed to the end of the test, so the later answers change only because
        // the bindings do.
        input.PressKey(Key.W);
        input.PressKey(Key.Space);
        Assert.True(bindings.Held(input, GameAction.SteerUp));
        Assert.True(bindings.Down(input, GameAction.Confirm));
        bindings.BindKey(GameAction.Line2, Key.W);
        bindings.BindKey(GameAction.Line3, Key.Space);
        Assert.False(bindings.Held(input, GameAction.SteerUp));
        Assert.False(bindings.Down(input, GameAction.Confirm));
        Assert.True(bindings.Down(input, GameAction.Line2));
    }

    [Fact]
    public void Restore_takes_a_whole_valid_set_and_leaves_the_defaults_for_any_other()
    {
        // Index 0 is Line1 and index 5 is Confirm, so the tuples below exchange 1 with Enter and
        // West with North. Both arrays stay free of duplicates and the whole set is valid.
        var keys = Enumerable.Range(0, ControlBindings.Count).Select(i => bindings.KeyOf((GameAction)i)).ToArray();
        var pads = Enumerable.Range(0, ControlBindings.Count).Select(i => bindings.PadOf((GameAction)i)).ToArray();
        (keys[0], keys[5]) = (Key.Enter, Key.Digit1);
        (pads[0], pads[1]) = (PadButton.North, PadButton.West);
        Assert.True(bindings.Restore(keys, pads));
        Assert.Equal((Key.Enter, PadButton.North), (bindings.KeyOf(GameAction.Line1), bindings.PadOf(GameAction.Line1)));

        var twice = (Key[])keys.Clone();
        twice[1] = Key.Enter; // one key for two actions
        var fresh = new ControlBindings();
        Assert.False(fresh.Restore(twice, pads));
        // An array one entry short is refused outright instead of being applied as far as it goes.
        Assert.False(fresh.Restore(keys[..^1], pads));
        var noEscape = (Key[])keys.Clone();
        noEscape[(int)GameAction.Pause] = Key.P;
        Assert.False(fresh.Restore(noEscape, pads));
        // The same instance has refused three sets by now. Line1 still on 1 shows that no part of
        // them was kept, though each carried Enter in that place.
        Assert.Equal(Key.Digit1, fresh.KeyOf(GameAction.Line1));
    }
}
