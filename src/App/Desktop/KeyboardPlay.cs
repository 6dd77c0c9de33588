using StreetCharm.Engine;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Desktop;

/// <summary>
/// The game played from the keyboard (and the gamepad, which arrives as keys). Runs before each frame, after
/// the frame's input is in, and turns keys into the taps and drags the touch game knows:
/// 1 2 3 say the chat's lines, 4 pays, 5 passes, Enter or Space presses the open panel's main button, the arrows
/// or WASD steer the scanner, Left/Right/Enter choose in the finale, Esc opens and closes the pause panel,
/// M mutes. On the pause and volume panels the arrows move the focus (and a focused slider) and Enter presses
/// the focused button. F11 and Alt+Enter ask the window for full screen. Those are the defaults: the keys are the
/// player's bindings, and while the Controls card waits for a key to bind, no key plays.
/// </summary>
public sealed class KeyboardPlay
{
    readonly PointerTaps taps = new();
    readonly ScannerSteering steering = new();

    /// <summary>Set in the frame in which F11 or Alt+Enter went down; the window toggles full screen.</summary>
    public bool FullScreenToggled { get; private set; }

    public void Apply(World world, float frameSeconds)
    {
        var input = world.Input;
        taps.Finish(world);
        FullScreenToggled = false;
        if (Listening())
        {
            steering.Stop(world);
            return;
        }
        var keys = ControlBindings.For(world);
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        FullScreenToggled = keys.Down(input, GameAction.FullScreen) || (alt && input.GetKeyDown(Key.Enter));
        if (keys.Down(input, GameAction.Mute) && MusicMixer.Find() is { } mixer)
            MusicMixer.SetMuted(mixer, !MusicMixer.IsMuted(mixer));

        if (alt || !TapFor(world, input))
            steering.Apply(world, frameSeconds);
    }

    // At most one key's tap a frame; its press goes in after the steering's release.
    bool TapFor(World world, InputState input)
    {
        var keys = ControlBindings.For(world);
        // On the pause and volume panels the arrows move the focus and Enter presses the focused button.
        if (FocusKeys.Current() is { } focus)
        {
            if (FocusKeys.Apply(focus, keys, input, out string? press))
                return true;
            if (press != null)
                return Button(world, press);
        }
        // Paused in the finale, Enter is the pause panel's Resume, never a choice.
        if (FinaleKeys.Choosing() && !Paused())
        {
            if (keys.Down(input, GameAction.SteerLeft))
                FinaleKeys.MoveFinger(world, -1);
            else if (keys.Down(input, GameAction.SteerRight))
                FinaleKeys.MoveFinger(world, +1);
            else if (keys.Down(input, GameAction.Confirm) && FinaleKeys.TapPoint(world) is { } her)
                return Tap(world, her);
        }
        if (keys.Down(input, GameAction.Line1))
            return Button(world, "Sbtn1", "Cbtn1");
        if (keys.Down(input, GameAction.Line2))
            return Button(world, "Sbtn2", "Cbtn2");
        if (keys.Down(input, GameAction.Line3))
            return Button(world, "Sbtn3", "Cbtn3");
        if (keys.Down(input, GameAction.Pay))
            return Button(world, "SingleChose3", "CoupleChose3");
        if (keys.Down(input, GameAction.Pass))
            return Button(world, "SinglePass", "CouplePass");
        if (keys.Down(input, GameAction.Confirm))
            return Button(world, "SliderDone", "ResumeBtn", "SeduceBtn", "NextBtn", "RetryBtn");
        if (keys.Down(input, GameAction.Pause))
            // The Controls card covers Resume: Esc closes it first, as a back button.
            return Paused() ? Button(world, "ResumeBtn", "SliderDone", "ControlsDone") : Button(world, "AudioBtn");
        // The window reports a lost focus as Pause: it only ever opens the pause panel.
        if (input.GetKeyDown(Key.Pause) && !Paused())
            return Button(world, "AudioBtn");
        return false;
    }

    static bool Listening() => UIManager.Instance is { } ui && ui.AudioUI != null
        && ui.AudioUI.GetComponent<ControlsCard>() is { Listening: not null };

    static bool Paused() => UIManager.Instance is { } ui && ui.AudioUI.ActiveInHierarchy;

    bool Button(World world, params string[] names) => PointerTaps.FirstReachable(world, names) is { } centre && Tap(world, centre);

    bool Tap(World world, System.Numerics.Vector2 point)
    {
        steering.Stop(world);
        taps.Tap(world, point);
        return true;
    }
}
