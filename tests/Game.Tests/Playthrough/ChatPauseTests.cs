/*
 * Plays the street up to a second chat, ends it by paying or passing, and pauses while the woman
 * reacts. Her animation state, its time and her position must stand still until the game is
 * resumed.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>The pause button after a chat on the real scene: it holds everyone, her reaction too.</summary>
public class ChatPauseTests
{
    [Theory]
    [InlineData("pay")]
    [InlineData("pass")]
    public void A_pause_after_paying_or_passing_freezes_her_too(string how)
    {
        var street = new StreetPlayer(seed: 1);
        street.ScanAndOpenChat();
        street.Say(1);
        Assert.True(street.StepUntil(() => People.successList.Count == 1, StreetPlayerMoves.Patience), "the first woman never hugged");
        var her = street.ScanAndOpenChat();
        if (how == "pay") street.Pay();
        else street.PassHer();
        var anim = her.GetComponent<Animator>()!;
        // An animator in Normal mode follows the scaled game time; one on unscaled time would play
        // on through the pause.
        Assert.Equal(AnimatorUpdateMode.Normal, anim.UpdateMode);

        street.Step(10);
        // Despite its name, this button is the one that pauses here; ResumeBtn undoes it.
        street.Click("AudioBtn");
        var (state, time) = (anim.CurrentStateName, anim.StateTime);
        var at = her.Transform.Position;
        street.Step(240);
        Assert.Equal((state, time), (anim.CurrentStateName, anim.StateTime));
        Assert.Equal(at, her.Transform.Position);
        street.Click("ResumeBtn");
        street.Step(5);
        // Proves that the freeze came from the pause and not from an animation that had already
        // stopped.
        Assert.NotEqual(time, anim.StateTime);
    }
}
