/*
 * Checks what follows a chat: the approach, the hug, refusal or attack that ends it, the counts it
 * changes, and the return to walking. AfterChat builds the common start by placing the people,
 * stepping once, stopping everyone and then setting the outcome and isSayOver. From there each
 * step advances the reaction until isSayOver drops, which the tests take as its completion.
 * ResetPlayerPos is a separate call that puts the street back in order.
 */
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.CrowdFixture;

namespace StreetCharm.Game.Tests.Crowd;

public class ReactionTests
{
    private const float Dt = 1f / 60f;

    // The chat has just ended on a woman 1.5 ahead of the standing player, with `others` more
    // passers-by standing far up the street: every one of them drives the reaction each frame.
    private static (CrowdFixture Street, GameObject Woman) AfterChat(string template, bool won, int randomNum, int others = 0)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var placed = street.Place(template, -2.5f, 1.5f);
        var woman = template.StartsWith("Couple") ? Members(placed).Woman : placed;
        for (int n = 0; n < others; n++) street.Place("Woman1", -4f, 60f + n);
        street.Step();
        var crowd = new List<PeopleInfo>();
        foreach (var (_, root) in street.Created) root.GetComponentsInChildren(crowd);
        // Everyone stands still at the start, so a later movement comes from the reaction and the
        // speed it gives.
        foreach (var info in crowd) info.speed = 0f;
        Info(woman).isCanSeduce = won;
        street.Ui.Target = woman;
        street.Ui.randomNum = randomNum;
        // Set after the target, outcome and number, because the reaction runs from the next step
        // on while this flag is up.
        street.Ui.isSayOver = true;
        street.Movement.moveSpeed = 0f;
        return (street, woman);
    }

    /// <summary>
    /// The number matters only for a lost woman with a boyfriend: 4 sends him to attack, while 5
    /// lets her refuse by herself.
    /// </summary>
    [Theory]
    [InlineData("Woman0", true, 1, "Hug", 1, 0)]
    [InlineData("Woman0", false, 1, "SeduceFail", 0, 1)]
    [InlineData("Couple0", true, 3, "Hug", 1, 0)]
    [InlineData("Couple0", false, 5, "SeduceFail", 0, 1)]
    [InlineData("Couple0", false, 4, "attackPlayer", 0, 1)]
    public void The_chat_ends_in_the_reaction_her_outcome_and_the_coin_choose(string template, bool won, int randomNum, string trigger, int successes, int failures)
    {
        var (street, woman) = AfterChat(template, won, randomNum, others: 3);
        // Stops at the very frame of completion, or gives up after 1200 frames, which is 20
        // seconds.
        bool done = street.Host.StepUntil(() => !street.Ui.isSayOver, 1200);

        var reacting = trigger == "attackPlayer" ? Members(woman.Transform.Parent!.GameObject).Boyfriend : woman;
        Assert.True(done);
        Assert.Equal(trigger, Info(reacting).anim.CurrentStateName);
        Assert.Equal(successes, street.Ui.SuccessCount);
        Assert.Equal(failures, street.Ui.FailCount);
        Assert.Equal(won ? [woman] : new List<GameObject>(), street.People.successList);
        // Completion leaves the reaction flag up; it is ResetPlayerPos that lowers it.
        Assert.True(street.People.isDoAnim);
        Assert.Equal(0f, Info(reacting).speed);
        // Each reaction starts at its own distance, measured in z alone: 0.3 for a hug, 0.75 for a
        // refusal and 1 for an attack.
        float reach = trigger == "Hug" ? 0.3f : trigger == "SeduceFail" ? 0.75f : 1f;
        Assert.InRange(MathF.Abs(reacting.Transform.Position.Z - street.Player.Transform.Position.Z), 0f, reach);
        // Nothing more happens once the reaction has completed.
        street.Step(10);
        Assert.Equal(successes, street.Ui.SuccessCount);
        Assert.Equal(failures, street.Ui.FailCount);
    }

    // Her own walk of 0.5 a second plus the reaction's step, taken once a frame however many people walk the street.
    [Theory]
    [InlineData(true, 0, 1.2f)]
    [InlineData(true, 9, 1.2f)]
    [InlineData(true, 27, 1.2f)]
    [InlineData(false, 0, 3.3f)]
    [InlineData(false, 9, 3.3f)]
    [InlineData(false, 27, 3.3f)]
    public void The_approach_keeps_its_pace_whatever_the_crowd(bool won, int others, float perSecond)
    {
        var (street, woman) = AfterChat("Woman0", won, 1, others);
        float from = woman.Transform.Position.Z;
        // Twelve frames are few enough that she is still on her way: the faster approach covers
        // 0.66 of the 1.5 between them, short of the 0.75 at which it would end.
        street.Step(12);

        // Of the 3.3 a second, 2.8 are the reaction's step. Taken once for each person, it would
        // be ten times that with nine others about.
        Assert.Equal(perSecond * 12 * Dt, from - woman.Transform.Position.Z, 2e-3f);
    }

    /// <summary>
    /// The first two rows are far off in x yet within 1 in z, so he attacks at once. At 1.2 in z he
    /// has to walk on, at 0.5.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.9f, true)]
    [InlineData(-9f, -0.95f, true)]
    [InlineData(-1.5f, 1.2f, false)] // beside her: a boyfriend is never let inside his girlfriend
    public void The_boyfriend_attacks_within_1_in_z_wherever_he_stands_and_she_stands_facing_the_player(float x, float z, bool atOnce)
    {
        var (street, woman) = AfterChat("Couple1", false, 2);
        var boyfriend = Members(woman.Transform.Parent!.GameObject).Boyfriend;
        boyfriend.Transform.Position = new Vector3(x, 2.1f, z);
        street.Step();

        Assert.Equal(atOnce, !street.Ui.isSayOver);
        Assert.Equal(atOnce ? 1 : 0, street.Ui.FailCount);
        Assert.Equal(atOnce ? 0f : 0.5f, Info(boyfriend).speed);
        Assert.Equal(0f, Info(woman).speed);
        Assert.True(Vector3.Dot(woman.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Ending_a_reaction_puts_the_followers_back_on_their_points_and_the_player_walking()
    {
        var (street, woman) = AfterChat("Woman0", true, 1);
        street.Host.StepUntil(() => !street.Ui.isSayOver, 1200);
        // Everything the reset must restore is first put in the wrong state, so that no assertion
        // below can pass by itself.
        street.Scanner.GameObject.SetActive(false);
        woman.SetActive(false);
        street.People.TalkWithPeople = true;
        street.Ui.isSaying = true;
        Info(woman).ResetPlayerPos();

        Assert.True(street.Scanner.GameObject.ActiveSelf);
        Assert.True(woman.ActiveSelf);
        // She was the first to be won over, so she gets the first point.
        Assert.Equal(street.People.follow[0].Position, woman.Transform.Position);
        Assert.False(street.People.isDoAnim);
        Assert.False(street.People.TalkWithPeople);
        Assert.False(street.Ui.isSaying);
        Assert.Equal(2f, street.Movement.moveSpeed);
    }

    [Fact]
    public void The_follow_points_are_Follow02_Follow03_then_Follow01()
    {
        var street = new CrowdFixture();
        street.Step();

        // The order decides who stands where, as the first follower is put on the first point,
        // here Follow02.
        Assert.Equal(["Follow02", "Follow03", "Follow01"], street.People.follow.Select(point => point.GameObject.Name));
    }

    [Theory]
    [InlineData("Couple", "sad")]
    [InlineData("Single", "idle")]
    public void The_boyfriends_fall_and_sadness_play_only_from_a_couple(string caller, string expected)
    {
        var (street, woman) = AfterChat("Couple0", false, 2);
        var boyfriend = Members(woman.Transform.Parent!.GameObject).Boyfriend;
        var info = Info(woman);
        // The couple on the street is the same in both rows; only this text on the caller differs,
        // and it alone decides whether he reacts.
        info.type = caller;
        info.PlayManFailAnim();

        bool fell = Info(boyfriend).anim.CurrentStateName == "fall";
        Assert.Equal(expected == "sad", fell);
        Assert.Equal(expected == "sad", Info(boyfriend).sadPtc.Any(effect => effect.IsPlaying));
    }
}
