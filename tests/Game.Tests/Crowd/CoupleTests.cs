/*
 * Checks the couple's rules: whose speed the boyfriend walks at, what becomes of the woman once he
 * is destroyed, and when he turns sad. Each test clears the street, places one couple and steps
 * once before it sets speeds and flags by hand. A further step, or a direct call of
 * PlayManFailAnim, then produces the state that is asserted.
 */
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.CrowdFixture;

namespace StreetCharm.Game.Tests.Crowd;

public class CoupleTests
{
    /// <summary>
    /// He starts from 0.5 in every row, so 1.25 can only be copied from her, and 0.5 beside her 0
    /// means the reaction left his speed alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 1.25f, 1.25f)]
    [InlineData(true, 0f, 0.5f)]
    public void The_boyfriend_walks_at_her_speed_except_during_a_reaction(bool reacting, float hers, float his)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var (woman, boyfriend) = Members(street.Place("Couple0", -1f, 30f));
        street.Step();
        Info(woman).speed = hers;
        Info(boyfriend).speed = 0.5f;
        street.People.isDoAnim = reacting;
        street.Step();

        Assert.Equal(his, Info(boyfriend).speed);
    }

    [Fact]
    public void After_her_boyfriend_is_gone_she_keeps_her_own_speed()
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var pair = street.Place("Couple1", -1f, 30f);
        var (woman, boyfriend) = Members(pair);
        street.Step();
        // Being won over keeps her and the pair on the street while he, put at z -6 behind the
        // despawn line, is destroyed alone.
        Info(woman).isCanSeduce = true;
        street.People.isDoAnim = true;
        boyfriend.Transform.Position = new Vector3(-1f, 2.1f, -6f);
        street.Step();
        street.People.isDoAnim = false;
        street.Movement.moveSpeed = 0f;
        Info(woman).isCanSeduce = false;
        Info(woman).speed = 0.75f;
        // Counted once he is gone, so a warning about the missing partner in any of the next three
        // frames would show.
        int warnings = street.World.Log.Count;
        street.Step(3);

        Assert.True(boyfriend.IsDestroyed);
        Assert.False(pair.IsDestroyed);
        Assert.Equal(0.75f, Info(woman).speed);
        Assert.Equal(warnings, street.World.Log.Count);
    }

    /// <summary>
    /// Only the first row meets all three conditions; each other row breaks exactly one.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "sad")]
    [InlineData(false, false, true, "idle")]
    [InlineData(true, true, true, "idle")]
    [InlineData(true, false, false, "idle")]
    public void The_boyfriend_turns_sad_only_for_a_won_woman_outside_the_seduce_panel(bool won, bool seducePanel, bool visible, string state)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var pair = street.Place("Couple0", -1f, 30f);
        var (woman, boyfriend) = Members(pair);
        street.Step();
        Info(woman).isCanSeduce = won;
        street.Ui.isSeduced = seducePanel;
        boyfriend.SetActive(visible);
        pair.GetComponent<StreetCharm.Game.Crowd.CoupleCtl>()!.PlayManFailAnim();

        Assert.Equal(state, Info(boyfriend).anim.CurrentStateName);
    }
}
