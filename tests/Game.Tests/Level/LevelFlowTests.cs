/*
 * Tests the level flow frame by frame on the fixture street: start-up, the lose step, the move to
 * the next level, the camera's way back and the restart after a loss. Apart from the start-up
 * test, each one runs a first frame to get start-up done, sets the fields that make up a
 * situation, steps again and reads the result. NextGame undoes the finale in place, while FailGame
 * brings up a new UIManager, so a manager held from before it is out of date.
 */
using StreetCharm.Engine.Mathematics;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Level;

public class LevelFlowTests
{
    // A follower as the lose step finds it: a won-over woman whose own update is off.
    private static PeopleInfo Follower(CrowdFixture street, string name)
    {
        // Filled in by the callback and used right after Build, which therefore has to run the
        // callback before it returns.
        PeopleInfo info = null!;
        street.World.Build(() =>
        {
            info = street.World.CreateObject(name).AddComponent<PeopleInfo>();
            info.Enabled = false;
            info.isCanSeduce = true;
        });
        // Callers keep the list below three, since three followers would start the finale.
        street.People.successList.Add(info.GameObject);
        return info;
    }

    /// <summary>
    /// Whatever the scene holds, start-up writes 15 and 7 over it: 40 and 2 end up the same as 0
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(15f, 7f)]
    [InlineData(40f, 2f)]
    public void Start_up_sets_the_shadow_distances_and_records_the_camera(float sceneNormal, float sceneTalk)
    {
        var street = new CrowdFixture(designer: s =>
        {
            s.Game.NormalShadowDis = sceneNormal;
            s.Game.TalkShadowDis = sceneTalk;
        });
        street.Step();

        Assert.Equal(15f, street.Game.NormalShadowDis);
        Assert.Equal(7f, street.Game.TalkShadowDis);
        Assert.Same(street.Game.mainCamera, street.Game.preCameraPos);
        Assert.Equal(15f, QualitySettings.ShadowDistance);
    }

    // The wave's first template build looks at what the earlier steps of the frame have done, and the
    // lose panel's activation at what came before it, so the frame's order shows in what each saw.
    [Fact]
    public void A_frame_runs_label_lose_tiles_wave_then_camera()
    {
        var street = new CrowdFixture();
        street.Step();
        var seen = new List<string>();
        var cameraBefore = street.Camera.Position;
        void Look(string when)
        {
            // Each entry holds one trace per step of the frame, so it tells which steps had
            // already run at that moment.
            seen.Add($"{when}: label {street.Game.LevelText.text}, lost {street.Ui.isLose}, " +
                     $"tile {street.Tiles[0].Position.Z}, camera moved {street.Camera.Position != cameraBefore}");
        }
        // The panel is still inactive here, so the probe reports the moment the lose step turns it
        // on.
        street.World.Build(() => street.Ui.LoseUI.AddComponent<ActivationProbe>().Activated = () => Look("lose panel"));
        // A wave builds ten figures; the limit keeps the entry of the first one after the panel's
        // and drops the rest. Were the wave to run before the lose step, its entries would head
        // the list and the comparison would fail.
        street.OnBuild = name => { if (seen.Count < 2) Look("wave"); };
        // One frame must have work for every step: level 4 changes the label, three failures lose
        // the level, and z 20 reaches both the tile line at 20 and the wave line at 15.
        street.Profile.level = 4;
        street.Ui.FailCount = 3;
        street.MovePlayerTo(20f);
        // Read again after the player has been moved, so that only what the coming frame does to
        // the camera counts as movement.
        cameraBefore = street.Camera.Position;
        street.Step();

        // Tile 0 is at 0 for the panel and at 80 for the wave, which puts the tile step between
        // them. The camera has moved in neither entry but has by the end of the frame, so it comes
        // last.
        Assert.Equal(new[]
        {
            "lose panel: label 4, lost True, tile 0, camera moved False",
            "wave: label 4, lost True, tile 80, camera moved False",
        }, seen);
        Assert.NotEqual(cameraBefore, street.Camera.Position);
    }

    /// <summary>
    /// Three failures are the limit and more count as well. Losing takes the player's speed from 2
    /// to 0, empties successList and raises the followers' speed from 0.5 to 2; two failures leave
    /// it all alone.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(3, 0, true)]
    [InlineData(5, 1, true)]
    public void The_lose_step_stops_the_player_and_sends_the_followers_off(int failures, int followers, bool lost)
    {
        var street = new CrowdFixture();
        street.Step();
        var walking = new List<PeopleInfo>();
        for (int n = 0; n < followers; n++) walking.Add(Follower(street, "Follower" + n));
        street.Ui.FailCount = failures;
        street.Step();

        Assert.Equal(lost, street.Ui.isLose);
        Assert.Equal(lost, street.Ui.LoseUI.ActiveSelf);
        Assert.Equal(lost ? 0f : 2f, street.Movement.moveSpeed);
        Assert.Equal(lost ? 0 : followers, street.People.successList.Count);
        Assert.All(walking, info => Assert.Equal(lost ? 2f : 0.5f, info.speed));
    }

    [Fact]
    public void The_lose_step_repeats_every_frame()
    {
        var street = new CrowdFixture();
        street.Step();
        street.Ui.FailCount = 3;
        street.Step();
        for (int frame = 0; frame < 3; frame++)
        {
            // The last lose step is undone by hand while FailCount stays at 3. A step that acted
            // only once, when the limit was reached, would leave these values standing and the new
            // follower in the list.
            street.Movement.moveSpeed = 2f;
            street.Ui.isLose = false;
            street.Ui.LoseUI.SetActive(false);
            var late = Follower(street, "Late" + frame);
            street.Step();

            Assert.True(street.Ui.isLose);
            Assert.True(street.Ui.LoseUI.ActiveSelf);
            Assert.Equal(0f, street.Movement.moveSpeed);
            Assert.Empty(street.People.successList);
            Assert.Equal(2f, late.speed);
        }
    }

    /// <summary>
    /// In the last case two presses on 20 coins at level 9 give 220 and level 10, not 420 and level
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(150, 3, 1)]
    [InlineData(20, 9, 2)]
    public void NextGame_pays_200_once_per_win_raises_the_level_and_undoes_the_finale(int money, int level, int calls)
    {
        var street = new CrowdFixture();
        street.Profile.money = money;
        street.Profile.level = level;
        street.Step();
        var lover = street.World.CreateObject("Lover");
        Follower(street, "Follower0");
        // A finished finale is set up by hand, with values opposite to those asserted below, so
        // that any part NextGame fails to undo shows up.
        street.Game.lover = lover;
        street.Game.isXuanfei = true;
        street.Game.isGetPos = true;
        street.Game.successBed.SetActive(true);
        street.Curtain.SetBlendShapeWeight(0, 0f);
        street.Scanner.GameObject.SetActive(false);
        street.Player.SetActive(false);
        street.Movement.haveLover = true;
        // The finale's walk to the bed took the character past the next wave's line.
        var at = street.Player.Transform.Position;
        street.Player.Transform.Position = new Vector3(at.X, at.Y, street.Game.CreatePeopleLineZ + 5f);
        int created = street.Created.Count;
        // The win panel has to be up before the first NextGame, or that call would pay nothing
        // either.
        street.Ui.OpenWinUI();

        // A second press finds no win panel up: it pays nothing and the level stays as the first made it.
        for (int n = 0; n < calls; n++) street.Game.NextGame();

        Assert.Equal(money + 200, street.Profile.money);
        Assert.Equal(level + 1, street.Profile.level);
        Assert.Equal(100f, street.Curtain.GetBlendShapeWeight(0));
        Assert.Null(street.Game.lover);
        Assert.True(street.Game.GameOver);
        Assert.False(street.Game.isXuanfei);
        Assert.False(street.Game.isGetPos);
        Assert.False(street.Game.successBed.ActiveSelf);
        Assert.Empty(street.People.successList);
        Assert.True(street.Scanner.GameObject.ActiveSelf);
        Assert.True(street.Player.ActiveSelf);
        Assert.Same(street.Game.preCameraPos, street.Game.mainCamera);
        // The opening crowd of eleven is built inside the call itself, before another frame has
        // run.
        Assert.Equal(11, street.Created.Count - created);

        // The label still shows the old level until the manager's next update.
        Assert.Equal(level.ToString(), street.Game.LevelText.text);
        street.Step();
        Assert.Equal((level + 1).ToString(), street.Game.LevelText.text);
        // The new level starts with its opening crowd alone, no wave on top of it.
        Assert.Equal(11, street.Created.Count - created);
        // The manager lets go of the lover at once, but the object's destruction is checked only
        // after a frame has passed.
        Assert.True(lover.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_camera_returns_to_the_walking_pose_only_outside_a_talk_and_the_finale(bool talking, bool finale, bool returns)
    {
        var street = new CrowdFixture();
        street.Step();
        street.People.TalkWithPeople = talking;
        street.Game.isXuanfei = finale;
        // The yaw and the shadow distance start away from their walking values, so that both a
        // return and its absence can be seen.
        street.Camera.Rotation = MathX.Euler(0f, 60f, 0f);
        QualitySettings.ShadowDistance = 7f;
        var from = street.Camera.Position;
        var pose = street.People.ResetCamPoint.Position;
        street.Step();

        // The share of the remaining way covered in one frame: 1.5 per second at 60 frames is
        // 0.025, so a camera 4 units off would move 0.1.
        float t = 1.5f / 60f;
        var expected = returns ? from + (pose - from) * t : from;
        Assert.Equal(expected.X, street.Camera.Position.X, 1e-4f);
        Assert.Equal(expected.Y, street.Camera.Position.Y, 1e-4f);
        Assert.Equal(expected.Z, street.Camera.Position.Z, 1e-4f);
        Assert.Equal(returns ? 15f : 7f, QualitySettings.ShadowDistance);
        // The start was 60 degrees; the margin of 0.1 keeps rounding in the conversion from
        // passing for a turn.
        Assert.Equal(returns, MathX.ToEuler(street.Camera.Rotation).Y < 59.9f);
    }

    [Fact]
    public void A_paused_frame_leaves_the_camera_where_it_is()
    {
        var street = new CrowdFixture();
        street.Step();
        // With no time passing, the share of the way covered is zero, so the position must be
        // exactly equal after five frames, without a tolerance.
        Time.TimeScale = 0f;
        var from = street.Camera.Position;
        street.Step(5);

        Assert.Equal(from, street.Camera.Position);
    }

    [Fact]
    public void FailGame_restarts_the_street_with_a_first_levels_state_and_keeps_the_profile()
    {
        var street = new CrowdFixture();
        street.Profile.money = 340;
        street.Profile.level = 3;
        street.Step();
        // Kept for comparison: street.Ui gives the current manager, so after the restart it must
        // return a different object.
        var oldUi = street.Ui;
        Follower(street, "Follower0");
        street.Ui.FailCount = 3;
        street.Step(2);
        Assert.True(street.Ui.isLose);

        street.Game.FailGame();
        street.Step(2);

        Assert.NotSame(oldUi, street.Ui);
        Assert.Same(street.Ui, StreetCharm.Game.Ui.UIManager.Instance);
        Assert.False(street.Ui.isLose);
        Assert.Equal(0, street.Ui.FailCount);
        Assert.False(street.Ui.LoseUI.ActiveSelf);
        Assert.Empty(street.People.successList);
        Assert.Equal(2f, street.Movement.moveSpeed);
        // Unlike NextGame, the restart neither pays nor raises the level.
        Assert.Equal(340, street.Profile.money);
        Assert.Equal(3, street.Profile.level);
        Assert.Equal("3", street.Game.LevelText.text);
    }
}
