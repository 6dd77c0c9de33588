using StreetCharm.App;
using StreetCharm.App.Desktop;
using StreetCharm.Content.Ui;
using StreetCharm.Engine.Services;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// Remapping on the Controls card, through the app's own session: a row chosen by the keys or a tap waits for the
/// next key or pad button, which then does the action; Escape leaves it as it was; Reset brings the defaults back.
/// </summary>
public sealed class RemapCardTests
{
    private readonly PlayedSession played = new();

    public RemapCardTests() => Step(30);

    private World World => played.World;

    private ControlBindings Bindings => ControlBindings.For(World);

    private ControlsCard Card => UIManager.Instance!.AudioUI.GetComponent<ControlsCard>()!;

    private void Step(int frames = 1) => played.Step(frames);

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            World.Input.PressKey(key);
            Step();
            World.Input.ReleaseKey(key);
            Step();
        }
    }

    private void PadPress(Key carrier)
    {
        World.Input.PressPadKey(carrier);
        Step();
        World.Input.ReleaseKey(carrier);
        Step();
    }

    private void Tap(string widget)
    {
        var centre = WidgetLocator.Centre(World, widget);
        Assert.True(centre.HasValue, $"no {widget} on screen");
        World.Input.PressPointer(centre.Value);
        Step();
        World.Input.ReleasePointer(centre.Value);
        Step();
    }

    // Esc, up to the Controls button, Enter: the card opens with Done ringed.
    private void OpenCard()
    {
        Press(Key.Escape, Key.Up, Key.Up, Key.Up, Key.Enter);
        Assert.True(Card.IsOpen, "the Controls card did not open");
    }

    // From Done, up past Reset to the row of the action, Enter: the row waits.
    private void ChooseByKeys(GameAction action)
    {
        for (int i = 0; i < ControlBindings.Count - (int)action + 1; i++) Press(Key.Up);
        Assert.Equal(ControlsRows.RowName(action), Card.focus!.Selected!.Name);
        Press(Key.Enter);
        Assert.Equal(action, Card.Listening);
    }

    private string Shown(string label) => World.Objects.First(o => o.Name == label).GetComponent<Text>()!.text;

    [Fact]
    public void A_key_bound_on_the_card_does_the_action_and_the_old_key_no_longer_does()
    {
        var mixer = MusicMixer.Find()!;
        OpenCard();
        ChooseByKeys(GameAction.Mute);
        Assert.Equal("Press...", Shown("BindMuteKey"));
        Press(Key.N);
        Assert.Null(Card.Listening);
        Assert.Equal(Key.N, Bindings.KeyOf(GameAction.Mute));
        Assert.Equal("N", Shown("BindMuteKey"));
        Assert.False(MusicMixer.IsMuted(mixer), "the key that was bound did its action too");
        Assert.True(Card.IsOpen);

        Press(Key.M);
        Assert.False(MusicMixer.IsMuted(mixer));
        Press(Key.N);
        Assert.True(MusicMixer.IsMuted(mixer));
    }

    [Fact]
    public void A_clash_swaps_and_the_hints_name_the_new_keys()
    {
        OpenCard();
        Tap(ControlsRows.RowName(GameAction.Line1));
        Assert.Equal(GameAction.Line1, Card.Listening);
        Press(Key.Digit2);
        Assert.Equal((Key.Digit2, Key.Digit1), (Bindings.KeyOf(GameAction.Line1), Bindings.KeyOf(GameAction.Line2)));
        Assert.Equal(("2", "1"), (Shown("BindLine1Key"), Shown("BindLine2Key")));
        Assert.Equal(("2", "1"), (Shown("Sbtn1KeyHintText"), Shown("Sbtn2KeyHintText")));

        // A pad button taken from Confirm: Confirm gets line 1's old one, and the row shows the pad's name.
        Tap(ControlsRows.RowName(GameAction.Line1));
        PadPress(PadButtons.Carrier(PadButton.South));
        Assert.Equal((PadButton.South, PadButton.West), (Bindings.PadOf(GameAction.Line1), Bindings.PadOf(GameAction.Confirm)));
        Assert.Equal("Bottom", Shown("BindLine1Pad"));
        Assert.True(Card.IsOpen, "the pad's press while waiting also pressed a button");
    }

    [Fact]
    public void Enter_s_hint_sits_on_the_ringed_row_s_top_left_corner()
    {
        OpenCard();
        for (int i = 0; i < 3; i++) Press(Key.Up); // Reset, then the bottom rows: buttons of another size and anchor
        var row = WidgetLocator.Centre(World, ControlsRows.RowName(GameAction.SteerLeft))!.Value;
        var hint = WidgetLocator.Centre(World, "ControlsDoneKeyHint")!.Value;
        float scale = World.Screen.Width / 750f; // reference units to pixels
        Assert.InRange(hint.X, row.X - 300f * scale - 0.5f, row.X - 200f * scale);
        Assert.InRange(hint.Y, row.Y, row.Y + ControlsRows.RowHeight * scale);
    }

    [Fact]
    public void Escape_while_waiting_keeps_the_binding_and_the_card_open()
    {
        OpenCard();
        ChooseByKeys(GameAction.Confirm);
        Press(Key.Escape);
        Assert.Null(Card.Listening);
        Assert.Equal(Key.Enter, Bindings.KeyOf(GameAction.Confirm));
        Assert.True(Card.IsOpen);
        Assert.True(UIManager.Instance!.AudioUI.ActiveInHierarchy);
        Assert.Equal("Enter", Shown("BindConfirmKey"));
    }

    [Fact]
    public void Reset_brings_the_default_keys_and_the_usual_pace_back()
    {
        OpenCard();
        ChooseByKeys(GameAction.SteerUp);
        Press(Key.I);
        Card.sensitivity.Value = ControlSettings.MostSensitivity;
        Tap("ControlsReset");
        Assert.Equal(Key.Up, Bindings.KeyOf(GameAction.SteerUp));
        Assert.Equal(ControlSettings.DefaultSensitivity, ControlSettings.For(World).SteeringSensitivity);
        Assert.Equal("Up", Shown("BindSteerUpKey"));
    }

    [Fact]
    public void The_focus_follows_the_rebound_keys()
    {
        OpenCard();
        ChooseByKeys(GameAction.SteerUp);
        Press(Key.I);
        var before = Card.focus!.Selected;
        Press(Key.Up); // the arrow no longer moves the ring
        Assert.Same(before, Card.focus.Selected);
        Press(Key.I);
        Assert.Equal(ControlsRows.RowName(GameAction.FullScreen), Card.focus.Selected!.Name);
    }
}
