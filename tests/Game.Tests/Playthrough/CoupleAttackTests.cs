/*
 * Plays one couple chat from the wrong answer to the resumed walk, on a seed that sends the
 * boyfriend. The stages are waited for in order: the say bubble ends, he walks up, the failure is
 * counted, his punch lands, the knock-back ends. Each wait has a frame limit and a message, so a
 * stalled stage names itself. The first chat is won beforehand because the all-red couple chat is
 * the second one.
 */
using StreetCharm.Engine.Effects;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>A failed couple chat that ends in the boyfriend's punch: he walks up, the character is knocked back, then walks on.</summary>
public class CoupleAttackTests
{
    [Fact]
    public void The_boyfriend_attacks_after_a_failed_couple_chat_and_the_walk_resumes_after_the_knock_back()
    {
        // Seed 4 draws a random number of 2 for the second chat; 1 to 4 send the boyfriend, 5 to 9 her refusal.
        var street = new StreetPlayer(seed: 4);
        street.ScanAndOpenChat();
        street.Say(1);
        var woman = street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == "Couple");
        Assert.True(Panels.CoupleChoseUI.ActiveInHierarchy);
        Assert.Equal((0, 3), (Panels.GreenCount, Panels.RedCount));
        // The couple share a parent, whose child at index 1 is the boyfriend.
        var boyfriend = woman.Transform.Parent!.GetChild(1).GetComponent<PeopleInfo>()!;

        street.Say(1);
        Assert.False(woman.GetComponent<PeopleInfo>()!.isCanSeduce);
        Assert.InRange(Panels.randomNum, 1, 4);
        Assert.True(street.StepUntil(() => Panels.isSayOver, 200), "the say bubble never ended");
        // One more step lets him react to the end of the bubble before his state is read.
        street.Step();
        Assert.True(boyfriend.anim.IsInState("walk"));
        float womanStandsAt = woman.Transform.Position.Z;

        // The failure counts when he arrives, before the punch lands; the count is read again at
        // the end to show that the punch adds no second one.
        Assert.True(street.StepUntil(() => Panels.FailCount == 1, StreetPlayerMoves.Patience), "the boyfriend never reached the character");
        Assert.True(MathF.Abs(boyfriend.Transform.Position.Z - People.player.Transform.Position.Z) <= 1f);
        Assert.True(boyfriend.Transform.Find("EmojiAngry")!.GetComponent<ParticleEffect>()!.IsPlaying);
        // She must hold her place while he walks up alone.
        Assert.Equal(womanStandsAt, woman.Transform.Position.Z, 3);

        Assert.True(street.StepUntil(() => Movement.isAttacked, 200), "the punch never landed on the character");
        float hitAt = People.player.Transform.Position.Z;
        // At 5% of the remaining way per frame, 20 frames cover about 64% of the knock-back, well
        // over the 0.1 asked for.
        street.Step(20);
        Assert.True(People.player.Transform.Position.Z < hitAt - 0.1f, "the character was not knocked back");
        Assert.True(Movement.isAttacked);
        Assert.False(street.Walking());

        Assert.True(street.StepUntil(() => !Movement.isAttacked, 300), "the knock-back never ended");
        Assert.True(street.StepUntil(street.Walking, 5));
        Assert.Equal(2f, Movement.moveSpeed);
        Assert.Equal(1, Panels.FailCount);
        // The woman won in the first chat is still there; the failed one was not added.
        Assert.Single(People.successList);
        float walkedFrom = People.player.Transform.Position.Z;
        street.Step(60);
        // 60 frames at speed 2 make about 2 units, so 1 leaves room.
        Assert.True(People.player.Transform.Position.Z > walkedFrom + 1f, "the character did not walk on");
        Assert.True(woman.GetComponent<PeopleInfo>()!.speed > 0f);
        Assert.Empty(street.UnexpectedLogLines());
    }
}
