/*
 * Checks the life of a passer-by on the street, from the names and message lists given at
 * start-up, through walking and following, to the level reset, the despawn line and the finale.
 * Each test clears the street, places figures by template name and steps the game, with flags on
 * the shared People, Game, Ui and Movement objects standing in for the events of play. The first
 * step after placing runs the start-up, so names and lists are read only after it.
 */
using StreetCharm.Engine.Effects;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.CrowdFixture;

namespace StreetCharm.Game.Tests.Crowd;

public class PasserbyTests
{
    /// <summary>
    /// The length of one frame in seconds, used to turn a number of steps into the distance walked.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// A full women's pool holds 16 names and a full men's pool 17. In the last row the empty
    /// women's pool is refilled to 16 and gives one away, leaving 15, while the men's three are not
    /// topped up and drop to 2.
    /// </summary>
    [Theory]
    [InlineData(16, 17, 15, 16)]
    [InlineData(1, 5, 0, 4)]
    [InlineData(0, 0, 15, 16)]
    [InlineData(0, 3, 15, 2)]
    public void A_passer_by_draws_one_name_from_each_pool_refilling_only_an_empty_one(int women, int men, int womenAfter, int menAfter)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var people = street.People;
        // Keeps the first names up to the row's count. The pool must hold at least that many, or
        // RemoveRange throws on a negative count.
        people.womannameList.RemoveRange(women, people.womannameList.Count - women);
        people.bfnameList.RemoveRange(men, people.bfnameList.Count - men);
        // The names she may draw from, copied before the draw. An empty pool is refilled first, so
        // its candidates are the full list.
        var womenBefore = new List<string>(women == 0 ? FullPool(people.FillWomannameList, people.womannameList) : people.womannameList);
        var menBefore = new List<string>(men == 0 ? FullPool(people.FillMannameList, people.bfnameList) : people.bfnameList);
        // Taking the copy of an empty pool filled the live one, so it is emptied again for the
        // draw under test. For a pool that was not empty this removes nothing.
        people.womannameList.RemoveRange(women, people.womannameList.Count - women);
        people.bfnameList.RemoveRange(men, people.bfnameList.Count - men);

        var info = Info(street.Place("Woman0", -4f, 30f));
        street.Step();

