using StreetCharm.Content.People;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Content;

public class HugFramingTests
{
    [Fact]
    public void TheHugIsSeenBesideTheCharacterNotHiddenBehindHim()
    {
        // The first chat of the example level ends in a hug around frame 600.
        var host = ExampleScripts.Play("win-level-1.txt", 600);
        var woman = UIManager.Instance!.Target!;
        var player = PeopleManager.Instance!.player;
        var camera = Camera.Main!;
        float Screen(GameObject figure) => camera.WorldToScreenPoint(figure.Transform.Find(FigureJoints.Body)!.Position).X;
        Assert.Equal("Hug", woman.GetComponent<StreetCharm.Engine.Animation.Animator>()!.CurrentStateName);
        // Her body stands clear of his on the screen (the view is 450 pixels wide).
        Assert.True(Screen(player) - Screen(woman) > 40f, $"her body at x {Screen(woman)}, his at {Screen(player)}");
        // And on the camera's side of him: nearer the camera, embracing him in front rather than from behind.
        float Depth(GameObject figure) => camera.WorldToScreenPoint(figure.Transform.Find(FigureJoints.Body)!.Position).Z;
        Assert.True(Depth(woman) < Depth(player) - 0.2f, $"her body {Depth(woman):0.00} from the camera, his {Depth(player):0.00}");
        Assert.Equal(450, host.World.Screen.Width);
    }
}
