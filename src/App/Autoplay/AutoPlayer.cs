using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Core;

namespace StreetCharm.App.Autoplay;

/// <summary>
/// A player that never tires. Every frame it looks at the screen (<see cref="StreetView"/>) and, when its hand
/// is free, decides the next move: resume a paused game, take the win or lose panel's button, say the seduce
/// panel's line, answer a chat by its strategy, tap a follower in the finale, or swipe the scanner onto a
/// woman ahead. It acts only through the pointer, like a person at the screen, or with the keyboard alone or a pad
/// alone (<see cref="AutoplayDevice"/>): the same choices, made with the player's bound keys or buttons, the
/// steering held towards her, the finale's finger moved along the line-up. It calls no game operation.
/// </summary>
public sealed class AutoPlayer : IFrameDriver
{
    const int LookFrames = 6; // a moment to see a panel before tapping it
    const int PanelFrames = 20; // the end panels animate in; wait for them
    const int MotionGraceFrames = 60;

    readonly AutoplayStrategy strategy;
    readonly Random choices;
    readonly PointerHand hand = new();
    readonly ScannerAim aim = new();
    // Null while the bot plays with the pointer.
    readonly ButtonHand? buttons;
    readonly bool yieldToPlayer;
    readonly Action<string> log;
    bool held;
    string? lastTap;
    int sameTaps;
    bool inChat;
    // Kept from frame to frame, so the bot's looking and choosing make no garbage in a long run.
    StreetView? view;
    readonly List<GameObject> lines = new(3), greens = new(3);
    static readonly string[] SingleLines = ["Sbtn1", "Sbtn2", "Sbtn3"], CoupleLines = ["Cbtn1", "Cbtn2", "Cbtn3"];

    /// <param name="yieldToPlayer">In the window: any real press, key or mouse motion hands the game back to the person.</param>
    /// <param name="device">What it plays with; a pad bot's pad is named by the seed, an Xbox, a PlayStation or an unknown pad in turn.</param>
    public AutoPlayer(AutoplayStrategy strategy, int seed, bool yieldToPlayer, Action<string> log, AutoplayDevice device = AutoplayDevice.Pointer)
    {
        this.strategy = strategy;
        choices = new Random(seed);
        this.yieldToPlayer = yieldToPlayer;
        this.log = log;
        Device = device;
        if (device != AutoplayDevice.Pointer)
            buttons = new ButtonHand(device == AutoplayDevice.Pad, BotPads[(seed % BotPads.Length + BotPads.Length) % BotPads.Length]);
    }

    static readonly string[] BotPads = ["Xbox Wireless Controller", "DualSense Wireless Controller", "USB Gamepad"];

    public AutoplayStrategy Strategy => strategy;

    public AutoplayDevice Device { get; }

    /// <summary>False once a person has taken over.</summary>
    public bool Playing { get; private set; } = true;

    public int Chats { get; private set; }

    public int Taps { get; private set; }

    public int Swipes { get; private set; }

    public void Apply(World world, int frame)
    {
        if (!Playing)
            return;
        var input = world.Input;
        if (yieldToPlayer && PersonAtTheControls(input, frame) is { } what)
        {
            Playing = false;
            // The bot's finger lifts, unless the person's own press has just taken the pointer; its keys and buttons go up.
            hand.Clear(input, held && !input.GetMouseButtonDown(0));
            buttons?.Clear(input, ControlBindings.For(world));
            log($"Autoplay: the player took over ({what})");
            return;
        }
        if (!Busy)
        {
            if (view == null || view.World != world)
                view = new StreetView(world);
            Decide(view);
        }
        if (buttons != null)
            buttons.Play(world);
        else
            held = hand.Play(input);
    }

    bool Busy => buttons?.Busy ?? hand.Busy;

    void Rest(int frames)
    {
        if (buttons != null)
            buttons.Rest(frames);
        else
            hand.Rest(frames);
    }

    // What the window's input wrote this frame before the bot's turn: a press, a key, or the mouse moved by a
    // person. The window reports a jump of the mouse to where it rests as it opens, so motion counts from a second in.
    // Asked every frame in the window: the list of keys is made once.
    static readonly Engine.Services.Key[] AllKeys = Enum.GetValues<Engine.Services.Key>();

    static string? PersonAtTheControls(Engine.Services.InputState input, int frame)
    {
        if (input.GetMouseButtonDown(0))
            return "a press";
        foreach (var key in AllKeys)
            if (key != Engine.Services.Key.None && input.GetKeyDown(key))
                return "key " + key;
        if (frame > MotionGraceFrames && MathF.Abs(input.MouseDeltaX) > 2f)
            return "mouse motion";
        return null;
    }

