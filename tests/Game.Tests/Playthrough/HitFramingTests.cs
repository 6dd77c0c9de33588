using StreetCharm.Content.People;
using StreetCharm.Engine.Animation;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using Xunit.Abstractions;
using static StreetCharm.Game.Tests.Fixtures.StreetPlayer;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// The slap and the punch are seen land: at the moment the blow reaches the character, the hand that strikes is in
/// the picture and the character's own head is not between it and the camera. Played on the real scene (the
/// tutorial's all-red second chat) in the view a tall phone-shaped window and a wide one show.
/// </summary>
public class HitFramingTests(ITestOutputHelper output)
{
    // The character's head as drawn: the face's middle over the head joint, and its largest half size (its height).
    private static readonly Vector3 FaceCentre = new(0f, 0.14f, 0f);
    private const float HeadRadius = 0.14f;

    // The striking hand's half size, and how much of it, at the least, the head may leave in view.
    private const float HandRadius = 0.05f;
    private const float MostlySeen = 0.8f;

    public static TheoryData<int, string, string, int, int> Blows()
    {
        var blows = new TheoryData<int, string, string, int, int>();
        foreach (var (w, h) in new[] { (450, 800), (1280, 720) })
        {
            // The seeds pick the answer: 1 a single woman who slaps, 4 a couple whose boyfriend punches.
            blows.Add(1, "Single", "PlayerSeduceFail", w, h);
            blows.Add(4, "Couple", "attacked", w, h);
        }
        return blows;
    }

    [Theory]
    [MemberData(nameof(Blows))]
    public void TheBlowLandsInThePictureAndNotBehindTheCharactersHead(int seed, string type, string reel, int windowWidth, int windowHeight)
    {
        var view = Letterbox.Fit(windowWidth, windowHeight);
        var street = new StreetPlayer(seed, width: view.ViewWidth, height: view.ViewHeight);
        street.ScanAndOpenChat();
        street.Say(1);
        var her = street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == type);
        street.Say(2);
        var striker = type == "Single" ? her : her.Transform.Parent!.GetChild(1).GameObject;
        var character = People.player.GetComponent<Animator>()!;
        Assert.True(street.StepUntil(() => character.IsTriggerSet(reel) || character.IsInState(reel), 60 * 30), "no blow reached the character");

        var camera = Camera.Main!;
        var eye = camera.PicturePosition;
        var hand = striker.Transform.Find(FigureJoints.HandR)!.Position;
        var head = People.player.Transform.Find(FigureJoints.Head)!.Position + FaceCentre;
        var onScreen = camera.WorldToScreenPoint(hand);
        var headOnScreen = camera.WorldToScreenPoint(head);
        output.WriteLine($"camera {eye}, hand at {onScreen} on a {street.Width} x {street.Height} view, the head at {headOnScreen}, {Vector3.Distance(hand, head):0.00} from the hand");
        Assert.True(onScreen.Z > 0f && onScreen.X >= 0f && onScreen.X <= street.Width && onScreen.Y >= 0f && onScreen.Y <= street.Height,
            $"the blow lands at {onScreen}, outside the {street.Width} x {street.Height} picture");
        float seen = SeenPart(eye, hand, head);
        output.WriteLine($"{seen:P0} of the hand in view");
        Assert.True(seen >= MostlySeen, $"the character's head, at {headOnScreen}, hides {1 - seen:P0} of the blow at {onScreen}");
    }

    // The example levels' failed chats played with the hit's view and without it: only the picture differs.
    [Theory]
    [InlineData("lose-level-2.txt", 1)]
    [InlineData("couple-attack.txt", 4)]
    public void TheHitsViewMovesThePictureAndNothingThatPlays(string script, int seed)
    {
        List<(Vector3 Character, Vector3 Camera, Quaternion Turn, bool Showing)> Run(bool hitView)
        {
            var frames = new List<(Vector3, Vector3, Quaternion, bool)>();
            ExampleScripts.Play(script, ExampleScripts.FramesOf(script), host =>
            {
                var view = Camera.Main!.GetComponent<HitView>()!;
                view.Enabled = hitView;
                var camera = Camera.Main.Transform;
                frames.Add((People.player.Transform.Position, camera.Position, camera.Rotation, view.Showing));
            }, seed);
            return frames;
        }
        var with = Run(true);
        var without = Run(false);
        Assert.Equal(without.Count, with.Count);
        int shown = 0;
        for (int i = 0; i < with.Count; i++)
        {
            Assert.True(with[i].Character == without[i].Character, $"frame {i + 1}: the character stands at {with[i].Character}, not {without[i].Character}");
            if (with[i].Showing)
            {
                shown++;
                continue;
            }
            Assert.True(with[i].Camera == without[i].Camera && with[i].Turn == without[i].Turn, $"frame {i + 1}: play's camera is at {with[i].Camera}, not {without[i].Camera}");
        }
        output.WriteLine($"the hit's view showed for {shown} frames");
        Assert.InRange(shown, 30, 600);
    }

    // How much of the hand, as the camera sees it (a disc of its size across the sight line), is not behind the head.
    private static float SeenPart(Vector3 eye, Vector3 hand, Vector3 head)
    {
        var sight = Vector3.Normalize(hand - eye);
        var across = Vector3.Normalize(Vector3.Cross(sight, Vector3.UnitY));
        var up = Vector3.Cross(across, sight);
        int seen = 0, all = 0;
        for (int i = -4; i <= 4; i++)
        {
            for (int j = -4; j <= 4; j++)
            {
                if (i * i + j * j > 16) continue;
                all++;
                if (!Hides(eye, hand + HandRadius / 4f * (i * across + j * up), head, HeadRadius)) seen++;
            }
        }
        return seen / (float)all;
    }

    // Whether a ball lies across the sight line from the eye to the point, short of the point: a point inside the ball is hidden too.
    private static bool Hides(Vector3 eye, Vector3 point, Vector3 centre, float radius)
    {
        if (Vector3.Distance(point, centre) < radius) return true;
        var sight = point - eye;
        float t = Math.Clamp(Vector3.Dot(centre - eye, sight) / sight.LengthSquared(), 0f, 1f);
        return Vector3.Distance(eye + t * sight, centre) < radius;
    }
}
