using StreetCharm.App;
using StreetCharm.Content.Ui;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// A pad on the pause and volume panels, through the app's own session: the hints show the pad's own buttons, the
/// d-pad moves a ring through every control, left and right move a slider, A presses the ringed button.
/// </summary>
public sealed class PadPanelsTests
{
    private readonly PlayedSession played = new() { Pad = new PadHands() };

    public PadPanelsTests() => Step(30);

    private World World => played.World;

    private static UIManager Panels => UIManager.Instance!;

    private PadHands PadInHand => played.Pad!;

    private void Step(int frames = 1) => played.Step(frames);

    private void Pad(params Key[] buttons)
    {
        foreach (var button in buttons)
        {
            PadInHand.Hold(button, true);
            Step();
            PadInHand.Hold(button, false);
            Step();
        }
    }

    private GameObject Named(string name) => World.Objects.First(o => o.Name == name);

    private string? Ringed(GameObject panel)
    {
        var focus = panel.GetComponent<ButtonFocus>()!;
        var shown = focus.rings.Where(r => r.ActiveInHierarchy).ToList();
        Assert.True(shown.Count <= 1, "more than one ring shows");
        return shown.Count == 0 ? null : shown[0].Transform.Parent!.GameObject.Name;
    }

    public static TheoryData<string, string, string?, string?> Layouts => new()
    {
        // The pad's name, then the A button's letter and symbol, and Start's symbol.
        { "Xbox Wireless Controller", "A", null, "Ui/PadMenu" },
        { "Sony DualSense Wireless Controller", "", "Ui/PadCross", "Ui/PadMenu" },
        { "Nintendo Switch Pro Controller", "", "Ui/PadSouth", "Ui/PadMenu" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_hints_show_the_pads_buttons_until_a_key_or_a_tap(string name, string letter, string? symbol, string? start)
    {
        played.Pad = new PadHands(name);
        Pad(Key.Escape);
        Assert.True(Panels.AudioUI.ActiveInHierarchy, "Start did not pause");
        Assert.True(Named("ResumeBtnPadHint").ActiveInHierarchy);
        Assert.False(Named("ResumeBtnKeyHint").ActiveInHierarchy);
        var glyph = Named("ResumeBtnPadHint").GetComponent<PadGlyph>()!;
        Assert.Equal(letter, glyph.letter!.GameObject.ActiveSelf ? glyph.letter.text : "");
        Assert.Equal(symbol, glyph.symbol!.GameObject.ActiveSelf ? glyph.symbol.Sprite?.Name : null);
        var menu = Named("AudioBtnPadHint").GetComponent<PadGlyph>()!;
        Assert.Equal(start, menu.symbol!.Sprite?.Name);
        Assert.Equal(name == "Xbox Wireless Controller" ? "RB" : name.StartsWith("Sony") ? "R1" : "R",
            Named("SinglePassPadHint").GetComponent<PadGlyph>()!.letter!.text);

        // The next key press brings the keys' names back; the full-screen button has a key but no pad button.
        World.Input.PressKey(Key.Digit1);
        Step();
        World.Input.ReleaseKey(Key.Digit1);
        Step();
        Assert.True(Named("ResumeBtnKeyHint").ActiveInHierarchy);
        Assert.False(Named("ResumeBtnPadHint").ActiveInHierarchy);
        Assert.True(Named("FullScreenBtnKeyHint").ActiveInHierarchy);

        Pad(Key.Down); // the pad again
        var press = Named("ResumeBtnPadHint");
        Assert.True(press.ActiveInHierarchy);
        Assert.Equal("QuitBtn", press.Transform.Parent!.GameObject.Name); // A's hint follows the ring
        World.Input.PressPointer(new Vector2(5f, 5f)); // a tap on the veil, off every button
        Step();
        World.Input.ReleasePointer(new Vector2(5f, 5f));
        Step();
        Assert.False(press.ActiveInHierarchy);
        Assert.Null(Ringed(Panels.AudioUI)); // a touch player sees no ring
    }

    [Fact]
    public void The_d_pad_rings_each_pause_button_in_turn_and_a_presses_quit()
    {
        Pad(Key.Escape);
        Assert.Equal("ResumeBtn", Ringed(Panels.AudioUI));
        Pad(Key.Up);
        Assert.Equal("VolumeBtn", Ringed(Panels.AudioUI));
        Pad(Key.Up);
        Assert.Equal("FullScreenBtn", Ringed(Panels.AudioUI));
        Pad(Key.Up);
        Assert.Equal("ControlsBtn", Ringed(Panels.AudioUI));
        Pad(Key.Up); // the top stays
        Assert.Equal("ControlsBtn", Ringed(Panels.AudioUI));
        Pad(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("QuitBtn", Ringed(Panels.AudioUI));
        Assert.False(World.Application.QuitRequested);
        Pad(Key.Enter);
        Assert.True(World.Application.QuitRequested, "A did not press the ringed Quit");
    }

    [Fact]
    public void A_on_the_full_screen_button_asks_the_window_for_full_screen()
    {
        Pad(Key.Escape, Key.Up, Key.Up);
        Assert.False(World.Application.FullScreenRequested);
        Pad(Key.Enter);
        Assert.True(World.Application.FullScreenRequested);
        Assert.True(Panels.AudioUI.ActiveInHierarchy, "the pause panel stays for the next choice");
    }

    [Fact]
    public void The_volume_sliders_move_by_pad_and_the_panel_opens_at_resume_again()
    {
        var music = Named("Slider").GetComponent<Slider>()!;
        var effects = Named("EffectsSlider").GetComponent<Slider>()!;
        Pad(Key.Escape, Key.Up, Key.Enter);
        Assert.True(Panels.SliderUI.ActiveInHierarchy, "A on Volume did not open the volume card");
        Assert.Equal("SliderDone", Ringed(Panels.SliderUI));
        Assert.Null(Ringed(Panels.AudioUI)); // the card on top has the only ring

        Pad(Key.Up, Key.Left);
        Assert.Equal("EffectsSlider", Ringed(Panels.SliderUI));
        Assert.Equal(SliderPanel.LoudestDb - App.Desktop.FocusKeys.SliderStep * (SliderPanel.LoudestDb - SliderPanel.QuietestDb), effects.Value);
        Assert.Equal(SliderPanel.LoudestDb, music.Value);
        Pad(Key.Up, Key.Right, Key.Left, Key.Left, Key.Left);
        Assert.Equal("Slider", Ringed(Panels.SliderUI));
        Assert.Equal(SliderPanel.LoudestDb - 3 * App.Desktop.FocusKeys.SliderStep * (SliderPanel.LoudestDb - SliderPanel.QuietestDb), music.Value);
        Assert.True(global::StreetCharm.Game.Audio.AudioManager.Instance!.GetComponentInChildren<global::StreetCharm.Game.Audio.SettingManager>(includeInactive: true)!.mixer
            .GetFloat("BGM", out float db));
        Assert.Equal(music.Value, db); // the slider drives the music's level

        Pad(Key.Enter); // A on a slider presses the card's Done
        Assert.False(Panels.SliderUI.ActiveInHierarchy);
        Assert.Equal("VolumeBtn", Ringed(Panels.AudioUI));
        Pad(Key.Escape); // Start resumes
        Assert.False(Panels.AudioUI.ActiveInHierarchy);
        Pad(Key.Escape);
        Assert.Equal("ResumeBtn", Ringed(Panels.AudioUI));
    }

    [Fact]
    public void The_controls_card_sets_the_steering_by_pad_and_reset_brings_the_usual_pace_back()
    {
        var controls = Panels.AudioUI.GetComponent<ControlsCard>()!;
        var settings = Game.Core.ControlSettings.For(World);
        Pad(Key.Escape, Key.Up, Key.Up, Key.Up, Key.Enter);
        Assert.True(controls.IsOpen, "A on the Controls button did not open the card");
        Assert.Equal("ControlsDone", Ringed(controls.card));
        Assert.Null(Ringed(Panels.AudioUI));

        // Up past Reset and every action's row to the slider.
        Pad([.. Enumerable.Repeat(Key.Up, Game.Core.ControlBindings.Count + 2), Key.Right, Key.Right]);
        Assert.Equal("SensitivitySlider", Ringed(controls.card));
        Assert.Equal(1.3f, settings.SteeringSensitivity, 4);
        Pad(Key.Enter); // A on the slider is the card's Done
        Assert.False(controls.IsOpen);
        Assert.True(Panels.AudioUI.ActiveInHierarchy);

        Pad(Key.Enter); // A on the Controls button again, then down to Reset
        Pad(Key.Up, Key.Enter);
        Assert.Equal("ControlsReset", Ringed(controls.card));
        Assert.Equal(Game.Core.ControlSettings.DefaultSensitivity, settings.SteeringSensitivity);
        Assert.True(controls.IsOpen);

        // The card covers the pause card and its Resume: Start closes the card, then resumes.
        Pad(Key.Escape);
        Assert.False(controls.IsOpen);
        Assert.True(Panels.AudioUI.ActiveInHierarchy);
        Pad(Key.Escape);
        Assert.False(Panels.AudioUI.ActiveInHierarchy);
        Assert.False(Panels.SliderUI.ActiveInHierarchy);
    }

    [Fact]
    public void Back_mutes_and_unmutes()
    {
        var mixer = App.Desktop.MusicMixer.Find()!;
        Pad(Key.M);
        Assert.True(App.Desktop.MusicMixer.IsMuted(mixer));
        Pad(Key.M);
        Assert.False(App.Desktop.MusicMixer.IsMuted(mixer));
    }
}
