/*
 * Drives the UIManager built by a ChatFixture through start-up, its per-frame labels, its panels
 * and the level reset. Each test builds its own fixture, calls methods on chat.Ui or steps the
 * host's frames, then reads the manager's public fields and the scene objects they hold.
 * Time.TimeScale is static and lies outside the fixture, so tests that need a particular value set
 * it after building the fixture. Much of what is checked is how panels share that one value: the
 * audio panel holds it at 0, and closing the panel hands it on.
 */
using StreetCharm.Engine.Services;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Ui;

public class PanelTests
{
    [Fact]
    public void StartUpLoadsTheButtonSpritesStartsTheChatCountAndTheAnalytics()
    {
        var chat = new ChatFixture();
        // The order counts as well as the content: green is entry 0 and red entry 1.
        Assert.Equal([chat.Green, chat.Red], chat.Ui.Colors);
        Assert.Equal(1, chat.Ui.scanTimes);
        Assert.False(chat.Ui.isOpenChose);
        Assert.True(Analytics.IsInitialized);
    }

    [Fact]
    public void AButtonSpriteThatIsMissingOrNotASpriteLeavesAnEmptyEntry()
    {
        // The bad resource is registered before the UI starts, because the sprites are loaded at
        // start-up. The path then finds something, but of the wrong type.
        var chat = new ChatFixture(beforeStart: world => world.Resources.Register("Image/Red", "not a sprite"));
        Assert.Equal(2, chat.Ui.Colors.Count);
        Assert.Same(chat.Green, chat.Ui.Colors[0]);
        // The failed load keeps its place as null, so the list still has two entries and green
        // does not move.
        Assert.Null(chat.Ui.Colors[1]);
    }

    [Fact]
    public void TheLoverPromptPulsesInGameTimeOnly()
    {
        var chat = new ChatFixture();
        var prompt = chat.Ui.chooseLoverText.Transform;
        // Eighteen frames bring the scale near its 1.1 peak and eighteen more bring it back to
        // about 1, so a full pulse takes about 36.
        chat.Host.Step(18);
        Assert.InRange(prompt.LocalScale.X, 1.09f, 1.1f);
        chat.Host.Step(18);
        Assert.InRange(prompt.LocalScale.X, 1f, 1.01f);

        // Nine frames on, the prompt is in mid-pulse. Thirty more would leave it elsewhere if it
        // still moved, as 30 is not a whole number of 36-frame pulses.
        chat.Host.Step(9);
        float paused = prompt.LocalScale.X;
        Time.TimeScale = 0f;
        chat.Host.Step(30);
        Assert.Equal(paused, prompt.LocalScale.X);
    }

    [Fact]
    public void TheMoneyLabelFollowsTheMoneyAndIsRewrittenOnlyWhenItChanges()
    {
        var chat = new ChatFixture(money: 250);
        Assert.Equal("250", chat.Ui.MoneyText.text);
        string shown = chat.Ui.MoneyText.text;
        chat.Host.Step(5);
        // Same compares references: a new string that also read "250" would fail, which is how a
        // needless rewrite shows up.
        Assert.Same(shown, chat.Ui.MoneyText.text);

        // Unlike the prompt's pulse, the label has to follow the money while game time stands
        // still.
        Time.TimeScale = 0f;
        chat.Profile.money = 150;
        chat.Host.Step();
        Assert.Equal("150", chat.Ui.MoneyText.text);
    }

    /// <summary>
    /// Columns: the opening method, the closing method, the panel's field, then the time scale
    /// while open and after closing. Only the audio panel stops the game. The names are looked up
    /// by reflection, and nameof makes a rename fail at compile time.
    /// </summary>
    public static TheoryData<string, string, string, float, float> Panels => new()
    {
        { nameof(UIManager.OpenWinUI), nameof(UIManager.CloseWinUI), nameof(UIManager.WinUI), 1f, 1f },
        { nameof(UIManager.OpenLoseUi), nameof(UIManager.CloseLoseUI), nameof(UIManager.LoseUI), 1f, 1f },
        { nameof(UIManager.OpenAudioUI), nameof(UIManager.CloseAudioUI), nameof(UIManager.AudioUI), 0f, 1f },
        { nameof(UIManager.ShowSlider), nameof(UIManager.CloseSlider), nameof(UIManager.SliderUI), 1f, 1f },
    };

