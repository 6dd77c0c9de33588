/*
 * Follows the finale from three won-over followers walking to their line-up points, through the
 * choice of a lover, to the bed. xUnit builds the class anew for each test, so the constructor
 * sets the stage and fills successList, and the first step a test takes sets the finale going.
 * Tests about the choice call LineUp first to wait until it is open; Tap then turns a world point
 * into a press and a release on the screen.
 */
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Collision;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Rendering;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Level;

/// <summary>The finale on the bare street: three won-over followers, their line-up points and the bed.</summary>
public class FinaleTests
{
    /// <summary>
    /// The order matters: follower n ends up in poses[2 - n], so the first to arrive takes Pose2
    /// and the last Pose0.
    /// </summary>
    private static readonly string[] poses = ["Pose0", "Pose1", "Pose2"];
    private readonly CrowdFixture street;
    private readonly List<GameObject> followers = new();

    public FinaleTests()
    {
        street = new CrowdFixture(designer: f =>
        {
            foreach (var pose in poses) f.Controller.AddState(pose, null);
            f.Game.successAnimList = poses;
            f.Game.successPoints = new Transform[3];
            for (int n = 0; n < 3; n++)
            {
                f.Game.successPoints[n] = f.World.CreateObject("SuccessPoint" + n).Transform;
                // The points stand at x -4, -2 and 0 on z 20. The followers start on the same x
                // values, so they have only a stretch of z left to walk.
                f.Game.successPoints[n].Position = new Vector3(-4f + 2f * n, 2.1f, 20f);
            }
            f.Game.playerSuccessPoint.Position = new Vector3(-2.5f, 2.08f, 16f);
            f.Game.successCameraPos.Position = new Vector3(0f, 5f, 10f);
            f.Game.playerGoBedPoint.Position = new Vector3(0f, 2.08f, 22f); // close enough that the followers stay ahead of the despawn line
            f.Game.GoBedPoint.Position = new Vector3(0.5f, 2.1f, 23f);
            f.Curtain.SetBlendShapeWeight(0, 100f); // open, as the scene sets it

        });
        // This frame runs while successList is still empty, so the finale cannot begin before all
        // three women are in place.
        street.Step();
        // Followers joined in this order; they stand short of their points by different distances.
        float[] shortBy = [0.05f, 0.5f, 1f];
        for (int n = 0; n < 3; n++)
        {
            // They start at z 19.95, 19.5 and 19. The unequal distances make the arrivals fall in
            // different frames, which the pose test relies on.
            var woman = street.World.Instantiate(street.People.peopleTemplate[0], new Vector3(-4f + 2f * n, 2.1f, 20f - shortBy[n]), Quaternion.Identity);
            woman.GetComponent<PeopleInfo>()!.isCanSeduce = true;
            // A tap chooses by what it hits first, so each follower needs a collider to be chosen
            // at all.
            var capsule = woman.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            street.People.successList.Add(woman);
            followers.Add(woman);
        }
    }

    private Animator Anim(int n) => followers[n].GetComponent<Animator>()!;

    [Fact]
    public void FollowersTakeTheirPosesOneByOneAndTheChoiceOpensWhenAllThreeHaveArrived()
    {
        var arrivedAt = new int[3];
        int openedAt = -1;
        for (int frame = 1; frame <= 120; frame++)
        {
            street.Step();
            for (int n = 0; n < 3; n++)
            {
                // Zero can mean "not there yet" because frames are counted from 1; only the first
                // frame in the pose is kept.
                if (arrivedAt[n] == 0 && Anim(n).IsInState(poses[2 - n])) arrivedAt[n] = frame;
            }
            if (openedAt < 0 && street.Ui.IsChoseLove) openedAt = frame;
        }
        Assert.True(street.Game.isXuanfei);
        Assert.True(arrivedAt[0] < arrivedAt[1] && arrivedAt[1] < arrivedAt[2], string.Join(",", arrivedAt));
        Assert.Equal(arrivedAt[2], openedAt);
        Assert.True(street.Game.isGetPos);
        Assert.True(street.Ui.FingerUI.ActiveSelf);
        Assert.True(street.Game.successBed.ActiveSelf);
        for (int n = 0; n < 3; n++) Assert.Equal(0f, followers[n].GetComponent<PeopleInfo>()!.speed);
    }

    [Fact]
    public void TheFinaleSetsAPausedGameRunningAgain()
    {
        // With three followers already listed, the next step is the finale's first, and it has to
        // restore the time scale although the frame began paused.
        street.World.Time.TimeScale = 0f;
        street.Step();
        Assert.Equal(1f, street.World.Time.TimeScale);
    }

