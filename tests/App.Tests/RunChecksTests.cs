/*
 * Runs the real street headless to show that the run checks stay silent while the game is sound
 * and report a broken rule once. Tests that interfere with a game build it with Session, advance
 * it with Step, change state through the game's static managers, then read the session's fault
 * counts and the lines gathered in the log. The bot, monkey and recording tests mostly go through
 * Program.Run instead and judge its exit code and JSON summary. The managers are reached through
 * static instances, so the scene must be loaded before a test touches them.
 */
using System.Numerics;
using System.Text.Json;
using StreetCharm.App.Autoplay;
using StreetCharm.App.CommandLine;
using StreetCharm.Engine;
using StreetCharm.Game.Core;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Tests;

/// <summary>The --check invariants, the autoplay bot and the monkey, on the real street.</summary>
public sealed class RunChecksTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty and a
    /// count of matching lines covers one session alone.
    /// </summary>
    readonly List<string> log = [];

    /// <summary>
    /// The seed falls back from the seed option to the monkey's and then to 1, so a test that names
    /// neither still starts from a fixed seed. The scene is loaded before the session is returned,
    /// which lets callers use the game's managers at once.
    /// </summary>
    GameSession Session(params string[] args)
    {
        var options = AppOptions.Parse(["--headless", .. args]);
        var session = new GameSession(options, options.Seed ?? options.MonkeySeed ?? 1, null, log.Add);
        session.LoadFirstScene();
        return session;
    }

    /// <summary>
    /// Stops early once the session is done, so a test can get fewer frames than it asked for. The
    /// delta is fixed, and the tests below count 60 frames to a second.
    /// </summary>
    static void Step(GameSession session, int frames)
    {
        for (int i = 0; i < frames && !session.Done; i++)
            session.Step(HeadlessRunner.DefaultDelta);
    }

    /// <summary>
    /// Looked up again at each use, so a test that lets the street reload does not hold on to a
    /// component from before.
    /// </summary>
    static PlayerData Profile => PeopleManager.Instance!.player.GetComponent<PlayerData>()!;

    /// <summary>
    /// The first value is both the switch case that does the damage and the key the fault is
    /// counted under, so its spelling must agree in all three places. The second is a piece of the
    /// expected log line, not the whole of it.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "followers", "4 followers, more than 3" },
        { "money", "money -1 below 0" },
        { "level", "level 0 below 1" },
        { "time scale", "time scale 0.5, neither 0 nor 1" },
        { "non-finite", "has a position, rotation or scale that is not a finite number" },
        { "scanner point", "the scanner's steering point is not a finite number" },
        { "paused", "the game is paused and no control on the 450 x 800 screen resumes it" },
        { "pause", "the pause panel is up and the game runs (time scale 1)" },
        { "chat pause", "a chat is open and the game runs under it (time scale 1)" },
        { "objects", "more than 20 % over the" },
    };

    /// <summary>
    /// One rule is broken and then left broken for 30 frames. A check that reported on every frame
    /// would count far more than the single fault asserted here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_invariant_is_one_fault_line_however_long_it_stays_broken(string kind, string line)
    {
        var session = Session("--check");
        // The object case runs 60 * 122 = 7320 frames first, to get past the two minutes a level
        // is measured over; the other kinds need just one second of play.
        Step(session, kind == "objects" ? 60 * 122 : 60);
        // A clean start is required, or a fault from ordinary play could be taken for the one
        // provoked below.
        Assert.Equal(0, session.Checks!.Faults);
        var world = session.World;
        switch (kind)
        {
            case "followers":
                for (int i = 0; i < 4; i++) PeopleManager.Instance!.successList.Add(world.CreateObject("Stand-in"));
                break;
            case "money": Profile.Money = -1; break;
            case "level": Profile.Level = 0; break;
            case "time scale": world.Time.TimeScale = 0.5f; break;
            case "non-finite": world.CreateObject("Lost").Transform.LocalPosition = new Vector3(float.NaN, 0f, 0f); break;
            case "scanner point": ScanBoxController.Instance!.lerpTarget.LocalPosition = new Vector3(0f, float.PositiveInfinity, 0f); break;
            // Zero is a legal time scale, so the fault here is that nothing on screen can end the
            // pause, a different kind from the 0.5 above.
            case "paused": world.Time.TimeScale = 0f; break;
            // The time scale is set after the panel opens, so that the panel stays up while the
            // clock runs at 1.
            case "pause":
                UIManager.Instance!.OpenAudioUI();
                world.Time.TimeScale = 1f;
                break;
            // Raises the open-chat flag alone and leaves the time scale as it was, running.
            case "chat pause": UIManager.Instance!.isOpenChose = true; break;
            case "objects":
                for (int i = 0; i < 3000; i++) world.CreateObject("Leak");
                break;

        }
        Step(session, 30);

        Assert.Equal(1, session.Checks.Counts[kind]);
        Assert.Single(log, l => l.StartsWith("[error] check: ", StringComparison.Ordinal) && l.Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The floor of a level is judged when that level ends. The 1000 extra objects therefore cause
    /// no fault during the 600 frames of level 2, and exactly one when level 3 begins.
    /// </summary>
    [Fact]
    public void A_level_that_keeps_what_the_one_before_left_is_a_fault_once_it_ends()
    {
        var session = Session("--check");
        Step(session, 600);
        // What a won level might leave behind as the next level starts, and that level ends too.
        for (int i = 0; i < 1000; i++) session.World.CreateObject("Left behind");
        // Writing the level straight into the profile stands for a win: the checks see the number
        // change and close the level before.
        Profile.Level = 2;
        Step(session, 600);
        Assert.Equal(0, session.Checks!.Faults);
        Profile.Level = 3;
        Step(session, 30);
        Assert.Equal(1, session.Checks.Counts["level floor"]);
        Assert.Single(log, l => l.StartsWith("[error] check: ", StringComparison.Ordinal) && l.Contains("level 2 never held fewer than", StringComparison.Ordinal));
    }

    // A replayed level is measured from its own start: a street loaded again starts its two minutes afresh, whether
    // the load builds it or puts it back as it was built.
    [Fact]
    public void A_restart_after_a_lost_level_is_a_level_start_of_its_own()
    {
        var session = Session("--check");
        Step(session, 600);
        UIManager.Instance!.FailCount = 3;
        Step(session, 2);
        GameManager.Instance!.FailGame();
        Step(session, 3);
        var starts = session.Levels!.Starts;
        Assert.Equal([1, 1], starts.Select(s => s.Level));
        // 602 frames have run when the loss is called and three more follow, so the second start
        // has to fall within 603 to 605. Both starts are of level 1, since a loss does not advance
        // the level.
        Assert.InRange(starts[1].Frame, 603, 605);
        Assert.Equal(0, session.Checks!.Faults);
    }

    [Fact]
    public void A_bot_that_gets_nowhere_for_two_minutes_is_a_progress_fault()
    {
        var session = Session("--check", "--autoplay", "green");
        Step(session, 60);
        // The frame locks on the first woman it meets and never fills: no scan, no chat, no level.
        ScanBoxController.Instance!.scanSpeed = 0f;
        // 7500 frames are 125 seconds, just past the two-minute limit, so the stall is reported
        // once. The text match below ends at "12" and leaves the last digit of the seconds open.
        Step(session, 60 * 125);
        Assert.Equal(1, session.Checks!.Counts["progress"]);
        Assert.Contains(log, l => l.Contains("no scan, chat or level change for 12", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 4 must be reached within 60000 frames, about 1000 seconds of play, whichever way the
    /// bot chooses its answers and whichever device it plays through.
    /// </summary>
    [Theory]
    [InlineData("green", "pointer")]
    [InlineData("random", "pointer")]
    [InlineData("pay", "pointer")]
    [InlineData("mixed", "pointer")]
    [InlineData("random", "keys")]
    [InlineData("mixed", "pad")]
    public void The_bot_plays_to_the_level_asked_for_with_every_invariant_kept(string strategy, string device)
    {
        var stdout = new StringWriter();
        int code = Program.Run(["--headless", "--autoplay", strategy, device, "--levels", "4", "--frames", "60000", "--check", "--summary"], stdout, new StringWriter());
        Assert.Equal(0, code);
        using var summary = JsonDocument.Parse(stdout.ToString());
        var root = summary.RootElement;
        Assert.Equal(4, root.GetProperty("level").GetInt32());
        Assert.Equal(0, root.GetProperty("faults").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        var bot = root.GetProperty("autoplay");
        Assert.Equal((strategy, device), (bot.GetProperty("strategy").GetString(), bot.GetProperty("device").GetString()));
        // Reaching level 4 means three levels won, and 3 levels of 3 followers make 9 chats.
        Assert.True(bot.GetProperty("chats").GetInt32() >= 9, "three followers a level take at least three chats");
        // A level lost and restarted is listed again, so repeats are dropped: 1, 1, 2, 3, 4 still
        // reads as 1, 2, 3, 4.
        var starts = root.GetProperty("levelStarts").EnumerateArray().Select(l => l.GetProperty("level").GetInt32()).Distinct();
        Assert.Equal([1, 2, 3, 4], starts);
    }

    // "Say it!" sat off a landscape screen and the game stood paused with nothing to tap: the view keeps the portrait
    // shape, so the bot plays on through every panel.
    [Fact]
    public void A_landscape_screen_plays_its_portrait_view_with_every_invariant_kept()
    {
        // The random part of the name keeps test runs that overlap from sharing a script; the file
        // is deleted even when an assertion fails.
        string script = Path.Combine(Path.GetTempPath(), $"streetcharm-landscape-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "0 screen 800 450\n");
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            Assert.Equal(0, Program.Run(["--headless", "--autoplay", "green", "--input", script, "--frames", "6000", "--check", "--summary"], stdout, stderr));
            var root = JsonDocument.Parse(stdout.ToString()).RootElement;
            Assert.Equal(0, root.GetProperty("faults").GetInt32());
            Assert.True(root.GetProperty("autoplay").GetProperty("chats").GetInt32() >= 3, "the bot got through fewer than three chats");
            Assert.Contains("a 800 x 450 screen is wider than the portrait view", stderr.ToString());
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>
    /// Two runs of seed 3 must agree. The run with seed 4 must differ, which shows that the
    /// compared text does depend on the seed.
    /// </summary>
    [Fact]
    public void The_monkey_replays_from_its_seed()
    {
        // The game's state, without the memory figures of the level starts and the collector's (those are the machine's).
        JsonElement Run(string seed)
        {
            var stdout = new StringWriter();
            Assert.Equal(0, Program.Run(["--headless", "--monkey", seed, "--frames", "6000", "--check", "--summary"], stdout, new StringWriter()));
            var root = JsonDocument.Parse(stdout.ToString()).RootElement;
            Assert.Equal(0, root.GetProperty("faults").GetInt32());
            return root;
        }
        // Joins name and value of each remaining property in order, so a difference in any of them
        // fails the comparison.
        static string Game(JsonElement root) =>
            string.Join(",", root.EnumerateObject().Where(p => p.Name is not ("levelStarts" or "gc")).Select(p => p.ToString()));
        var first = Run("3");
        Assert.Equal(Game(first), Game(Run("3")));
        Assert.NotEqual(Game(first), Game(Run("4")));
    }

    [Fact]
    public void A_monkey_run_recorded_with_record_replays_to_the_same_state()
    {
        string file = Path.Combine(Path.GetTempPath(), $"streetcharm-monkey-{Guid.NewGuid():N}.txt");
        try
        {
            var live = new StringWriter();
            Assert.Equal(0, Program.Run(["--headless", "--monkey", "27", "--frames", "8000", "--check", "--summary", "--record", file], live, new StringWriter()));
            var replay = new StringWriter();
            // The replay is given no seed, monkey or frame count, so the recording alone has to
            // bring it to the same state.
            Assert.Equal(0, Program.Run(["--headless", "--input", file, "--check", "--summary"], replay, new StringWriter()));
            static string Game(string summary) => string.Join(",", JsonDocument.Parse(summary).RootElement.EnumerateObject()
                .Where(p => p.Name is not ("levelStarts" or "gc")).Select(p => p.ToString()));
            Assert.Equal(Game(live.ToString()), Game(replay.ToString()));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The bot is driven by hand here, with Apply before Step in each frame, because the session
    /// itself was started without autoplay.
    /// </summary>
    [Fact]
    public void In_the_window_a_person_s_press_takes_the_game_back_from_the_bot()
    {
        var session = Session();
        var lines = new List<string>();
        var bot = new AutoPlayer(AutoplayStrategy.Mixed, 1, yieldToPlayer: true, lines.Add);
        for (int frame = 0; frame < 300; frame++)
        {
            bot.Apply(session.World, frame);
            session.Step(HeadlessRunner.DefaultDelta);
        }
        // The bot's own input over 300 frames must not pass for a person's. The swipe count proves
        // that it did send some.
        Assert.True(bot.Playing);
        Assert.True(bot.Swipes > 0, "the bot never aimed");
        // What the window's input wrote this frame, before the bot's turn.
        session.World.Input.PressPointer(new Vector2(100f, 100f));
        // The press is already in the input when the bot's turn comes, so it yields in that same
        // call. The exact list also shows that nothing was logged earlier.
        bot.Apply(session.World, 300);
        Assert.False(bot.Playing);
        Assert.Equal(["Autoplay: the player took over (a press)"], lines);
    }
}
