/*
 * Plays the game headless with the autoplay bot and checks which input device its presses come
 * from. In every test a session loads its first scene before its world, input or people are read,
 * and then each frame runs in two steps: the bot writes into the shared input state, and the
 * session's step consumes it. Checks on single presses sit between those two steps. Session and
 * bot write to one log, which is empty at the start of each case because xUnit builds a new
 * instance for it.
 */
using System.Numerics;
using StreetCharm.App.Autoplay;
using StreetCharm.App.CommandLine;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;

namespace StreetCharm.App.Tests;

/// <summary>
/// The autoplay bot with the keyboard alone or a pad alone wins the first level through the game's own key and
/// pad paths: every frame, what the bot wrote into the input is looked at before the game makes its taps of it.
/// </summary>
public sealed class BotDeviceTests
{
    /// <summary>
    /// Frame limit of a run: a bot that gets stuck ends the loop and fails the check after it,
    /// instead of hanging the test run.
    /// </summary>
    const int Patience = 20000;
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly List<string> log = [];

    /// <summary>
    /// The layout is handed to neither session nor bot, only compared at the end, so a row's seed
    /// and layout belong together and change together.
    /// </summary>
    public static TheoryData<AutoplayDevice, int, PadLayout> Devices => new()
    {
        { AutoplayDevice.Keys, 2, PadLayout.Generic },
        { AutoplayDevice.Pad, 1, PadLayout.PlayStation },
        { AutoplayDevice.Pad, 3, PadLayout.Xbox },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_bot_wins_the_first_level_with_the_keys_alone_or_the_pad_alone(AutoplayDevice device, int seed, PadLayout layout)
    {
        var session = new GameSession(AppOptions.Parse(["--headless"]), seed, null, log.Add);
        session.LoadFirstScene();
        var bot = new AutoPlayer(AutoplayStrategy.Green, seed, yieldToPlayer: false, log.Add, device);
        var input = session.World.Input;
        int padPresses = 0, keyPresses = 0;
        var profile = PeopleManager.Instance!.player.GetComponent<PlayerData>()!;
        int money = profile.Money;
        for (int frame = 0; frame < Patience && profile.Level < 2; frame++)
        {
            // Taken before the bot's turn, so the comparison after it shows that the bot neither
            // moved the pointer nor changed its button.
            var pointer = input.PointerPosition;
            bool wasHeld = input.GetMouseButton(0);
            bot.Apply(session.World, frame);
            Assert.False(input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0), $"the bot pressed or let go of the pointer at frame {frame}");
            Assert.Equal((pointer, wasHeld), (input.PointerPosition, input.GetMouseButton(0)));
            foreach (var key in AllKeys)
            {
                if (!input.GetKeyDown(key)) continue;
                bool byPad = input.GetKeyDownFromPad(key);
                // Works both ways: in a pad run a keyboard press fails, in a keys run a pad press
                // does.
                Assert.True(byPad == (device == AutoplayDevice.Pad), $"{key} at frame {frame} came from the {(byPad ? "pad" : "keyboard")}");
                if (byPad) padPresses++;
                else keyPresses++;
            }
            session.Step(HeadlessRunner.DefaultDelta);
        }
        Assert.Equal(2, profile.Level);
        // The green bot never pays; the win pays 200.
        Assert.Equal(money + 200, profile.Money);
        Assert.True(bot.Chats >= 3, "three followers take at least three chats");
        // Two presses for each of three chats, one for the choice and one for the next level: 3 *
        // 2 + 2 = 8, counted on the device under test.
        Assert.True((device == AutoplayDevice.Pad ? padPresses : keyPresses) >= 3 * 2 + 2, "fewer presses than three chats, a choice and the next level take");
        Assert.Equal(layout, input.PadLayout);
        Assert.DoesNotContain(log, l => l.StartsWith("[warning]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_keys_bot_presses_the_keys_the_player_bound()
    {
        var session = new GameSession(AppOptions.Parse(["--headless"]), 2, null, log.Add);
        session.LoadFirstScene();
        var bindings = ControlBindings.For(session.World);
        // A false from any BindKey fails the test here, and the new keys are in place before the
        // bot is built.
        Assert.True(bindings.BindKey(GameAction.SteerLeft, Key.J) && bindings.BindKey(GameAction.SteerRight, Key.L));
        Assert.True(bindings.BindKey(GameAction.SteerUp, Key.I) && bindings.BindKey(GameAction.SteerDown, Key.K));
        Assert.True(bindings.BindKey(GameAction.Line1, Key.Z) && bindings.BindKey(GameAction.Line2, Key.X) && bindings.BindKey(GameAction.Line3, Key.C));
        Assert.True(bindings.BindKey(GameAction.Confirm, Key.V));
        var bot = new AutoPlayer(AutoplayStrategy.Green, 2, yieldToPlayer: false, log.Add, AutoplayDevice.Keys);
        var input = session.World.Input;
        Key[] unbound = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Digit1, Key.Digit2, Key.Digit3, Key.Enter];
        int followers = 0;
        for (int frame = 0; frame < Patience && followers == 0; frame++)
        {
            bot.Apply(session.World, frame);
            foreach (var key in unbound)
                Assert.False(input.GetKey(key), $"the bot held {key}, which no action has, at frame {frame}");
            session.Step(HeadlessRunner.DefaultDelta);
            followers = PeopleManager.Instance!.successList.Count;
        }
        // The loop stops in the frame the first follower joins, so 0 means the limit ran out.
        Assert.Equal(1, followers);
    }

    [Theory]
    [InlineData(AutoplayDevice.Keys)]
    [InlineData(AutoplayDevice.Pad)]
    public void In_the_window_a_person_s_key_takes_the_game_back_and_the_bot_lets_go_of_its_own(AutoplayDevice device)
    {
        var session = new GameSession(AppOptions.Parse(["--headless"]), 1, null, log.Add);
        session.LoadFirstScene();
        var bot = new AutoPlayer(AutoplayStrategy.Mixed, 1, yieldToPlayer: true, log.Add, device);
        var input = session.World.Input;
        Key[] arrows = [Key.Left, Key.Right, Key.Up, Key.Down];
        int frame = 0;
        for (; frame < 3000 && !Array.Exists(arrows, input.GetKey); frame++)
        {
            bot.Apply(session.World, frame);
            session.Step(HeadlessRunner.DefaultDelta);
        }
        // Without a key held at this point, the release check at the end would pass with nothing
        // to release.
        Assert.True(Array.Exists(arrows, input.GetKey), "the bot never held a steering key or leaned the stick");
        // What the window's input wrote this frame, before the bot's turn.
        input.PressKey(Key.Q);
        bot.Apply(session.World, frame);
        Assert.False(bot.Playing);
        Assert.Contains("Autoplay: the player took over (key Q)", log);
        // Arrow keys serve for the pad case too, as a leaned stick arrives as them.
        Assert.DoesNotContain(arrows, input.GetKey);
    }
}
