/*
 * Runs seeded playthroughs with StreetPlayer and measures, frame by frame, how near bodies come to
 * each other and whether followers block or leave the camera's view. The tests scan and answer
 * chats until the wanted scene begins, then step one frame at a time. Most keep the smallest
 * distance or a list of faults and assert after the loop, so the message can report the worst or
 * first case; the fallen-boyfriend test asserts inside its loop. Three runs also note moments,
 * which Dump can write out as a script before the final asserts.
 */
using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// Bodies keep apart on the real scene: the woman who slapped the character walks off around him, a boyfriend
/// keeps clear of his girlfriend, a fallen boyfriend lies still until he is up, and in the finale the followers
/// walk around the character and stay in the picture on the walk to the bed.
/// </summary>
public class PathTests
{
    // Two bodies' middles closer than this overlap (a figure's collider reaches 0.3 from its middle).
    private const float Apart = 0.55f;

    /// <summary>
    /// Distance on the ground, with height left out: points (0, 0, 0) and (0.3, 1, 0.4) are 0.5
    /// apart, which is under Apart.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Wins the first chat, fails the second with a "Single" woman, and follows her for three
    /// seconds after the slap.
    /// </summary>
    [Fact]
    public void After_her_slap_she_walks_off_around_the_character()
    {
        var street = new StreetPlayer(1);
        street.ScanAndOpenChat();
        street.Say(1);
        var her = street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == "Single");
        street.Say(2);
        var info = her.GetComponent<PeopleInfo>()!;
        Assert.True(street.StepUntil(() => info.anim.IsInState("SeduceFail"), 60 * 30), "she never slapped");
        street.Moment("the slap");
        // A speed above zero marks the end of the slap. Measuring starts here, because during the
        // slap she stands close to him by design of the scene.
        Assert.True(street.StepUntil(() => info.speed > 0f, 60 * 5), "she never walked on");
        float nearest = float.MaxValue;
        float startZ = her.Transform.Position.Z;
        for (int frame = 0; frame < 180; frame++)
        {
            if (frame == 20) street.Moment("she walks off");
            street.Step();
            nearest = MathF.Min(nearest, Flat(her.Transform.Position, People.player.Transform.Position));
        }
        // Written before the asserts below, so a failing walk still leaves its script behind.
        Dump(street, "slap.txt");
        Assert.True(nearest > Apart, $"she walked {nearest:0.00} from the character's middle");
        // She does walk on, down the street past him.
        Assert.True(her.Transform.Position.Z < People.player.Transform.Position.Z && her.Transform.Position.Z < startZ - 0.5f,
            $"she stands at z {her.Transform.Position.Z:0.00}, the character at {People.player.Transform.Position.Z:0.00}");
    }

    /// <summary>
    /// Watches the pair for up to 480 frames, eight seconds, from the failed line on.
    /// </summary>
    [Fact]
    public void A_boyfriend_keeps_clear_of_his_girlfriend_through_his_attack_and_after()
    {
        var street = new StreetPlayer(4);
        street.ScanAndOpenChat();
        street.Say(1);
        var her = street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == "Couple");
        // The two share a parent object, and he is its second child.
        var him = her.Transform.Parent!.GetChild(1).GameObject;
        float nearest = Flat(her.Transform.Position, him.Transform.Position);
        street.Say(2);
        for (int frame = 0; frame < 60 * 8 && nearest > 0f; frame++)
        {
            if (frame == 40) street.Moment("the boyfriend walks up");
            street.Step();
            // Once either of them is hidden their distance means nothing on screen, so measuring
            // stops.
            if (!him.ActiveInHierarchy || !her.ActiveInHierarchy) break;
            nearest = MathF.Min(nearest, Flat(her.Transform.Position, him.Transform.Position));
        }
        Dump(street, "attack.txt");
        // Guards against a run that ends in mid-attack: either the character is moving again or
        // the attack has landed.
        Assert.True(Movement.moveSpeed > 0f || Movement.isAttacked, "the attack never ended");
        Assert.True(nearest > Apart, $"the boyfriend came within {nearest:0.00} of his girlfriend");
    }

    /// <summary>
    /// Here the girlfriend is won over in the first chat, which makes her boyfriend fall.
    /// </summary>
    [Fact]
    public void A_fallen_boyfriend_lies_still_and_gets_up_before_he_walks()
    {
        var street = new StreetPlayer(1);
        var her = street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == "Couple");
        street.Say(1);
        var him = her.Transform.Parent!.GetChild(1).GetComponent<PeopleInfo>()!;
        Assert.True(street.StepUntil(() => him.anim.IsInState("fall"), 60 * 30), "he never fell");
        // Each later frame is compared with this first lying position and not with the frame
        // before, so a slow slide adds up and is caught.
        var lying = him.Transform.Position;
        while (him.anim.IsInState("fall"))
        {
            street.Step();
            // Runs after the step, so the frame in which he leaves the fall state is checked too.
            Assert.True(Flat(him.Transform.Position, lying) < 0.01f, $"frame {street.Frame}: he slid {Flat(him.Transform.Position, lying):0.00} while down");
        }
        // Up again he walks on at a walker's pace, not at his former girlfriend's pace as a follower.
        street.Step(120);
        Assert.True(street.Walking());
        // Both ends count as in range; the lower one also rules out a boyfriend who got up but
        // stands still.
        Assert.InRange(him.speed, 0.1f, 1f);
        Assert.True(Flat(him.Transform.Position, People.player.Transform.Position) > Apart);
    }

    /// <summary>
    /// Checks two stretches of the finale: the walk to the line-up, for overlap and for a covered
    /// character, and the walk to the bed, for followers cut off by the picture's edge.
    /// </summary>
    [Fact]
    public void In_the_finale_the_followers_walk_around_the_character_and_stay_in_the_picture()
    {
        var street = new StreetPlayer(1);
        street.WinThreeOnLevelOne();
        Assert.True(street.StepUntil(() => Flow.isXuanfei, StreetPlayerMoves.Patience), "no finale");
        var camera = Camera.Main!;
        var followers = People.successList;
        var faults = new List<string>();
        float nearestPair = float.MaxValue;
        // Until they line up, no follower stands between the camera and the character's head or chest, nor walks
        // through another.
        for (int frame = 0; !Flow.isGetPos; frame++)
        {
            Assert.True(frame < StreetPlayerMoves.Patience, "the followers never lined up");
            if (frame == 40) street.Moment("finale transition");
            street.Step();
            // Starting b at a + 1 takes each pair once: 0-1, 0-2 and 1-2.
            for (int a = 0; a < 3; a++)
                for (int b = a + 1; b < 3; b++)
                    nearestPair = MathF.Min(nearestPair, Flat(followers[a].Transform.Position, followers[b].Transform.Position));
            var me = People.player.Transform;
            foreach (var joint in new[] { FigureJoints.Head, FigureJoints.Torso })
            {
                // X and Y are the place on screen and Z is the depth from the camera, which the
                // next test uses.
                var seen = camera.WorldToScreenPoint(me.Find(joint)!.Position);
                foreach (var follower in followers)
                {
                    var at = follower.Transform.Position;
                    var feet = camera.WorldToScreenPoint(at);
                    // A follower at the same depth or farther away cannot hide the joint.
                    if (feet.Z >= seen.Z) continue;
                    var left = camera.WorldToScreenPoint(at + new Vector3(-0.28f, 1.75f, 0f));
                    var right = camera.WorldToScreenPoint(at + new Vector3(0.28f, 1.75f, 0f));
                    // Treats the follower as a screen box 0.56 wide and 1.75 high. With left 300,
                    // right 360, feet 100 and top 500, a joint at (330, 400) is covered and one at
                    // (380, 400) is not.
                    bool covers = seen.X > left.X && seen.X < right.X && seen.Y > feet.Y && seen.Y < left.Y;
                    if (covers) faults.Add($"frame {frame} of the finale: {follower.Name} at {at} covers the character's {joint} (he at {me.Position}, camera {camera.Transform.Position})");
                }
            }
        }
        Assert.True(nearestPair > Apart, $"two followers came within {nearestPair:0.00} of each other on their way");
        street.Moment("finale line-up, lover choice");
        street.Step(60);
        street.TapFollower(1);
        // On the walk to the bed the two sad followers stay whole in the picture.
        for (int frame = 0; !Panels.WinUI.ActiveInHierarchy && People.player.ActiveSelf; frame++)
        {
            Assert.True(frame < StreetPlayerMoves.Patience, "the pair never reached the bed");
            if (frame == 60) street.Moment("walk to the bed");
            if (frame == 150) street.Moment("walk to the bed, later");
            street.Step();
            foreach (var follower in followers)
            {
                // The lover walks with the character, so the picture rule is checked for the two
                // left behind, while they are visible.
                if (follower == Flow.lover || !follower.ActiveInHierarchy) continue;
                // Opposite corners of the figure, low on one side and high on the other, stand for
                // the whole body.
                foreach (var point in new[] { new Vector3(-0.25f, 0f, 0f), new Vector3(0.25f, 1.75f, 0f) })
                {
                    var screen = camera.WorldToScreenPoint(follower.Transform.Position + point);
                    // Z must be positive because a point behind the camera can still give X and Y
                    // inside the picture. The edges themselves count as inside.
                    if (!(screen.Z > 0f && screen.X >= 0f && screen.X <= street.Width && screen.Y >= 0f && screen.Y <= street.Height))
                        faults.Add($"frame {frame} of the walk to the bed: {follower.Name} {point} shows at {screen}");
                }
            }
        }
        Dump(street, "finale.txt");
        // The message is built even when the test passes, so the first fault is read only if the
        // list has one.
        Assert.True(faults.Count == 0, $"{faults.Count} faults, the first: {(faults.Count > 0 ? faults[0] : "")}");
    }

    // Saves the run as a script for the window (screenshots of these moments) when asked to.
    private static void Dump(StreetPlayer street, string name)
    {
        // Without this variable the method returns at once and the game is not stepped.
        string? folder = Environment.GetEnvironmentVariable("STREETCHARM_DUMP_SCRIPTS");
        if (string.IsNullOrEmpty(folder)) return;
        // Moves the game on by one second, so positions read after Dump are later than the
        // measured ones when dumping is on.
        street.Step(60);
        // The folder must already exist; a file of the same name is overwritten. The last entry
        // gives the script its length in frames.
        File.WriteAllText(Path.Combine(folder, name), street.Script([.. street.Moments, $"frames {street.Frame}"]));
    }
}