    /// <summary>
    /// Gives up after 300 frames, so a line-up that never completes fails here instead of hanging
    /// the test.
    /// </summary>
    private void LineUp() => Assert.True(street.Host.StepUntil(() => street.Ui.IsChoseLove, 300));

    [Fact]
    public void TheFingerFirstHopsOneAndAHalfSecondsAfterTheChoiceOpens()
    {
        LineUp();
        var finger = street.Ui.FingerUI.Transform;
        var overThird = finger.Position;
        // One and a half seconds are 90 frames at 60 a second: after 89 the finger must not have
        // moved, and two more take it just past the mark.
        street.Step(89);
        Assert.Equal(overThird, finger.Position);
        street.Step(2);
        Assert.Equal(followers[0].Transform.Position + new Vector3(0.3f, 1.2f, -1f), finger.Position);
        street.Step(90);
        Assert.Equal(followers[1].Transform.Position + new Vector3(0.3f, 1.2f, -1f), finger.Position);
    }

    private void Tap(Vector3 world)
    {
        // The point is projected once, so press and release land on the same pixel even if the
        // camera moves between the two frames.
        var screen = street.Game.mainCamera.GetComponent<Camera>()!.WorldToScreenPoint(world);
        street.Host.PointerDown(screen.X, screen.Y);
        street.Step();
        street.Host.PointerUp(screen.X, screen.Y);
        street.Step();
    }

    [Fact]
    public void OnlyATapWhoseFirstHitIsAWonOverFollowerChoosesTheLover()
    {
        LineUp();
        Tap(new Vector3(30f, 30f, 30f)); // empty sky
        Assert.Null(street.Game.lover);

        // A wall on another layer in front of follower 1 takes the hit.
        var wall = street.World.CreateObject("Wall");
        // Halfway along the line from the camera to the point tapped, so the tap meets the wall
        // before it reaches the follower.
        wall.Transform.Position = Vector3.Lerp(street.Camera.Position, followers[1].Transform.Position + Vector3.UnitY * 0.3f, 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.1f);
        Tap(followers[1].Transform.Position + Vector3.UnitY * 0.3f);
        Assert.Null(street.Game.lover);
        EngineObject.Destroy(wall);
        street.Step();

        Tap(followers[1].Transform.Position + Vector3.UnitY * 0.3f);
        Assert.Same(followers[1], street.Game.lover);
        Assert.True(followers[1].GetComponent<PeopleInfo>()!.becomeLover);
        Assert.True(street.Movement.haveLover);
        Assert.False(street.Ui.FingerUI.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AtTheBedTheCurtainClosesEveryoneGoesAndTheHeartPlaysOnce()
    {
        LineUp();
        Tap(followers[2].Transform.Position + Vector3.UnitY * 0.3f);
        Assert.Same(followers[2], street.Game.lover);
        street.Step();
        Assert.Equal("sad", Anim(0).CurrentStateName);
        Assert.Equal("sad", Anim(1).CurrentStateName);

        // With the win panel showing the curtain stays where it is.
        street.MovePlayerTo(street.Game.playerGoBedPoint.Position.Z + 0.5f);
        // The player is already beyond the bed point, z 22.5 against 22, so the panel is what
        // holds the curtain open here.
        street.Ui.WinUI.SetActive(true);
        street.Step(5);
        Assert.Equal(100f, street.Curtain.GetBlendShapeWeight(0));
        street.Ui.WinUI.SetActive(false);

        var heart = street.Game.successBed.Transform.Find("EmojiHeart")!.GameObject.GetComponent<ParticleEffect>()!;
        heart.Duration = 3f; // long enough to be seen playing after the frame that starts it
        heart.Loop = false;
        int plays = 0, goneAt = -1, heartAt = -1;
        for (int frame = 1; frame <= 120; frame++)
        {
            // Read before the step, so that a change from stopped to playing is counted in the
            // frame it happens. The loop lasts two seconds and the effect three, so a heart
            // started in it cannot run out before the end.
            bool wasPlaying = heart.IsPlaying;
            street.Step();
            if (!wasPlaying && heart.IsPlaying) { plays++; heartAt = frame; }
            if (goneAt < 0 && !street.Player.ActiveSelf) goneAt = frame;
        }
        Assert.Equal(1, plays);
        // The character has to vanish in the same frame as the heart starts.
        Assert.Equal(goneAt, heartAt);
        Assert.True(street.Curtain.GetBlendShapeWeight(0) <= 0.1f);
        Assert.All(followers, f => Assert.False(f.ActiveSelf));
    }
}
