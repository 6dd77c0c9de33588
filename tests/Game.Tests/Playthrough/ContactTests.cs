using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// The reactions that touch the character, played on the real scene (the tutorial's all-red second chat): at the
/// moment the character reels, her slap or his punch is at the character's head, not swinging in the air, and
/// the punched character stays in the picture while knocked back.
/// </summary>
public class ContactTests
{
    // The seeds pick the answer: 1 a single woman who slaps, 4 a couple whose boyfriend punches.
    [Theory]
    [InlineData(1, "Single", "SeduceFail", "PlayerSeduceFail")]
    [InlineData(4, "Couple", "attackPlayer", "attacked")]
    public void The_blow_lands_on_the_characters_head(int seed, string type, string blow, string reel)
    {
        var street = new StreetPlayer(seed);
        street.ScanAndOpenChat();
        street.Say(1);
        var her = street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == type);
        street.Say(2);
        var striker = type == "Single" ? her : her.Transform.Parent!.GetChild(1).GameObject;
        var character = People.player.GetComponent<Animator>()!;
        // The character's reel is triggered by the blow's own event, in the frame the hand arrives.
        Assert.True(street.StepUntil(() => character.IsTriggerSet(reel) || character.IsInState(reel), 60 * 30), $"no {blow} reached the character");
        Assert.True(striker.GetComponent<Animator>()!.IsInState(blow));

        var hand = striker.Transform.Find(FigureJoints.HandR)!.Position;
        var head = People.player.Transform.Find(FigureJoints.Head)!.Position + new Vector3(0f, 0.14f, 0f);
        float reach = Vector3.Distance(hand, head);
        Assert.True(reach < 0.3f, $"the {blow} stops {reach:0.00} from the character's face");
    }

    [Fact]
    public void The_knocked_back_character_stays_in_the_picture()
    {
        var street = new StreetPlayer(4);
        street.ScanAndOpenChat();
        street.Say(1);
        street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == "Couple");
        street.Say(2);
        Assert.True(street.StepUntil(() => Movement.isAttacked, 60 * 30), "the boyfriend never punched");
        float start = Movement.Transform.Position.Z;
        for (int frame = 0; frame < 90; frame++)
        {
            street.Step();
            var camera = Camera.Main!;
            foreach (var point in new[] { new Vector3(-0.3f, 0f, 0f), new Vector3(0.3f, 1.8f, 0f) })
            {
                var screen = camera.WorldToScreenPoint(Movement.Transform.Position + point);
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= street.Width && screen.Y >= 0f && screen.Y <= street.Height,
                    $"frame {frame} of the knock-back: {point} shows at {screen}");
            }
        }
        Assert.True(start - Movement.Transform.Position.Z > 1f, "the character was hardly knocked back");
    }
}
