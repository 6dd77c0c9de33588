/*
 * Follows one payment from the animation to the burst. UseMoneyAnim stops the character and shows
 * the money, ThrowMoney starts the flight, and the following steps carry the money along z at 5
 * units a second until it reaches the woman. There the blast plays and the money is hidden and put
 * back at its parent's origin. Paying prepares the state after UseMoneyAnim, so the flight tests
 * only have to call ThrowMoney and step.
 */
using System.Numerics;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Player;

public class MoneyThrowTests
{
    private const float Dt = 1f / 60f;

    private static PlayerFixture Paying()
    {
        var f = new PlayerFixture();
        f.Street.People.isDoAnim = true; // paying happens in the chat: the drift is off
        f.Movement.moveSpeed = 0f;
        // The money is hidden after the first step, so UseMoneyAnim has to come after it for the
        // money to be showing.
        f.Step();
        f.Movement.UseMoneyAnim();
        return f;
    }

    [Fact]
    public void Paying_stops_the_character_shows_the_money_and_plays_the_paying_animation()
    {
        var f = new PlayerFixture();
        f.Step();
        Assert.False(f.Movement.throwMoney.ActiveSelf);

        f.Movement.UseMoneyAnim();

        Assert.Equal(0f, f.Movement.moveSpeed);
        Assert.True(f.Movement.throwMoney.ActiveSelf);
        Assert.True(f.Anim.IsTriggerSet("UseMoney"));
    }

    [Fact]
    public void The_money_flies_along_the_street_at_five_units_a_second_keeping_its_height()
    {
        var f = Paying();
        var hand = f.Movement.throwMoney.Transform.Position;
        f.Movement.ThrowMoney();

        f.Step(12);

        var money = f.Movement.throwMoney.Transform.Position;
        Assert.Equal(hand.X, money.X, 5);
        Assert.Equal(hand.Y, money.Y, 5);
        // 12 frames at 5/60 each make 1 unit of flight.
        Assert.Equal(hand.Z + 12 * 5f * Dt, money.Z, 4);
        Assert.True(f.Movement.isMoneyFly);
        Assert.False(f.Blast.IsPlaying);
    }

    [Fact]
    public void The_money_bursts_on_her_in_the_very_frame_its_flight_reaches_her()
    {
        var f = Paying();
        var hand = f.Movement.throwMoney.Transform.Position;
        f.Movement.ThrowMoney();
        // Rounds the flight up to whole frames of 5/60. The small subtraction keeps float noise
        // from adding a frame: 36.0001 would round up to 37, but 36.0001 - 0.001 gives 36.
        int framesToHer = (int)MathF.Ceiling((f.Target.Transform.Position.Z - hand.Z) / (5f * Dt) - 1e-3f);

        f.Step(framesToHer - 1);
        Assert.True(f.Movement.isMoneyFly);
        Assert.True(f.Movement.throwMoney.ActiveSelf);

        f.Step();
        Assert.False(f.Movement.isMoneyFly);
        // The burst clears this flag in the frame of arrival, so it is already down when the step
        // returns.
        Assert.False(f.Movement.isPlayBoom);
        Assert.True(f.Blast.IsPlaying);
        Assert.False(f.Movement.throwMoney.ActiveSelf);
        Assert.Equal(Vector3.Zero, f.Movement.throwMoney.Transform.LocalPosition);
    }

    [Fact]
    public void Money_thrown_from_her_own_distance_bursts_in_the_frame_of_the_throw()
    {
        var f = Paying();
        // 0.05 is less than the 0.083 the money flies in one frame, so the first step already
        // reaches her.
        f.Target.Transform.Position = f.Movement.throwMoney.Transform.Position + new Vector3(0f, 0f, 0.05f);
        f.Movement.ThrowMoney();

        f.Step();

        Assert.True(f.Blast.IsPlaying);
        Assert.False(f.Movement.isPlayBoom);
        Assert.False(f.Movement.throwMoney.ActiveSelf);
    }

    [Fact]
    public void A_burst_waits_while_the_money_is_hidden()
    {
        var f = Paying();
        f.Movement.throwMoney.SetActive(false);
        f.Movement.isPlayBoom = true;

        f.Step();

        // The request stays up instead of being dropped, so the burst is still due.
        Assert.True(f.Movement.isPlayBoom);
        Assert.False(f.Blast.IsPlaying);
    }

    [Fact]
    public void The_end_of_the_paying_animation_lets_her_react()
    {
        var f = Paying();
        f.Movement.UseMoneyPlayOver();
        Assert.True(f.Street.Ui.isSayOver);
    }
}
