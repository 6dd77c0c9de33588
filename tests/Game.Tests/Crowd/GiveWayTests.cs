using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.CrowdFixture;

namespace StreetCharm.Game.Tests.Crowd;

/// <summary>
/// A passer-by walking at the standing character, with followers beside him, passes the whole group without
/// walking through anyone, and walks on down the street; a couple passes him as one, side by side.
/// </summary>
public class GiveWayTests
{
    public static TheoryData<float, float[]> Groups => new()
    {
        // her x against his, the followers' x against his (all level with him)
        { 0f, [] },
        { 0f, [0.95f] },
        { 0f, [-0.95f, 0.95f] },
        { 0.3f, [0.95f] },
        { -0.4f, [-0.95f] },
        { 0.9f, [] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_walker_passes_the_character_and_his_followers_clear_of_every_body(float herX, float[] followersX)
    {
        var (street, me, bodies) = StandingGroup(followersX);
        var her = street.Place("Woman0", me.X + herX, me.Z + 4f);
        street.Step();
        Info(her).speed = 1f;

        float nearest = Walk(street, [her.Transform], bodies, () => { });
        Assert.True(nearest > 0.55f, $"she came within {nearest:0.00} of a body");
        Assert.True(her.Transform.Position.Z < me.Z - 2f, $"she got no further than z {her.Transform.Position.Z:0.00}");
    }

    public static TheoryData<float, float[]> CoupleGroups => new()
    {
        // the middle of the couple's x against his, the followers' x against his (all level with him)
        { 0f, [] },
        { 0.1f, [] },
        { -0.15f, [] },
        { 0f, [0.95f] },
        { 0.2f, [-0.95f, 0.95f] },
        { 1.2f, [] },
    };

    // With the character between her and her boyfriend, each stepping aside to the nearer side would part them
    // for good: the two step aside to one side together.
    [Theory]
    [MemberData(nameof(CoupleGroups))]
    public void A_couple_passes_the_character_as_one_and_walks_on_side_by_side(float middleX, float[] followersX)
    {
        var (street, me, bodies) = StandingGroup(followersX);
        var pair = street.Place("Couple0", me.X, me.Z + 4f);
        var (woman, boyfriend) = Members(pair);
        float middle = (woman.Transform.Position.X + boyfriend.Transform.Position.X) / 2f;
        pair.Transform.Position += new Vector3(me.X + middleX - middle, 0f, 0f);
        street.Step();
        Info(woman).speed = 1f;
        float apart = Flat(woman.Transform.Position - boyfriend.Transform.Position);

        float widest = apart, closest = apart;
        float nearest = Walk(street, [woman.Transform, boyfriend.Transform], bodies, () =>
        {
            float now = Flat(woman.Transform.Position - boyfriend.Transform.Position);
            widest = MathF.Max(widest, now);
            closest = MathF.Min(closest, now);
        });
        Assert.True(nearest > 0.55f, $"the couple came within {nearest:0.00} of a body");
        Assert.True(widest - apart < 0.05f && apart - closest < 0.05f, $"walking {apart:0.00} apart, they were {closest:0.00} to {widest:0.00} apart");
        Assert.True(woman.Transform.Position.Z < me.Z - 2f && boyfriend.Transform.Position.Z < me.Z - 2f, "the couple did not walk past him");
    }

    // The bare street with the character standing and followers level with him: every body a walker must keep clear of.
    private static (CrowdFixture Street, Vector3 Me, List<Transform> Bodies) StandingGroup(float[] followersX)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var me = street.Player.Transform.Position;
        var bodies = new List<Transform> { street.Player.Transform };
        foreach (float x in followersX)
        {
            var follower = street.World.CreateObject("Follower");
            follower.Transform.Position = new Vector3(me.X + x, me.Y, me.Z);
            street.People.successList.Add(follower);
            bodies.Add(follower.Transform);
        }
        return (street, me, bodies);
    }

    // Eight seconds of the walkers' walk; the nearest any of them came to a body.
    private static float Walk(CrowdFixture street, Transform[] walkers, List<Transform> bodies, Action eachFrame)
    {
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            street.Step();
            foreach (var walker in walkers)
                foreach (var body in bodies) nearest = MathF.Min(nearest, Flat(walker.Position - body.Position));
            eachFrame();
        }
        return nearest;
    }

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
