using StreetCharm.Engine.Effects;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// A whole first level played on the real scene with the pointer only: three chats (the tutorial's second one
/// is all red, so the player pays for her), the finale's lover tap, the win panel and the next level.
/// </summary>
public class WinLevelTests
{
    [Fact]
    public void A_player_wins_level_one_with_three_followers_and_goes_on_to_level_two()
    {
        var street = new StreetPlayer(seed: 1);
        int money = Profile.Money;

        var first = WinWithAMessage(street, message: 2, expectGreen: 3);
        Assert.Equal([first], People.successList);

        // The second chat of the first level is all red: paying wins her over anyway.
        var second = street.ScanAndOpenChat();
        Assert.Equal((0, 3), (Panels.GreenCount, Panels.RedCount));
        street.Pay();
        Assert.Equal(money - 100, Profile.Money);
        Assert.True(second.GetComponent<PeopleInfo>()!.isUseMoney);
        Assert.True(street.StepUntil(() => People.successList.Count == 2, StreetPlayerMoves.Patience), "the paid-for woman never hugged");
        Assert.True(street.StepUntil(street.Walking, StreetPlayerMoves.Patience), "the hug after paying never ended");

        // From the third chat on two of three are green: even the red line wins her over.
        var third = WinWithAMessage(street, message: 3, expectGreen: 2);
        Assert.Equal([first, second, third], People.successList);

        PlayFinale(street, chosen: 1);

        Assert.True(Panels.WinUI.ActiveInHierarchy);
        street.Step(30);
        street.Click("NextBtn");
        Assert.Equal(2, Profile.Level);
        Assert.Equal(money - 100 + 200, Profile.Money);
        Assert.False(Panels.WinUI.ActiveInHierarchy);
        Assert.False(Flow.isXuanfei);
        Assert.Empty(People.successList);
        Assert.Equal(1, Panels.scanTimes);
        Assert.Equal(100f, Flow.curtain.GetComponent<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0));
        Assert.True(street.StepUntil(street.Walking, 60), "the next level did not start walking");
        street.Step(2);
        Assert.Equal("2", Flow.LevelText.text);
        Assert.Equal(2f, Movement.moveSpeed);
        Assert.True(People.player.ActiveInHierarchy);

