using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.CrowdFixture;

namespace StreetCharm.Game.Tests.Crowd;

/// <summary>
/// A passer-by walking at the standing character, with followers beside him, passes the whole group without
/// walking through anyone, and walks on down the street.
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
        var her = street.Place("Woman0", me.X + herX, me.Z + 4f);
        street.Step();
        Info(her).speed = 1f;

        float nearest = float.MaxValue;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            street.Step();
            foreach (var body in bodies)
            {
                var d = her.Transform.Position - body.Position;
                nearest = MathF.Min(nearest, new Vector2(d.X, d.Z).Length());
            }
        }
        Assert.True(nearest > 0.55f, $"she came within {nearest:0.00} of a body");
        Assert.True(her.Transform.Position.Z < me.Z - 2f, $"she got no further than z {her.Transform.Position.Z:0.00}");
    }
}
