/*
 * Covers the two ends of a reaction: PlayerSeduceFailAnim stops the character and triggers its
 * animation, and ResetSpeed brings the street back to walking. The tests first put the state out
 * of order by hand, then call ResetSpeed and check that flags, speeds, followers and scanner are
 * restored. The knock-back has no end of its own; it lasts until ResetSpeed clears isAttacked.
 */
using System.Numerics;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Player;

public class ResetSpeedTests
{
    [Fact]
    public void A_failed_attempt_stops_the_character_and_plays_its_reaction()
    {
        var f = new PlayerFixture();
        f.Step();
        f.Movement.PlayerSeduceFailAnim();
        Assert.Equal(0f, f.Movement.moveSpeed);
        Assert.True(f.Anim.IsTriggerSet("PlayerSeduceFail"));
    }

    [Fact]
    public void The_end_of_a_reaction_returns_everyone_to_walking()
    {
        var f = new PlayerFixture();
        var first = f.AddFollower("First");
        var second = f.AddFollower("Second");
        // Hidden beforehand, so that finding them active afterwards can only be the work of the
        // reset.
        first.SetActive(false);
        second.SetActive(false);
        f.Street.Scanner.GameObject.SetActive(false);
        f.Movement.isAttacked = true;
        f.Movement.moveSpeed = 0f;
        f.Street.Ui.isSaying = true;
        f.Street.People.TalkWithPeople = true;
        f.Street.People.isDoAnim = true;
        f.Step();

        f.Movement.ResetSpeed();

        Assert.False(f.Movement.isAttacked);
        Assert.False(f.Street.Ui.isSaying);
        Assert.Equal(1f, f.Target.GetComponent<PeopleInfo>()!.speed);
        Assert.Equal(2f, f.Movement.moveSpeed);
        Assert.True(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        // Followers return to the follow points in the order they were added, first to index 0.
        Assert.Equal(f.Street.People.follow[0].Position, first.Transform.Position);
        Assert.Equal(f.Street.People.follow[1].Position, second.Transform.Position);
        Assert.False(f.Street.People.TalkWithPeople);
        Assert.False(f.Street.People.isDoAnim);
        Assert.True(f.Street.Scanner.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_end_of_the_reaction_ends_the_knock_back()
    {
        var f = new PlayerFixture();
        f.Movement.isAttacked = true;
        f.Movement.moveSpeed = 0f;
        // After 120 frames only about 0.2% of the way is left (0.95 to the power of 120), yet
        // arriving does not clear the flag.
        f.Step(120);
        Assert.True(f.Movement.isAttacked);

        f.Movement.ResetSpeed();
        float z = f.Own.Position.Z;
        // ResetSpeed has just set the speed to 2; without this zero the walk would change z and
        // hide whether the knock-back is over.
        f.Movement.moveSpeed = 0f;
        f.Step(10);
        Assert.Equal(z, f.Own.Position.Z, 5);
    }
}
