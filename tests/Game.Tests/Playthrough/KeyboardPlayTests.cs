/*
 * Plays the street through the app's session with simulated input, from one whole level down to
 * single controls such as pause, mute, full screen and key hints. The input helpers change a key
 * or pad button and then step the session, because the game reacts only when a frame runs.
 * SteerToAChat and AnswerTheChat build on them and are called in turn, one pair for each chat,
 * until three followers bring on the finale. The tests then read the outcome from the world, the
 * panels and the managers' static instances. The log and the session are shared by the helpers and
 * belong to one test case.
 */
using StreetCharm.App;
using StreetCharm.Engine.Services;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// The first level played from the keyboard alone, through the app's own session: the arrows steer the scanner,
/// the digits and Enter answer the chats, Left/Right/Enter choose the lover, Enter takes the next level.
/// The test never touches the pointer; what the keys do is what the app makes of them.
/// </summary>
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// A limit counted in frames, not seconds: a wait that reaches it ends the test with a message
    /// instead of hanging.
    /// </summary>
    private const int Patience = 1800;
    /// <summary>
    /// Distance in Z from the steering point to the plane on which a woman is aimed at;
    /// OnFramePlane and the search in SteerToAChat must use the same value.
    /// </summary>
    private const float HitAhead = 4f;
    private const float Close = 0.12f; // world units: near enough to her line to let go of the keys
    private static readonly Vector3 ChestHeight = new(0f, 0.9f, 0f);

    /// <summary>
    /// Filled by the session while it runs, so a test can check at its end that no warning was
    /// written.
    /// </summary>
    private readonly List<string> log = [];
    private readonly PlayedSession played;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with its own session and
    /// an empty log. The log field is initialised before this body runs, which lets its Add be
    /// handed over here.
    /// </summary>
    public KeyboardPlayTests() => played = new PlayedSession(log.Add);

    private GameSession session => played.Session;

    private World World => played.World;

    /// <summary>
    /// Looked up at each use rather than kept in a field, so the tests follow whichever instance is
    /// current.
    /// </summary>
    private static UIManager Panels => UIManager.Instance!;

    // Set, the keys are pressed as the pad's buttons that stand for them: the pad plays, no key.
    private PadHands? pad => played.Pad;

    private void Step(int frames = 1) => played.Step(frames);

    /// <summary>
    /// Checks before each step, so a condition that already holds costs no frame. The last check
    /// after the loop counts the effect of the final step: with a limit of 2 there are at most 2
    /// steps and 3 checks.
    /// </summary>
    private bool StepUntil(Func<bool> done, int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>
    /// One full tap in two frames, one with the key down and one with it up. The second frame lets
    /// the game see the release, so pressing the same key again counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        if (pad != null)
        {
            pad.Hold(key, true);
            Step();
            pad.Hold(key, false);
            Step();
            return;
        }
        World.Input.PressKey(key);
        Step();
        World.Input.ReleaseKey(key);
        Step();
    }

    /// <summary>
    /// Sets a key's state without running a frame; the caller steps. On the keyboard only a change
    /// is sent, so calling this each frame with the same value does not press the key again.
    /// </summary>
    private void Hold(Key key, bool held)
    {
        if (pad != null) pad.Hold(key, held);
        else if (held && !World.Input.GetKey(key)) World.Input.PressKey(key);
        else if (!held && World.Input.GetKey(key)) World.Input.ReleaseKey(key);
    }

    /// <summary>
    /// True only when no chat, animation or closing panel is in the way and the scanner is active
    /// with its scan not finished. Steering before that would hold arrows the scanner is not ready
    /// to follow.
    /// </summary>
    private static bool Walking() =>
        !PeopleManager.Instance!.TalkWithPeople && !PeopleManager.Instance.isDoAnim && !Panels.isSayOver && !Panels.isOpenChose
        && ScanBoxController.Instance!.GameObject.ActiveInHierarchy && !ScanBoxController.Instance.scanOver;

    // Holds the arrows towards the nearest woman ahead until her chat opens.
    private void SteerToAChat()
    {
        Assert.True(StepUntil(Walking, Patience), "the game never returned to walking");
        var scanner = ScanBoxController.Instance!;
        for (int frame = 0; frame < Patience && !Panels.isOpenChose; frame++)
        {
            // Read afresh each frame, since both the walk and the arrows move the steering point.
            var steer = scanner.lerpTarget.Position;
            // Looks one unit beyond the aiming plane, so a woman about to be passed is dropped for
            // the next one ahead.
            var woman = NextWoman(steer.Z + HitAhead + 1f);
            // With nobody ahead the aim is the steering point itself: the differences are zero,
            // the four arrows are released, and the walk goes on until somebody qualifies.
            var aim = woman == null ? steer : OnFramePlane(steer, woman);
            // The gap of Close on either side keeps opposite arrows from being held together and
            // stops the scanner from swinging about the line. An offset of 0.3 holds Right, 0.05
            // holds neither, and -0.3 holds Left.
            Hold(Key.Right, aim.X - steer.X > Close);
            Hold(Key.Left, aim.X - steer.X < -Close);
            Hold(Key.Up, aim.Y - steer.Y > Close);
            Hold(Key.Down, aim.Y - steer.Y < -Close);
            Step();
        }
        // Let go before the chat is answered, or an arrow still held would carry over into the
        // panels.
        foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) Hold(key, false);
        Assert.True(Panels.isOpenChose, $"no chat opened; the scanner's steering point is at {scanner.lerpTarget.Position}");
    }

    // Where she crosses the steering point's plane, seen from the camera.
    private static Vector3 OnFramePlane(Vector3 steer, GameObject woman)
    {
        var eye = Camera.Main!.Transform.Position;
        var her = woman.Transform.Position + ChestHeight;
        // Her own X and Y, but at the aiming plane's depth instead of her real Z.
        var hit = new Vector3(her.X, her.Y, steer.Z + HitAhead);
        // Similar triangles: the share of the way from the eye to the hit at which the line meets
        // the steering plane. With the eye at Z 0 and the steering point at Z 6, the hit is at Z
        // 10 and t is 0.6, so a woman 1 unit to the side is aimed at 0.6 to the side.
        float t = (steer.Z - eye.Z) / (hit.Z - eye.Z);
        return eye + (hit - eye) * t;
    }

    /// <summary>
    /// Picks the smallest Z at or beyond beyondZ among active women not yet scanned, or null when
    /// there is none.
    /// </summary>
    private GameObject? NextWoman(float beyondZ)
    {
        GameObject? best = null;
        foreach (var obj in World.Objects)
        {
            if (!obj.ActiveInHierarchy || obj.Layer != 8) continue;
            var info = obj.GetComponent<PeopleInfo>();
            if (info == null || info.isCanSeduce || info.isScaned || obj.Transform.Position.Z < beyondZ) continue;
            if (best == null || obj.Transform.Position.Z < best.Transform.Position.Z) best = obj;
        }
        return best;
    }

    // Green lines outnumbering red ones win her with any line (1, then Enter for "Say it!"); else she is paid for (4).
    private void AnswerTheChat()
    {
        Step(2);
        // A tie takes the paying branch. Two green and one red say the first line; one green and
        // two red pay.
        if (Panels.GreenCount > Panels.RedCount)
        {
            Press(Key.Digit1);
            Assert.True(Panels.SeduceUI.ActiveInHierarchy, "1 did not say the first line");
            Press(Key.Enter);
            Assert.False(Panels.SeduceUI.ActiveInHierarchy, "Enter did not press \"Say it!\"");
        }
        else
        {
            Press(Key.Digit4);
            Assert.False(Panels.isOpenChose, "4 did not pay");
        }
    }

    /// <summary>
    /// Both cases run the same steps; only the device behind Press and Hold differs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_first_level_is_won_with_the_keyboard_alone_or_the_pad_alone(bool byPad)
    {
        // Must come before the first key, since the helpers choose between pad and keyboard at
        // each call.
        if (byPad) played.Pad = new PadHands("PS4 Controller", slot: 2);
        // Parks the pointer at negative coordinates, off the picture, so that it rests on no
        // button.
        World.Input.MovePointer(new Vector2(-1f, -1f));
        for (int chat = 0; chat < 3; chat++)
        {
            SteerToAChat();
            AnswerTheChat();
        }
        Assert.True(StepUntil(() => GameManager.Instance!.isGetPos && Panels.IsChoseLove, Patience), "the finale never lined up");
        Step(30);
        var movement = PeopleManager.Instance!.player.GetComponent<StreetCharm.Game.Player.PlayerMovement>()!;
        Vector3 before = Panels.FingerUI.Transform.Position;
        // A copy, so the later checks still see these followers if the game changes its list.
        var followers = PeopleManager.Instance!.successList.ToList();
        // The followers from left to right as the finale's camera shows them.
        var onScreen = followers.OrderBy(f => Camera.Main!.WorldToScreenPoint(f.Transform.Position).X).ToList();
        // From the rightmost of three, two presses reach the leftmost, so the third one meets the
        // end. If it wrapped round instead, the Right below would not land on the middle follower.
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Left); // at the leftmost one a further Left stays
        Assert.NotEqual(before, Panels.FingerUI.Transform.Position);
        Press(Key.Right); // the middle one
        Press(Key.Enter);
        Assert.True(movement.haveLover, "Enter chose no lover");
        var lover = Assert.Single(followers, f => f.GetComponent<PeopleInfo>()!.becomeLover);
        Assert.Same(onScreen[1], lover);
        Assert.True(StepUntil(() => Panels.WinUI.ActiveInHierarchy, Patience), "the win panel never opened");
        Step(30);
        Press(Key.Enter);
        Step(5);

        var profile = PeopleManager.Instance!.player.GetComponent<StreetCharm.Game.Core.PlayerData>()!;
        Assert.Equal((2, 200), (profile.Level, profile.Money));
        Assert.DoesNotContain(log, l => l.StartsWith("[warning]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The old key is tried first: once Q has opened the panel, a press of 1 could no longer be
    /// shown to do nothing.
    /// </summary>
    [Fact]
    public void A_chat_s_first_line_is_said_with_the_key_it_was_rebound_to_and_not_with_1()
    {
        World.Input.MovePointer(new Vector2(-1f, -1f));
        var keys = StreetCharm.Game.Core.ControlBindings.For(World);
        Assert.True(keys.BindKey(StreetCharm.Game.Core.GameAction.Line1, Key.Q));
        SteerToAChat();
        Step(2);
        Press(Key.Digit1);
        Assert.True(Panels.isOpenChose, "1 still answered the chat");
        Assert.False(Panels.SeduceUI.ActiveInHierarchy);
        Assert.Equal("Q", World.Objects.First(o => o.Name == "Sbtn1KeyHintText").GetComponent<Text>()!.text);
        Press(Key.Q);
        Assert.True(Panels.SeduceUI.ActiveInHierarchy, "Q did not say the first line");
    }

    /// <summary>
    /// Enter both chooses a lover and presses Resume, so the one press must serve the pause panel
    /// alone and leave the choice open.
    /// </summary>
    [Fact]
    public void In_the_finale_escape_holds_the_choice_and_enter_resumes_without_choosing()
    {
        World.Input.MovePointer(new Vector2(-1f, -1f));
        for (int chat = 0; chat < 3; chat++)
        {
            SteerToAChat();
            AnswerTheChat();
        }
        Assert.True(StepUntil(() => GameManager.Instance!.isGetPos && Panels.IsChoseLove, Patience), "the finale never lined up");
        Press(Key.Escape);
        Assert.Equal(0f, World.Time.TimeScale);
        double paused = World.Time.GameTime;
        Step(120);
        Assert.Equal(paused, World.Time.GameTime);
        Press(Key.Enter); // Resume, the pause panel's main button
        Assert.False(Panels.AudioUI.ActiveInHierarchy);
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.Null(GameManager.Instance!.lover);
        Assert.True(Panels.IsChoseLove);
    }

    /// <summary>
    /// Game time is compared exactly, because at time scale 0 the 120 frames must add nothing to
    /// it.
    /// </summary>
    [Fact]
    public void Escape_pauses_and_a_second_escape_plays_on_from_the_same_moment()
    {
        Step(60);
        Press(Key.Escape);
        Assert.True(Panels.AudioUI.ActiveInHierarchy, "Esc did not open the pause panel");
        Assert.Equal(0f, World.Time.TimeScale);
        double paused = World.Time.GameTime;
        var at = PeopleManager.Instance!.player.Transform.Position;
        Step(120);
        Assert.Equal(paused, World.Time.GameTime);
        Assert.Equal(at, PeopleManager.Instance.player.Transform.Position);

        Press(Key.Escape);
        Assert.False(Panels.AudioUI.ActiveInHierarchy, "a second Esc did not close the pause panel");
        Assert.Equal(1f, World.Time.TimeScale);
        Step(10);
        Assert.True(PeopleManager.Instance.player.Transform.Position.Z > at.Z, "the walk did not go on");
    }

    [Fact]
    public void A_lost_focus_pauses_once_and_the_panel_waits_for_the_player()
    {
        Step(60);
        World.Input.PressKey(Key.Pause); // the window reports the lost focus as Pause
        Step(2); // the pause button's tap: pressed, then released
        Assert.True(Panels.AudioUI.ActiveInHierarchy);
        Step(30);
        World.Input.ReleaseKey(Key.Pause);
        // The release just before makes this a fresh press; if Pause toggled the panel as Escape
        // does, it would close here.
        World.Input.PressKey(Key.Pause); // losing it again while paused changes nothing
        Step(2);
        Assert.True(Panels.AudioUI.ActiveInHierarchy);
        Press(Key.Enter); // Resume is the pause panel's main button
        Assert.False(Panels.AudioUI.ActiveInHierarchy);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    /// <summary>
    /// The mixer is looked up once and asked after each press, so the second check shows that M
    /// toggles and does not merely set the mute.
    /// </summary>
    [Fact]
    public void M_mutes_and_unmutes_the_game()
    {
        var mixer = App.Desktop.MusicMixer.Find()!;
        Press(Key.M);
        Assert.True(App.Desktop.MusicMixer.IsMuted(mixer));
        Press(Key.M);
        Assert.False(App.Desktop.MusicMixer.IsMuted(mixer));
    }

    [Fact]
    public void Quit_on_the_pause_panel_ends_the_run()
    {
        Step(10);
        Press(Key.Escape);
        // Shows that opening the pause panel does not itself ask to quit, so the final check can
        // be put down to the button.
        Assert.False(World.Application.QuitRequested);
        // The Quit button is pressed by pointer, as a player would.
        var centre = App.WidgetLocator.Centre(World, "QuitBtn");
        Assert.NotNull(centre);
        World.Input.PressPointer(centre.Value);
        Step();
        World.Input.ReleasePointer(centre.Value);
        Step();
        Assert.True(World.Application.QuitRequested);
    }

    /// <summary>
    /// Feeds pad states straight into the world's input. Each call gives the whole state, so
    /// passing default lifts the button named in the call before.
    /// </summary>
    [Fact]
    public void The_gamepad_plays_as_the_keyboard_does_start_pauses_and_a_resumes()
    {
        var pad = new StreetCharm.Engine.Raylib.Platform.GamepadKeys();
        void Pad(StreetCharm.Engine.Raylib.Platform.GamepadState state)
        {
            pad.Apply(World.Input, state);
            Step();
        }
        Step(60);
        Pad(new(Start: true));
        Pad(default);
        Assert.True(Panels.AudioUI.ActiveInHierarchy, "Start did not pause");
        Pad(new(South: true));
        Pad(default);
        Assert.False(Panels.AudioUI.ActiveInHierarchy, "A did not press Resume");
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void Key_hints_show_while_the_keyboard_plays_and_go_with_a_tap()
    {
        // Searches by name and finds inactive objects too, which lets the tests check a hidden
        // hint; First throws if the name is missing.
        GameObject Hint(string button) => World.Objects.First(o => o.Name == button + "KeyHint");
        Step(10);
        Assert.False(Hint("AudioBtn").ActiveInHierarchy); // a touch player never sees them
        Press(Key.Escape);
        Assert.True(Hint("ResumeBtn").ActiveInHierarchy);
        // ActiveSelf reads the hint's own flag, whatever the state of its parents while the pause
        // panel is open.
        Assert.True(Hint("AudioBtn").ActiveSelf);

        var centre = App.WidgetLocator.Centre(World, "ResumeBtn")!.Value;
        World.Input.PressPointer(centre);
        Step();
        World.Input.ReleasePointer(centre);
        Step();
        Assert.False(Panels.AudioUI.ActiveInHierarchy);
        Assert.False(Hint("AudioBtn").ActiveInHierarchy);
    }

    /// <summary>
    /// The lost focus arrives as a key, yet it must not count as keyboard play: a pointer player
    /// would otherwise see hints appear on returning to the window.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_focus_leaves_the_key_hints_as_the_last_input_left_them(bool keyboardPlayer)
    {
        GameObject Hint(string button) => World.Objects.First(o => o.Name == button + "KeyHint");
        Step(10);
        if (keyboardPlayer) Press(Key.Left);
        else
        {
            World.Input.PressPointer(new Vector2(200f, 300f)); // a click in the street
            Step();
            World.Input.ReleasePointer(new Vector2(200f, 300f));
            Step();
        }
        World.Input.PressKey(Key.Pause); // the window reports the lost focus as Pause
        Step(2);
        Assert.True(Panels.AudioUI.ActiveInHierarchy);
        Assert.Equal(keyboardPlayer, Hint("ResumeBtn").ActiveInHierarchy);
        World.Input.ReleaseKey(Key.Pause); // back in the window
        Step(2);
        Assert.Equal(keyboardPlayer, Hint("ResumeBtn").ActiveInHierarchy);
    }

    [Fact]
    public void F11_and_Alt_Enter_ask_for_full_screen_and_Alt_Enter_presses_no_button()
    {
        Step(10);
        Press(Key.Escape);
        // Press is not used here: the flag holds only for the frame of the key press, and its
        // second step would clear it before the check.
        World.Input.PressKey(Key.F11);
        Step();
        Assert.True(session.Keyboard.FullScreenToggled);
        World.Input.ReleaseKey(Key.F11);
        Step();
        Assert.False(session.Keyboard.FullScreenToggled);

        // Alt goes down before Enter and both fall in one frame. The pause panel is still open, so
        // an Enter taken on its own would press Resume and close it.
        World.Input.PressKey(Key.LeftAlt);
        World.Input.PressKey(Key.Enter);
        Step();
        Assert.True(session.Keyboard.FullScreenToggled);
        World.Input.ReleaseKey(Key.Enter);
        World.Input.ReleaseKey(Key.LeftAlt);
        Step(2);
        Assert.True(Panels.AudioUI.ActiveInHierarchy, "Alt+Enter pressed Resume");
    }
}