    void Decide(StreetView view)
    {
        // A pause or the volume panel: play on.
        if (TapIfThere(view, "ResumeBtn", LookFrames) || TapIfThere(view, "SliderDone", LookFrames))
            return;
        if (TapIfThere(view, "NextBtn", PanelFrames) || TapIfThere(view, "RetryBtn", PanelFrames))
            return;
        if (TapIfThere(view, "SeduceBtn", LookFrames))
            return;
        bool chat = view.Control("Sbtn1") != null || view.Control("Cbtn1") != null;
        if (chat && !inChat)
            Chats++;
        inChat = chat;
        if (chat)
        {
            AnswerChat(view);
            return;
        }
        if (view.ChoosingLover && view.Followers.Count > 0)
        {
            ChooseLover(view);
            return;
        }
        lastTap = null;
        if (view.ScannerOut && !view.ScannerLocked)
        {
            if (buttons != null)
            {
                // A steer that follows one is the same hold of the keys or the stick.
                bool was = buttons.Steering;
                if (ButtonAim.Aim(view, buttons) && !was)
                    Swipes++;
                return;
            }
            aim.Aim(view, hand);
            if (hand.Busy)
                Swipes++;
            return;
        }
        // A scan filling, the walk up to her, a reaction, the finale's walk: watch.
        Rest(5);
    }

    bool TapIfThere(StreetView view, string name, int look)
    {
        var control = view.Control(name);
        if (control == null)
            return false;
        Tap(control, look);
        return true;
    }

    void Tap(GameObject control, int look)
    {
        // The same tap again means the last one changed nothing; look a little longer each time.
        sameTaps = control.Name == lastTap ? sameTaps + 1 : 0;
        lastTap = control.Name;
        Rest(look + Math.Min(sameTaps, 10) * 10);
        if (buttons != null)
            buttons.Press(ActionOf(control.Name));
        else
            hand.Tap(StreetView.CentreOf(control));
        Taps++;
    }

    void AnswerChat(StreetView view)
    {
        bool single = view.Control("Sbtn1") != null;
        string pay = single ? "SingleChose3" : "CoupleChose3";
        string pass = single ? "SinglePass" : "CouplePass";
        lines.Clear();
        greens.Clear();
        foreach (string name in single ? SingleLines : CoupleLines)
            if (view.Control(name) is { } line)
            {
                lines.Add(line);
                if (StreetView.IsGreen(line))
                    greens.Add(line);
            }

        // Mixed: a green line most often, then any line, paying, and now and then passing her by.
        int roll = strategy == AutoplayStrategy.Mixed ? choices.Next(100) : -1;
        var answer = strategy switch
        {
            AutoplayStrategy.Green => Answer.GreenLine,
            AutoplayStrategy.Random => Answer.AnyLine,
            AutoplayStrategy.Pay => Answer.Pay,
            _ => roll < 40 ? Answer.GreenLine : roll < 65 ? Answer.AnyLine : roll < 85 ? Answer.Pay : Answer.Pass,
        };
        // A tap that left the panel as it was is not tried again.
        bool repeated = sameTaps >= 2;
        GameObject? choice = answer switch
        {
            Answer.AnyLine => Pick(lines),
            // The price is on the button; the money is on the HUD.
            Answer.Pay when !repeated && view.Money >= 100 && view.Control(pay) is { } payButton => payButton,
            Answer.GreenLine or Answer.Pay => Pick(greens) ?? view.Control(pass),
            _ => view.Control(pass),
        };
        choice ??= Pick(lines) ?? view.Control(pass);
        if (choice == null)
        {
            Rest(5);
            return;
        }
        Tap(choice, LookFrames);
    }

    GameObject? Pick(List<GameObject> from) => from.Count == 0 ? null : from[choices.Next(from.Count)];

    void ChooseLover(StreetView view)
    {
        var followers = view.Followers;
        int pick = choices.Next(followers.Count);
        var her = followers[pick];
        var at = view.OnScreen(view.ChestOf(her));
        sameTaps = lastTap == "lover" ? sameTaps + 1 : 0;
        lastTap = "lover";
        Rest(30 + Math.Min(sameTaps, 10) * 10);
        if (buttons != null)
            PointFinger(followers.Count, pick);
        else
            hand.Tap(new Vector2(at.X, at.Y));
        Taps++;
    }

    // The finger goes to the leftmost follower (a Left past her stays), then right to the chosen place in the line-up.
    void PointFinger(int followers, int place)
    {
        for (int i = 0; i < followers; i++)
        {
            buttons!.Press(GameAction.SteerLeft);
            buttons.Rest(8);
        }
        for (int i = 0; i < place; i++)
        {
            buttons!.Press(GameAction.SteerRight);
            buttons.Rest(8);
        }
        buttons!.Press(GameAction.Confirm);
    }

    // The action whose key or button presses the control: the one its key hint names.
    static GameAction ActionOf(string control) => control switch
    {
        "Sbtn1" or "Cbtn1" => GameAction.Line1,
        "Sbtn2" or "Cbtn2" => GameAction.Line2,
        "Sbtn3" or "Cbtn3" => GameAction.Line3,
        "SingleChose3" or "CoupleChose3" => GameAction.Pay,
        "SinglePass" or "CouplePass" => GameAction.Pass,
        // Esc (Start) closes the pause panel and its volume card from wherever the ring is.
        "ResumeBtn" or "SliderDone" => GameAction.Pause,
        _ => GameAction.Confirm,
    };

    enum Answer { GreenLine, AnyLine, Pay, Pass }
}