        Assert.Equal(womenAfter, people.womannameList.Count);
        Assert.Equal(menAfter, people.bfnameList.Count);
        Assert.Contains(info.womanname, womenBefore);
        Assert.Contains(info.bfname, menBefore);
        Assert.DoesNotContain(info.womanname, people.womannameList);
        Assert.DoesNotContain(info.bfname, people.bfnameList);
    }

    /// <summary>
    /// Fills the live pool as a side effect and returns a copy, which stays whole when a name is
    /// drawn from the pool later.
    /// </summary>
    private static List<string> FullPool(Action fill, List<string> pool)
    {
        fill();
        return new List<string>(pool);
    }

    [Fact]
    public void The_pools_hold_their_names_in_order_and_a_refill_restores_them_not_adds()
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var people = street.People;
        // Leaves 7 of the 16 women's names, while the men's pool stays full. A refill that added
        // would give 23 and 34 names instead of 16 and 17.
        people.womannameList.RemoveRange(0, 9);
        people.FillWomannameList();
        people.FillMannameList();

        Assert.Equal(["Emily", "Olivia", "Natalie", "Taylor", "Anna", "Sofia", "Julia", "Maria",
            "Kaylee", "Sandy", "Angel", "Lumina", "Demi", "Nana", "Karida", "Lilith"], people.womannameList);
        Assert.Equal(["Davis", "Miller", "Garcia", "Rodriguez", "Smith", "Johnson", "Wilson", "Martinez", "Martin",
            "David", "Aiden", "James", "Logan", "Jayden", "Noad", "Gavin", "Brandon"], people.bfnameList);
    }

    [Fact]
    public void A_couple_takes_two_names_from_each_pool()
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var (woman, boyfriend) = Members(street.Place("Couple0", -1f, 30f));
        street.Step();

        // Both members draw from both pools, so 16 becomes 14 and 17 becomes 15.
        Assert.Equal(14, street.People.womannameList.Count);
        Assert.Equal(15, street.People.bfnameList.Count);
        Assert.NotEqual(Info(woman).womanname, Info(boyfriend).womanname);
        Assert.NotEqual(Info(woman).bfname, Info(boyfriend).bfname);
    }

    [Fact]
    public void Start_up_fills_the_emoji_and_message_lists_with_her_own_names()
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var person = street.Place("Woman1", -4f, 30f);
        var info = Info(person);
        // Put in before start-up runs. It must still be there afterwards as the only entry, which
        // shows that start-up neither clears nor fills this list.
        info.badMsgSingle.Add("Kept from the template");
        street.Step();
        string w = info.womanname, b = info.bfname;
        // Finds an effect by the name of her child object. The order in the expected lists
        // matters, as Assert.Equal compares them element by element.
        ParticleEffect Effect(string child) => person.Transform.Find(child)!.GetComponent<ParticleEffect>()!;

        Assert.Equal([Effect("EmojiDrool"), Effect("EmojiHeart"), Effect("EmojiKiss")], info.hugPtc);
        Assert.Equal([Effect("EmojiCry"), Effect("EmojiPleading"), Effect("EmojiTearyEyes"), Effect("EmojiYawn")], info.sadPtc);
        Assert.Equal([Effect("EmojiDrool"), Effect("EmojiKiss")], info.loverPtc);
        Assert.Equal(["No boyfriend", w + " likes to dress up", "In a good mood", w + " wants to date", w + " needed the money", w + " likes handsome"], info.goodMsgsSingle);
        Assert.Equal(["Just had a fight", b + " lost his job", b + " is very rude", b + " likes games", b + " likes drugs", b + " is very poor", w + " wants to be rich"], info.goodMsgsCouple);
        Assert.Equal(["Kept from the template"], info.badMsgSingle);
        Assert.Equal([b + " is rich", b + " loves sports", b + " is strong", w + " is pregnant", w + " loves " + b, "Have a happy life"], info.badMsgsCouple);
    }

    [Fact]
    public void The_new_level_signal_resets_exactly_one_passer_by()
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var crowd = new List<PeopleInfo>();
        for (int n = 0; n < 5; n++) crowd.Add(Info(street.Place("Woman0", -4f, 30f + n)));
        street.Step();
        foreach (var info in crowd)
        {
            // Both values differ from what a reset leaves, false and 0.5, so a reset passer-by can
            // be told from an untouched one.
            info.isUseMoney = true;
            info.speed = 1.5f;
        }
        street.Game.GameOver = true;
        street.Step();

        // The signal is gone within the same step, and with five people waiting only one was reset
        // by it.
        Assert.False(street.Game.GameOver);
        Assert.Single(crowd, info => !info.isUseMoney && info.speed == 0.5f);
        Assert.Equal(4, crowd.Count(info => info.isUseMoney && info.speed == 1.5f));
    }

    // The despawn line is 5 behind the player, at z -5. Each row: who is placed on or near the line,
    // whether the woman was won over, and what is left afterwards.
    [Theory]
    [InlineData("single", -5f, false, "gone")]
    [InlineData("single", -4.99f, false, "all")]
    [InlineData("woman", -5f, false, "gone")]
    [InlineData("boyfriend", -5f, false, "gone")]
    [InlineData("boyfriend", -5f, true, "woman")]
    [InlineData("boyfriend", -4.9f, true, "all")]
    [InlineData("woman", -5f, true, "all")]
    [InlineData("woman", -12f, true, "all")]
    [InlineData("single", -12f, true, "all")]
    public void Passers_by_behind_the_line_are_removed_a_couple_as_a_whole_unless_she_was_won(string who, float z, bool won, string left)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        // Placed far up the street so that the start-up step cannot remove anyone; the member
        // under test is moved to the line afterwards.
        var root = street.Place(who == "single" ? "Woman0" : "Couple0", -4f, 40f);
        street.Step();
        var member = who == "boyfriend" ? Members(root).Boyfriend : who == "woman" ? Members(root).Woman : root;
        // A won-over woman is a follower: however far behind, the despawn line never takes her.
        Info(who == "single" ? root : Members(root).Woman).isCanSeduce = won;
        // Stopped so that its own walking does not add to the z the row asks for.
        Info(member).speed = 0f;
        member.Transform.Position = new Vector3(member.Transform.Position.X, 2.1f, z);
        if (won) street.People.isDoAnim = true; // keeps the won-over woman from taking the player's speed
        street.Step();

        // The root is asked first, because destroying it takes its members along. A destroyed
        // member under a living root means that he went alone and she stayed.
        string actual = root.IsDestroyed ? "gone" : member.IsDestroyed ? "woman" : "all";
        Assert.Equal(left, actual);
    }

    [Theory]
    [InlineData(-5f, "gone")]
    [InlineData(-4.99f, "all")]
    public void Background_walkers_behind_the_line_take_their_group_with_them(float z, string left)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var single = street.Place("Idle0", 3f, 40f);
        var group = street.Place("IdleCouple0", 3f, 40f);
        street.Step();
        single.Transform.Position = new Vector3(3f, 2.1f, z);
        // Only the second walker of the group crosses the line. The first is still near z 40, so
        // its removal can only come from the group going as a whole.
        group.Transform.GetChild(1).Position = new Vector3(3f, 2.1f, z);
        street.Step();

        Assert.Equal(left == "gone", single.IsDestroyed);
        Assert.Equal(left == "gone", group.IsDestroyed);
    }

    [Fact]
    public void The_finale_hides_everyone_but_the_followers_for_good()
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var passerBy = street.Place("Woman0", -4f, 30f);
        var follower = street.Place("Woman1", -2.5f, -1.5f);
        var walker = street.Place("Idle0", 3f, 30f);
        var pair = street.Place("IdleCouple0", -8f, 30f);
        street.Step();
        // Being won over is all that sets her apart from the other passer-by here; she is not even
        // in successList.
        Info(follower).isCanSeduce = true;
        street.Game.isXuanfei = true;
        street.Step();
        // The flag is up for a single step. The three steps after it show that nobody is brought
        // back once it drops.
        street.Game.isXuanfei = false;
        street.Step(3);

        Assert.False(passerBy.ActiveSelf);
        Assert.False(walker.ActiveSelf);
        // The two walkers of a background pair are checked one by one, since it is they who are
        // hidden; nothing is asserted of the root.
        Assert.All(new[] { 0, 1 }, n => Assert.False(pair.Transform.GetChild(n).GameObject.ActiveSelf));
        Assert.True(follower.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 30f)]
    [InlineData(2f, 270f)]
    public void A_passer_by_walks_along_its_facing_at_its_speed(float speed, float yaw)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        var person = street.Place("Woman0", 0f, 30f, yaw);
        var info = Info(person);
        info.speed = speed;
        street.Step();
        // Measured from after the first step, so that start-up is not part of the distance.
        var from = person.Transform.Position;
        street.Step(30);

        // At speed 2, 30 frames of 1/60 second make 1 unit along her facing, whatever the yaw.
        var expected = from + person.Transform.Forward * speed * 30 * Dt;
        Assert.Equal(expected.X, person.Transform.Position.X, 1e-3f);
        Assert.Equal(expected.Z, person.Transform.Position.Z, 1e-3f);
        Assert.Equal(speed, info.anim.GetFloat("Speed"));
    }

    // Followers behind their points turn towards them; any chat, reaction or finale flag stops that, and
    // only the lover phase, the finale or a reaction stops them taking the player's speed.
    [Theory]
    [InlineData("", true, true)]
    [InlineData("isSeduced", false, true)]
    [InlineData("isOpenChose", false, true)]
    [InlineData("haveLover", false, false)]
    [InlineData("isDoAnim", false, false)]
    public void Followers_turn_to_their_points_and_take_the_players_speed(string flag, bool turns, bool takesSpeed)
    {
        var street = new CrowdFixture();
        street.ClearStreet();
        // She stands at z -3, behind her follow point, and faces sideways, so a turn towards the
        // point is plain to see. The other follower, at z 2, is ahead of hers and must keep her 90
        // degrees in every row.
        var behind = street.Place("Woman0", -3.5f, -3f, yaw: 90f);
        var ahead = street.Place("Woman1", 1f, 2f, yaw: 90f);
        street.Step();
        foreach (var follower in new[] { behind, ahead })
        {
            Info(follower).isCanSeduce = true;
            Info(follower).speed = 0.5f;
            // The order of adding matters: the first in successList belongs to follow[0], the
            // point her turn is measured against below.
            street.People.successList.Add(follower);
        }
        street.Movement.moveSpeed = 2f;
        street.Ui.isSeduced = flag == "isSeduced";
        street.Ui.isOpenChose = flag == "isOpenChose";
        street.Movement.haveLover = flag == "haveLover";
        street.People.isDoAnim = flag == "isDoAnim";
        var point = street.People.follow[0].Position;
        street.Step();

        var toPoint = Vector3.Normalize(point - behind.Transform.Position) with { Y = 0 };
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 means she faces the point to within about 8 degrees.
        float facing = Vector3.Dot(Vector3.Normalize(behind.Transform.Forward with { Y = 0 }), Vector3.Normalize(toPoint));
        Assert.Equal(turns, facing > 0.99f);
        Assert.Equal(90f, ahead.Transform.EulerAngles.Y, 0.01f);
        // 2 is the player's speed set above, and 0.5 is her own when she does not take it.
        Assert.Equal(takesSpeed ? 2f : 0.5f, Info(behind).speed);
    }
}
