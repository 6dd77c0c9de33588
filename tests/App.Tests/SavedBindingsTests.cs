/*
 * Checks that control bindings pass from one session to the next through the save file. Session()
 * builds a headless game on the fixture's folder, and calling it again on that folder stands for a
 * restart. Some tests bind a key by pressing through the controls card, and one of them goes on to
 * let an AutoPlayer walk to a chat and win it with the new key. Others write the save's text by
 * hand, in the older format or with unusable keys, and check which bindings, profile and warnings
 * result. The class belongs to the ProcessEnvironment collection, so xUnit does not run it in
 * parallel with other classes there.
 */
using StreetCharm.App.Autoplay;
using StreetCharm.App.Saving;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Tests;

/// <summary>The controls' bindings in the saved game: a key bound on the card is there at the next start; older saves read with the defaults.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed class SavedBindingsTests : SaveFixture
{
    /// <summary>
    /// Collects the lines of each session and of the bot in a test; xUnit makes a new instance for
    /// each test case, so it starts empty.
    /// </summary>
    readonly List<string> log = [];

    [Fact]
    public void A_key_bound_on_the_card_is_saved_and_comes_back_at_the_next_start()
    {
        var session = Session();
        BindLineOneOnTheCard(session, Key.Q);
        Assert.Equal(Key.Q, ControlBindings.For(session.World).KeyOf(GameAction.Line1));
        var saved = OnDisk();
        // Qualified because the plain name SaveFile, used as an expression here, is the fixture's
        // path string.
        Assert.Equal(Saving.SaveFile.CurrentVersion, saved.Version);
        // Keys are stored by name, at the index given by the action's number, so reordering
        // GameAction would change what existing saves mean.
        Assert.Equal("Q", saved.Settings!.Keys![(int)GameAction.Line1]);

        // The first session was never finished, so the binding must have been saved when it was
        // made and not at exit.
        var again = Session();
        again.Step(1f / 60f);
        var restarted = again.World;
        var next = ControlBindings.For(restarted);
        Assert.Equal(Key.Q, next.KeyOf(GameAction.Line1));
        Assert.Equal(Key.Digit2, next.KeyOf(GameAction.Line2));
        // The hint on the chat button has to follow the binding too, not just the lookup.
        Assert.Equal("Q", restarted.Objects.First(o => o.Name == "Sbtn1KeyHintText").GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_save_of_the_format_before_bindings_reads_with_the_defaults_and_is_written_in_today_s()
    {
        File.WriteAllText(SaveFile, """
            {"version": 1, "profile": {"name": "Charmer", "money": 300, "level": 4}, "settings": {"musicVolumeDb": -6, "steeringSensitivity": 1.5}}
            """);
        var session = Session();
        var bindings = ControlBindings.For(session.World);
        var fresh = new ControlBindings();
        // Casts each index to an action, which needs GameAction's values to run from 0 without
        // gaps.
        for (int i = 0; i < ControlBindings.Count; i++)
            Assert.Equal((fresh.KeyOf((GameAction)i), fresh.PadOf((GameAction)i)), (bindings.KeyOf((GameAction)i), bindings.PadOf((GameAction)i)));
        Assert.Equal(1.5f, ControlSettings.For(session.World).SteeringSensitivity);
        // Nothing was changed in this session, so it is the save at exit that turns the version 1
        // file into version 2.
        Desktop.DesktopSetup.Finish(session);

        var saved = OnDisk();
        Assert.Equal(2, saved.Version);
        Assert.Equal((4, 300, -6f), (saved.Profile!.Level, saved.Profile.Money, saved.Settings!.MusicVolumeDb));
        Assert.Equal(SavedBindings.KeysOf(fresh), saved.Settings.Keys);
        Assert.Equal(SavedBindings.PadsOf(fresh), saved.Settings.PadButtons);
        Assert.DoesNotContain(log, l => l.StartsWith("[warning]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are a list that is too short, one with Digit1 twice, one with P where the others
    /// have Escape, and one with a name that is no key.
    /// </summary>
    [Theory]
    [InlineData("""["Digit1"]""")]
    [InlineData("""["Digit1","Digit1","Digit3","Digit4","Digit5","Enter","Escape","M","F11","Up","Down","Left","Right"]""")]
    [InlineData("""["Digit1","Digit2","Digit3","Digit4","Digit5","Enter","P","M","F11","Up","Down","Left","Right"]""")]
    [InlineData("""["Digit1","Digit2","Digit3","Digit4","Digit5","Enter","Escape","M","F11","Up","Down","Left","Sideways"]""")]
    public void Saved_bindings_the_game_cannot_play_with_are_one_warning_and_the_rest_of_the_save_plays(string keys)
    {
        const string pads = """["West","North","East","LeftShoulder","RightShoulder","South","Start","Back","None","Up","Down","Left","Right"]""";
        // The pad buttons are a usable list, which leaves the keys as the only cause of the
        // warning.
        File.WriteAllText(SaveFile, """{"version": 2, "profile": {"name": "Charmer", "money": 300, "level": 4}, "settings": {"keys": """
            + keys + """, "padButtons": """ + pads + "}}");
        var session = Session();
        Assert.Equal(Key.Digit1, ControlBindings.For(session.World).KeyOf(GameAction.Line1));
        // The second row gives Digit1 for this action, so Digit2 shows that the defaults replaced
        // the saved list instead of mixing with it.
        Assert.Equal(Key.Digit2, ControlBindings.For(session.World).KeyOf(GameAction.Line2));
        Assert.Equal(4, Content.Scene.ContentKit.For(session.World).Profile.level);
        Assert.Single(log, l => l.Contains("saved controls", StringComparison.Ordinal));
    }

    // Esc, up to the Controls button, Enter, up past Reset and the rows below line 1's, Enter, then the new key.
    static void BindLineOneOnTheCard(GameSession session, Key key)
    {
        Press(session, [Key.Escape, Key.Up, Key.Up, Key.Up, Key.Enter, .. Enumerable.Repeat(Key.Up, ControlBindings.Count + 1), Key.Enter, key]);
        Assert.Equal(key, ControlBindings.For(session.World).KeyOf(GameAction.Line1));
    }

    /// <summary>
    /// Gives each key one frame down and one frame up, so that the same key several times in a row
    /// counts as separate presses.
    /// </summary>
    static void Press(GameSession session, params Key[] keys)
    {
        foreach (var key in keys)
        {
            session.World.Input.PressKey(key);
            session.Step(1f / 60f);
            session.World.Input.ReleaseKey(key);
            session.Step(1f / 60f);
        }
    }

    // The keys bot walks the street until a chat's lines can be pressed; it never sees the chat itself.
    static void PlayToAChat(GameSession session, AutoPlayer bot, ref int frame)
    {
        var view = new StreetView(session.World);
        // The frame number is the caller's and runs on over several chats, so the limit is counted
        // from where this call starts: 20000 frames are about 333 seconds of play.
        for (int limit = frame + 20000; frame < limit; frame++)
        {
            // Looked at before the bot acts, so the chat is returned with none of its lines
            // pressed.
            if (view.Control("Sbtn1") != null || view.Control("Cbtn1") != null)
                return;
            bot.Apply(session.World, frame);
            session.Step(1f / 60f);
        }
        Assert.Fail("no chat opened");
    }

    [Fact]
    public void Line_1_bound_on_the_card_wins_a_chat_after_a_restart_and_1_no_longer_says_it()
    {
        var first = Session();
        BindLineOneOnTheCard(first, Key.G);
        Desktop.DesktopSetup.Finish(first);

        // The player starts the game again on the same data folder.
        var session = Session();
        Assert.Equal(Key.G, ControlBindings.For(session.World).KeyOf(GameAction.Line1));
        var bot = new AutoPlayer(AutoplayStrategy.Green, 1, yieldToPlayer: false, log.Add, AutoplayDevice.Keys);
        // Read only now, as the static instance has to be the restarted session's and not the
        // first one's.
        var ui = UIManager.Instance!;
        int frame = 0;
        PlayToAChat(session, bot, ref frame);
        // A chat whose red lines are as many is lost whatever is said: pass her by for one that can be won.
        while (ui.GreenCount <= ui.RedCount)
        {
            Press(session, Key.Digit5);
            Assert.False(ui.isOpenChose, "5 did not pass");
            PlayToAChat(session, bot, ref frame);
        }
        // Taken after any passed chats, so the win is measured as exactly one more follower.
        int followers = PeopleManager.Instance!.successList.Count;
        Press(session, Key.Digit1);
        // The chat must still be open and the next panel hidden; either one alone could hold after
        // a key that had worked.
        Assert.True(ui.isOpenChose && !ui.SeduceUI.ActiveInHierarchy, "1 still said the first line");
        Press(session, Key.G);
        Assert.True(ui.SeduceUI.ActiveInHierarchy, "G did not say the first line");
        Press(session, Key.Enter);
        // Waits up to 600 frames, ten seconds of play, and stops as soon as the follower is
        // counted.
        for (int i = 0; i < 600 && PeopleManager.Instance!.successList.Count == followers; i++)
            session.Step(1f / 60f);
        Assert.Equal(followers + 1, PeopleManager.Instance!.successList.Count);
        Assert.Equal(0, ui.FailCount);
    }

    /// <summary>
    /// A headless run uses no data folder unless one is named, hence --profile. The folder is
    /// attached before the first scene loads.
    /// </summary>
    GameSession Session()
    {
        var options = CommandLine.AppOptions.Parse(["--headless"]);
        var session = new GameSession(options, 1, null, log.Add);
        Desktop.DesktopSetup.Attach(session, CommandLine.DesktopOptions.Extract(["--profile", dir], out _), options, 1);
        session.LoadFirstScene();
        return session;
    }
}