    // The audio panel gives back the time scale it found: a chat stays paused, a walk runs on, a second open changes nothing.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 1)]
    [InlineData(0f, 2)]
    [InlineData(1f, 2)]
    public void Closing_the_audio_panel_restores_the_time_scale_it_found(float before, int opens)
    {
        var chat = new ChatFixture();
        var ui = chat.Ui;
        Time.TimeScale = before;
        // With before at 1 and two opens, the second open finds the scale already at 0. It must
        // not remember that 0, or the close would leave the game stopped.
        for (int n = 0; n < opens; n++) ui.OpenAudioUI();
        Assert.Equal(0f, Time.TimeScale);
        ui.CloseAudioUI();
        Assert.Equal(before, Time.TimeScale);
        // A close with no panel up leaves the time scale alone.
        Time.TimeScale = 0f;
        ui.CloseAudioUI();
        Assert.Equal(0f, Time.TimeScale);
    }

    public static TheoryData<string, float> UnderThePause => new()
    {
        // what the game does while the pause panel is up, the time scale Resume then gives back
        { "a chat opens", 0f },
        { "the chat closes", 1f },
        { "the seduce panel opens", 0f },
        { "the seduce panel closes", 1f },
    };

    // A chat may open on the pause's own frame, or a panel close under it: the game stays at 0 until Resume, which
    // gives the time scale the game asks for by then.
    [Theory]
    [MemberData(nameof(UnderThePause))]
    public void The_pause_holds_the_game_whatever_changes_under_it_and_resume_gives_what_the_game_asks_for(string what, float resumed)
    {
        var chat = new ChatFixture();
        var ui = chat.Ui;
        var her = chat.Single();
        // Sets up what the case starts from before the pause: her chat is open in all cases but
        // the first, and the last also needs the seduce panel open.
        if (what != "a chat opens") ui.OpenScanChose(her);
        if (what == "the seduce panel closes") ui.OpenSeduce();
        ui.OpenAudioUI();
        switch (what)
        {
            case "a chat opens": ui.OpenScanChose(her); break;
            case "the chat closes": ui.CloseScanChose("Single"); break;
            case "the seduce panel opens": ui.OpenSeduce(); break;
            case "the seduce panel closes": ui.CloseSeduce(); break;
        }
        Assert.Equal(0f, Time.TimeScale);
        // The scale is checked right after the change and again after three frames, so a per-frame
        // update that let the game go would be caught too.
        chat.Host.Step(3);
        Assert.Equal(0f, Time.TimeScale);
        ui.CloseAudioUI();
        // Handing back the value found at opening would not do: when a chat opens under the pause,
        // the scale was 1 before it and has to be 0 after it.
        Assert.Equal(resumed, Time.TimeScale);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void EachPanelOpensAndClosesOnItsOwn(string open, string close, string panel, float scaleOpen, float scaleClosed)
    {
        var chat = new ChatFixture();
        var ui = chat.Ui;
        // GetField finds public fields only, so a panel turned into a property or made private
        // would give null here and fail the test.
        var target = (GameObject)typeof(UIManager).GetField(panel)!.GetValue(ui)!;
        // The panel under test is left out, so the rest can all be required to stay closed while
        // it is open.
        var others = new[] { ui.WinUI, ui.LoseUI, ui.AudioUI, ui.SliderUI, ui.SeduceUI, ui.ChoseLoveUI }.Where(p => p != target).ToList();

        typeof(UIManager).GetMethod(open)!.Invoke(ui, null);
        // ActiveInHierarchy also needs the panel's parents to be active; the checks on closed
        // panels look at their own flag alone.
        Assert.True(target.ActiveInHierarchy);
        Assert.Equal(scaleOpen, Time.TimeScale);
        Assert.Equal(panel == nameof(UIManager.SliderUI), ui.isOpenSlider);
        Assert.All(others, p => Assert.False(p.ActiveSelf));

        typeof(UIManager).GetMethod(close)!.Invoke(ui, null);
        Assert.False(target.ActiveSelf);
        Assert.Equal(scaleClosed, Time.TimeScale);
        Assert.False(ui.isOpenSlider);
    }

    [Fact]
    public void TheLoverChoiceOpensOncePlacingTheFingerOverTheThirdFollower()
    {
        var chat = new ChatFixture();
        for (int i = 0; i < 3; i++)
        {
            var follower = chat.Single("Follower" + i);
            // Each follower stands somewhere else, so the finger's place tells which one was
            // picked: the same offset from the first would give (0.5, 3.2, 39.5).
            follower.Transform.Position = new Vector3(i, 2f, 40f + i);
            chat.People.successList.Add(follower);
        }

        chat.Ui.OpenChoseLoveUI();

        Assert.True(chat.Ui.ChoseLoveUI.ActiveSelf);
        Assert.True(chat.Ui.IsChoseLove);
        // The third follower stands at (2, 2, 42), so the finger sits 0.5 to the right, 1.2 up and
        // 0.5 nearer in Z.
        Assert.Equal(new Vector3(2.5f, 3.2f, 41.5f), chat.Ui.FingerUI.Transform.Position);
        Assert.True(chat.Ui.FingerUI.Transform.Parent!.GameObject.ActiveSelf);

        // While it shows, asking again changes nothing, the pointer included.
        chat.Ui.FingerUI.Transform.Position = new Vector3(9f, 9f, 9f);
        // The follower is moved and the flag cleared so that a second run would show: it would put
        // the finger at (0.5, 1.2, -0.5) and set the flag again.
        chat.People.successList[2].Transform.Position = Vector3.Zero;
        chat.Ui.IsChoseLove = false;
        chat.Ui.OpenChoseLoveUI();
        Assert.Equal(new Vector3(9f, 9f, 9f), chat.Ui.FingerUI.Transform.Position);
        Assert.False(chat.Ui.IsChoseLove);

        chat.Ui.CloseChoseLoveUI();
        Assert.False(chat.Ui.ChoseLoveUI.ActiveSelf);
        Assert.False(chat.Ui.IsChoseLove);
    }

    [Fact]
    public void InitResetsTheLevelsChatStateAndLeavesTheRest()
    {
        var chat = new ChatFixture(level: 1);
        var ui = chat.Ui;
        var woman = chat.Single();
        // Moved off its starting value of 1, so that the reset to 1 can be seen.
        ui.scanTimes = 2;
        ui.OpenScanChose(woman);
        (ui.IsChoseLove, ui.SuccessCount, ui.FailCount, ui.isOpenSlider, ui.isSeduced, ui.isCanSeduce) = (true, 2, 3, true, true, true);
        (ui.isSaying, ui.isSayOver, ui.isLose, ui.randomNum) = (true, true, true, 7);

        ui.Init();

        Assert.Equal((false, 0, 0, 0, 0, 1), (ui.IsChoseLove, ui.GreenCount, ui.RedCount, ui.SuccessCount, ui.FailCount, ui.scanTimes));
        Assert.Equal((false, false, false, false), (ui.isOpenChose, ui.isOpenSlider, ui.isSeduced, ui.isCanSeduce));
        // These four keep the values set above: Init does not touch them, so code that relies on a
        // fresh value has to set it elsewhere.
        Assert.Equal((true, true, true, 7), (ui.isSaying, ui.isSayOver, ui.isLose, ui.randomNum));
        // Init clears isOpenChose but neither drops the target nor hides the chat panel, so the
        // flag and the panel disagree until a chat is next opened or closed.
        Assert.Same(woman, ui.Target);
        Assert.True(ui.SingleChoseUI.ActiveSelf);

        // The next chat of the level is the tutorial's first: all green.
        ui.OpenScanChose(chat.Single("Anna"));
        Assert.Equal((3, 0), (ui.GreenCount, ui.RedCount));
        Assert.All(chat.Messages3("Single"), s => Assert.Same(chat.Green, ChatFixture.SpriteOf(s.Button)));
    }
}
