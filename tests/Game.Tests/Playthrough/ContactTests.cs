using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// The reactions that touch the character, played on the real scene (the tutorial's all-red second chat): at the
/// moment the character reels, her slap or his punch is at the character's head, not swinging in the air.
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

        var hand = striker.Transform.Find(FigureJoints.ArmR + "/Hand")!.Position;
        var head = People.player.Transform.Find(FigureJoints.Head)!.Position + new Vector3(0f, 0.14f, 0f);
        float reach = Vector3.Distance(hand, head);
        Assert.True(reach < 0.3f, $"the {blow} stops {reach:0.00} from the character's face");
    }
}
