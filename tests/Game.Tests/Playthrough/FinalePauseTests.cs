using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The pause button in the finale, and the finger pointer from one finale to the next, on the real scene.</summary>
public class FinalePauseTests
{
    [Fact]
    public void Pausing_in_the_finale_holds_game_time_and_resume_chooses_no_lover()
    {
        var street = new StreetPlayer(seed: 1);
        street.ScanAndOpenChat();
        street.Say(1);
        street.ScanAndOpenChat();
        street.Pay();
        street.ScanAndOpenChat();
        street.Say(1);
        Assert.True(street.StepUntil(() => Flow.isXuanfei, StreetPlayerMoves.Patience), "the finale never started");

        // Paused while the followers walk to the line-up: nobody moves, game time stands.
        street.Click("AudioBtn");
        Assert.Equal(0f, Time.TimeScale);
        double pausedAt = street.World.Time.GameTime;
        var walking = People.successList[2].Transform.Position;
        street.Step(120);
        Assert.Equal(pausedAt, street.World.Time.GameTime);
        Assert.Equal(walking, People.successList[2].Transform.Position);
        street.Click("ResumeBtn");
        Assert.Equal(1f, Time.TimeScale);

        Assert.True(street.StepUntil(() => Flow.isGetPos && Panels.IsChoseLove, StreetPlayerMoves.Patience), "the finale never lined up");
        street.Step(30);
        // Paused over the lover choice: the finger stands still, and the press on "Resume" is no tap on a follower.
        street.Click("AudioBtn");
        var finger = Panels.FingerUI.Transform.Position;
        street.Step(200);
        Assert.Equal(finger, Panels.FingerUI.Transform.Position);
        street.Click("ResumeBtn");
        street.Step(2);
        Assert.Null(Flow.lover);
        Assert.True(Panels.IsChoseLove);
        Assert.False(Movement.haveLover);
        Assert.True(street.StepUntil(() => Panels.FingerUI.Transform.Position != finger, 120), "the finger never moved on after the pause");
        Assert.Empty(street.UnexpectedLogLines());
    }

    [Fact]
    public void Every_finale_starts_its_finger_afresh()
    {
        var street = new StreetPlayer(seed: 2);
        var first = FirstHop(street);
        street.Step(40);
        street.TapFollower(1);
        Assert.True(street.StepUntil(() => Panels.WinUI.ActiveInHierarchy, StreetPlayerMoves.Patience), "the win panel never opened");
        street.Click("NextBtn");

        street.GatherThreeByColours();
        var second = FirstHop(street);
        Assert.Equal(first, second);
    }

    // Frames from the line-up to the finger's first hop, and the follower it hops to (in joining order).
    private static (int frames, int follower) FirstHop(StreetPlayer street)
    {
        if (Profile.Level == 1)
        {
            street.ScanAndOpenChat();
            street.Say(1);
            street.ScanAndOpenChat();
            street.Pay();
            street.ScanAndOpenChat();
            street.Say(1);
        }
        Assert.True(street.StepUntil(() => Flow.isGetPos && Panels.IsChoseLove, StreetPlayerMoves.Patience), "the finale never lined up");
        int from = street.Frame;
        var placed = Panels.FingerUI.Transform.Position;
        Assert.True(street.StepUntil(() => Panels.FingerUI.Transform.Position != placed, 300), "the finger never hopped");
        var at = Panels.FingerUI.Transform.Position;
        int nearest = 0;
        for (int n = 1; n < 3; n++)
            if (Vector3.Distance(People.successList[n].Transform.Position, at) < Vector3.Distance(People.successList[nearest].Transform.Position, at)) nearest = n;
        return (street.Frame - from, nearest);
    }
}
