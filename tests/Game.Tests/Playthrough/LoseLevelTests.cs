using StreetCharm.App.Desktop;
using StreetCharm.Content.Ui;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// A lost level played with the pointer. The first level cannot be lost (its tutorial colours fail only the
/// second chat), so the player wins it and then fails three chats of the second level; "Try again" on the lose
/// panel restarts the scene with the level and the money kept and everything else fresh.
/// </summary>
public class LoseLevelTests
{
    [Fact]
    public void Three_failures_open_the_lose_panel_and_try_again_starts_the_level_afresh()
    {
        var street = new StreetPlayer(seed: 1);
        street.WinLevelOne();
        Assert.Equal(2, Profile.Level);
        int money = Profile.Money;

        var chats = street.FailThreeTimes();
        Assert.Equal(3, chats.Count(c => c.StartsWith("say", StringComparison.Ordinal)));
        street.Step(); // the level flow sees the third failure in its next update
        Assert.True(Panels.isLose);
        street.Step(120);
        Assert.True(Panels.LoseUI.ActiveInHierarchy);
        Assert.Equal(0f, Movement.moveSpeed);
        Assert.False(ScanBoxController.Instance!.GameObject.ActiveInHierarchy);
        Assert.Empty(People.successList);
        float stoppedAt = People.player.Transform.Position.Z;
        street.Step(60);
        Assert.Equal(stoppedAt, People.player.Transform.Position.Z, 3);

        street.Click("RetryBtn");
        street.Step();
        Assert.Equal(2, Profile.Level);
        Assert.Equal(money, Profile.Money);
        Assert.False(Panels.isLose);
        Assert.False(Panels.LoseUI.ActiveInHierarchy);
        Assert.Equal((0, 0, 1), (Panels.FailCount, Panels.SuccessCount, Panels.scanTimes));
        Assert.Empty(People.successList);
        Assert.Equal("2", Flow.LevelText.text);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(street.StepUntil(street.Walking, 60), "the restarted level did not start walking");
        Assert.Equal(2f, Movement.moveSpeed);

        // The fresh street plays: a new scan opens a chat coloured at random, as level 2 is.
        street.ScanAndOpenChat();
        Assert.Equal(3, Panels.GreenCount + Panels.RedCount);
        Assert.Contains(Panels.Target!.GetComponent<PeopleInfo>()!.type, new[] { "Single", "Couple" });
        Assert.Empty(street.UnexpectedLogLines());
    }

    // The music and the mute live in the sound bank, which the restart keeps; the volume card is built anew and must
    // show them, not the loud end it was built at.
    [Fact]
    public void After_try_again_the_volume_card_shows_the_music_and_mute_the_player_left()
    {
        var street = new StreetPlayer(seed: 1);
        street.WinLevelOne();
        float quarter = SliderPanel.QuietestDb + 0.25f * (SliderPanel.LoudestDb - SliderPanel.QuietestDb);
        Panels.Slider!.Value = quarter;
        var mixer = MusicMixer.Find()!;
        MusicMixer.SetMuted(mixer, true);

        street.FailThreeTimes();
        street.Step(121);
        street.Click("RetryBtn");
        street.Step();
        street.Click("AudioBtn");
        street.Step(2);
        street.Click("VolumeBtn");
        street.Step(2);

        Assert.True(Panels.SliderUI.ActiveInHierarchy);
        Assert.Same(mixer, MusicMixer.Find());
        Assert.Equal(quarter, Panels.Slider!.Value, 3);
        Assert.True(mixer.GetFloat("BGM", out float db));
        Assert.Equal(SliderPanel.LevelOf(quarter), db, 3);
        Assert.True(MusicMixer.IsMuted(mixer));
        Assert.Empty(street.UnexpectedLogLines());
    }

    [Fact]
    public void At_a_loss_the_followers_come_back_into_view_and_walk_off()
    {
        var street = new StreetPlayer(seed: 1);
        street.WinLevelOne();
        // One woman won over on the second level, then three failed chats.
        GameObject? follower = null;
        for (int chats = 0; follower == null; chats++)
        {
            Assert.True(chats < 20, "twenty chats without a mostly green one");
            street.ScanAndOpenChat();
            if (Panels.GreenCount <= Panels.RedCount)
            {
                street.PassHer();
                continue;
            }
            var her = Panels.Target!;
            street.Say(1);
            Assert.True(street.StepUntil(() => People.successList.Contains(her), StreetPlayerMoves.Patience), "she never hugged");
            follower = her;
        }
        street.FailThreeTimes();
        street.Step(2);
        Assert.True(Panels.isLose);
        Assert.Empty(People.successList);

        // The lost chat had hidden her; she is back on the street and walks away from the stopped character.
        Assert.True(follower.ActiveInHierarchy);
        float from = follower.Transform.Position.Z;
        street.Step(120);
        Assert.True(follower.ActiveInHierarchy);
        Assert.True(follower.Transform.Position.Z > from + 2f, $"she did not walk off: {from} to {follower.Transform.Position.Z}");
        Assert.Empty(street.UnexpectedLogLines());
    }
}