        // And the second level plays on: the next scan opens a chat.
        street.ScanAndOpenChat();
        Assert.Equal(3, Panels.GreenCount + Panels.RedCount);
        Assert.Empty(street.UnexpectedLogLines());
    }

    [Fact]
    public void The_second_level_is_won_by_the_colours_and_its_finale_plays_like_the_first()
    {
        var street = new StreetPlayer(seed: 2);
        street.WinLevelOne();
        int money = Profile.Money;
        var firstLevelsFollowers = new List<GameObject>();
        foreach (var obj in street.World.Objects)
            if (obj.GetComponent<PeopleInfo>() is { isCanSeduce: true }) firstLevelsFollowers.Add(obj);

        street.GatherThreeByColours();
        Assert.Equal(3, Panels.SuccessCount);
        foreach (var follower in People.successList) Assert.DoesNotContain(follower, firstLevelsFollowers);
        PlayFinale(street, chosen: 0);
        street.Click("NextBtn");
        Assert.Equal(3, Profile.Level);
        Assert.Equal(money + 200, Profile.Money);
        Assert.True(street.StepUntil(street.Walking, 60), "the third level did not start walking");
        Assert.Empty(street.UnexpectedLogLines());
    }

    [Fact]
    public void Levels_keep_coming_four_wins_in_a_row_and_each_starts_as_light_as_the_first()
    {
        var street = new StreetPlayer(seed: 3);
        var atStart = new List<int> { ObjectsAtLevelStart(street) };
        street.WinLevelOne();
        atStart.Add(ObjectsAtLevelStart(street));
        WinByColours(street, 2, 4, atStart);
        Assert.Equal(5, Profile.Level);
        Assert.Equal(100 - 100 + 4 * 200, Profile.Money);
        // A won level leaves nothing behind: its hidden crowd and the followers not chosen are gone.
        foreach (int objects in atStart) Assert.InRange(objects, atStart[0] * 0.9, atStart[0] * 1.1);
        Assert.Empty(street.UnexpectedLogLines());
    }

    // A long playthrough: the player's moves wait for the game, however long a scan, a walk-up or a chat takes.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_long_playthrough_wins_ten_levels_in_a_row(int seed)
    {
        var street = new StreetPlayer(seed);
        street.WinLevelOne();
        WinByColours(street, 2, 10, []);
        Assert.Equal(11, Profile.Level);
        Assert.Empty(street.UnexpectedLogLines());
    }

    // Wins levels from..to by the colours, noting the object count at each next level's start.
    private static void WinByColours(StreetPlayer street, int from, int to, List<int> atStart)
    {
        for (int level = from; level <= to; level++)
        {
            street.GatherThreeByColours();
            Assert.True(street.StepUntil(() => Flow.isGetPos && Panels.IsChoseLove, StreetPlayerMoves.Patience), $"level {level}: no line-up");
            street.Step(30);
            street.TapFollower(level % 3);
            Assert.True(street.StepUntil(() => Panels.WinUI.ActiveInHierarchy, StreetPlayerMoves.Patience), $"level {level}: no win panel");
            street.Click("NextBtn");
            atStart.Add(ObjectsAtLevelStart(street));
        }
    }

    // The scene's object count once a level has started walking, its last level's leftovers flushed; the street
    // holds the opening crowd alone (eight passers-by, three background walkers), no wave on top of it.
    private static int ObjectsAtLevelStart(StreetPlayer street)
    {
        Assert.True(street.StepUntil(street.Walking, 60), $"level {Profile.Level} did not start walking");
        street.Step(2);
        Assert.Equal(11, street.World.Roots.Count(PeopleManager.IsCrowd));
        return street.World.ObjectCount;
    }

    // The window runs at its real frame time: 20 frames a second under software drawing, 144 on a fast screen.
    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 20f)]
    public void A_first_level_is_won_at_other_frame_rates_too(float frameTime)
    {
        var street = new StreetPlayer(seed: 1, frameTime);
        street.WinLevelOne();
        Assert.Equal(2, Profile.Level);
        Assert.True(street.StepUntil(street.Walking, 60), "the next level did not start walking");
        Assert.Empty(street.UnexpectedLogLines());
    }

    // Screen shapes the chat panels adapt to: 4:5 (the fixed smaller cards), 3:4 (iPad), 1:2, 9:19.5 (iPhone X), a big 9:16.
    [Theory]
    [InlineData(400, 500)]
    [InlineData(600, 800)]
    [InlineData(360, 720)]
    [InlineData(450, 975)]
    [InlineData(1080, 1920)]
    public void A_first_level_is_won_on_other_screen_shapes(int width, int height)
    {
        var street = new StreetPlayer(seed: 1, width: width, height: height);
        street.WinLevelOne();
        Assert.Equal(2, Profile.Level);
        Assert.Empty(street.UnexpectedLogLines());
    }

    // Scan, say the given line, watch the bubble and the hug; she ends up a follower and the walk resumes.
    private static GameObject WinWithAMessage(StreetPlayer street, int message, int expectGreen)
    {
        var her = street.ScanAndOpenChat();
        var info = her.GetComponent<PeopleInfo>()!;
        var panel = info.type == "Couple" ? Panels.CoupleChoseUI : Panels.SingleChoseUI;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal((expectGreen, 3 - expectGreen), (Panels.GreenCount, Panels.RedCount));
        string line = (info.type == "Couple" ? new[] { Panels.Cmsg1, Panels.Cmsg2, Panels.Cmsg3 } : [Panels.Smsg1, Panels.Smsg2, Panels.Smsg3])[message - 1].text;

        street.Say(message);
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(Panels.SaySeduceWordsUI.ActiveInHierarchy);
        Assert.Equal(line, Panels.SaySeduceText.text);
        Assert.True(info.isCanSeduce);
        Assert.Equal(1f, Time.TimeScale);

        Assert.True(street.StepUntil(() => Panels.isSayOver, 200), "the say bubble never ended");
        Assert.False(Panels.SaySeduceWordsUI.ActiveInHierarchy);
        Assert.True(street.StepUntil(() => People.successList.Contains(her), StreetPlayerMoves.Patience), "she never reached the character to hug");
        Assert.True(info.anim.IsInState("Hug") || info.anim.IsTriggerSet("Hug"));
        Assert.True(street.StepUntil(street.Walking, StreetPlayerMoves.Patience), "the hug never ended");
        Assert.Equal(2f, Movement.moveSpeed);
        foreach (var follower in People.successList) Assert.True(follower.ActiveInHierarchy);
        return her;
    }

    // Whole figures in the picture: feet and head, and a shoulder's width either side, inside the screen.
    private static void AssertInView(StreetPlayer street, string who, params Vector3[] feet)
    {
        var camera = Camera.Main!;
        foreach (var foot in feet)
        {
            foreach (var point in new[] { foot + new Vector3(-0.3f, 0f, 0f), foot + new Vector3(0.3f, 1.8f, 0f) })
            {
                var screen = camera.WorldToScreenPoint(point);
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= street.Width && screen.Y >= 0f && screen.Y <= street.Height,
                    $"{who}: {point} shows at {screen}");
            }
        }
    }

    private static void PlayFinale(StreetPlayer street, int chosen)
    {
        Assert.True(street.StepUntil(() => Flow.isXuanfei, StreetPlayerMoves.Patience), "three followers did not start the finale");
        Assert.True(street.StepUntil(() => Flow.isGetPos && Panels.IsChoseLove, StreetPlayerMoves.Patience), "the followers never lined up");
        Assert.True(Panels.ChoseLoveUI.ActiveInHierarchy);
        Assert.True(Panels.FingerUI.ActiveInHierarchy);
        street.Step(90);

        var lover = People.successList[chosen];
        street.TapFollower(chosen);
        Assert.Same(lover, Flow.lover);
        Assert.True(Movement.haveLover);
        Assert.True(street.StepUntil(() => !Panels.IsChoseLove, 5));
        // On the way to the bed the camera frames the walk: the character low in the picture (not half a screen of
        // pavement below its feet) and the bed's canopy below the HUD's badges (the top 110 of 1334 units).
        street.Step(90);
        var camera = Camera.Main!;
        Assert.InRange(camera.WorldToScreenPoint(Movement.Transform.Position).Y, street.Height * 0.1f, street.Height * 0.42f);
        var canopy = camera.WorldToScreenPoint(Flow.successBed.Transform.Find("Bed/Canopy")!.Position);
        Assert.InRange(canopy.Y, street.Height * 0.3f, street.Height * (1f - 110f / 1334f));

        var curtain = Flow.curtain.GetComponent<SkinnedMeshRenderer>()!;
        Assert.True(street.StepUntil(() => curtain.GetBlendShapeWeight(0) < 100f, StreetPlayerMoves.Patience), "the pair never reached the bed");
        AssertInView(street, "the pair", Movement.Transform.Position, lover.Transform.Position);
        var hearts = Flow.successBed.Transform.Find("EmojiHeart")!.GetComponent<ParticleEffect>()!;
        Assert.True(street.StepUntil(() => !People.player.ActiveSelf, 300), "the curtain never closed");
        Assert.True(hearts.IsPlaying);
        Assert.False(lover.ActiveSelf);
        Assert.True(street.StepUntil(() => Panels.WinUI.ActiveInHierarchy, StreetPlayerMoves.Patience), "the heart effect never ended");
    }
}
