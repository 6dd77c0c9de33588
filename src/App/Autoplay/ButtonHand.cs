using StreetCharm.Engine;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;

namespace StreetCharm.App.Autoplay;

/// <summary>
/// The bot's hands on the keyboard or a pad: a queue of one-frame steps (press an action's button, hold a steering
/// direction, or rest) played one a frame. Each action is pressed by the key or pad button the player's bindings
/// give it, looked up as it is pressed; a press is let go the next frame. The keyboard holds the bound steering keys,
/// the pad leans its stick. The pad goes through the pads' hub, as the window reads a connected pad.
/// </summary>
public sealed class ButtonHand
{
    enum Step { Rest, Press, Steer }

    static readonly GameAction[] SteerActions = [GameAction.SteerRight, GameAction.SteerLeft, GameAction.SteerUp, GameAction.SteerDown];

    // Room for the longest plan from the start, so a long run's planning makes no garbage.
    readonly Queue<(Step step, GameAction action, sbyte x, sbyte y)> steps = new(256);
    readonly bool pad;
    readonly string padName;
    readonly GamepadHub hub = new();
    readonly GamepadState[] pads = new GamepadState[1];
    readonly Key[] steerHeld = new Key[4];
    Key pressed;

    /// <param name="pad">True plays a pad named <paramref name="padName"/> (its name picks the hints' glyphs); false the keyboard.</param>
    public ButtonHand(bool pad, string padName)
    {
        this.pad = pad;
        this.padName = padName;
    }

    /// <summary>True while steps are queued; the bot decides again once the hand is free.</summary>
    public bool Busy => steps.Count > 0;

    /// <summary>True while the last step played held a steering direction.</summary>
    public bool Steering { get; private set; }

    public void Rest(int frames)
    {
        for (int i = 0; i < frames; i++)
            steps.Enqueue((Step.Rest, default, 0, 0));
    }

    /// <summary>Presses <paramref name="action"/>'s button for a frame; the next frame lets go of it.</summary>
    public void Press(GameAction action)
    {
        steps.Enqueue((Step.Press, action, 0, 0));
        steps.Enqueue((Step.Rest, default, 0, 0));
    }

    /// <summary>Holds the steering towards <paramref name="x"/> (right +1) and <paramref name="y"/> (up +1) for a frame.</summary>
    public void Steer(int x, int y) => steps.Enqueue((Step.Steer, default, (sbyte)Math.Sign(x), (sbyte)Math.Sign(y)));

    /// <summary>Drops what is queued and lets go of every key and button.</summary>
    public void Clear(InputState input, ControlBindings bindings)
    {
        steps.Clear();
        Apply(input, bindings, Step.Rest, default, 0, 0);
    }

    /// <summary>Plays this frame's step.</summary>
    public void Play(World world)
    {
        var (step, action, x, y) = steps.Count > 0 ? steps.Dequeue() : (Step.Rest, default, (sbyte)0, (sbyte)0);
        Apply(world.Input, ControlBindings.For(world), step, action, x, y);
    }

    void Apply(InputState input, ControlBindings bindings, Step step, GameAction action, int x, int y)
    {
        Steering = step == Step.Steer;
        if (pressed != Key.None)
        {
            input.ReleaseKey(pressed);
            pressed = Key.None;
        }
        if (pad)
        {
            var state = step == Step.Press ? PadPress.Holding(bindings.PadOf(action)) : default;
            pads[0] = state with { StickX = x, StickY = -y }; // a pad's stick reads down as positive
            if (hub.Apply(input, pads))
                input.UsePad(padName);
            return;
        }
        for (int i = 0; i < SteerActions.Length; i++)
            HoldSteering(input, i, bindings.KeyOf(SteerActions[i]), i switch { 0 => x > 0, 1 => x < 0, 2 => y > 0, _ => y < 0 });
        if (step == Step.Press && bindings.KeyOf(action) is var key && key != Key.None)
        {
            input.PressKey(key);
            pressed = key;
        }
    }

    // The steering key held for direction i follows the bindings: a key bound anew mid-hold is let go.
    void HoldSteering(InputState input, int i, Key key, bool wanted)
    {
        if (steerHeld[i] != Key.None && (!wanted || steerHeld[i] != key))
        {
            input.ReleaseKey(steerHeld[i]);
            steerHeld[i] = Key.None;
        }
        if (wanted && steerHeld[i] == Key.None && key != Key.None)
        {
            input.PressKey(key);
            steerHeld[i] = key;
        }
    }
}
