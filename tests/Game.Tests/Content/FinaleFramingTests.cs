using StreetCharm.Content.People;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Content;

public class FinaleFramingTests
{
    // From the finale's first frame to the lover choice, the camera swings from the last chat to the line-up while the
    // followers walk past him: his head stays well inside the picture, and no follower's body stands over it.
    [Fact]
    public void TheCharactersHeadStaysInThePictureThroughTheFinalesTransition()
    {
        var faults = new List<string>();
        int frame = 0, watched = 0;
        void Check(HeadlessHost host)
        {
            frame++;
            var game = GameManager.Instance;
            if (game == null || !game.isXuanfei || game.isGetPos) return;
            watched++;
            var camera = Camera.Main!;
            var player = PeopleManager.Instance!.player;
            var head = camera.WorldToScreenPoint(player.Transform.Find(FigureJoints.Head)!.Position);
            float w = host.World.Screen.Width, h = host.World.Screen.Height;
            if (head.X < 0.1f * w || head.X > 0.9f * w || head.Y < 0.1f * h || head.Y > 0.9f * h)
                faults.Add($"frame {frame}: his head at ({head.X:0}, {head.Y:0})");
            foreach (var follower in PeopleManager.Instance.successList)
            {
                // A follower nearer the camera whose body, about 70 px across at this distance, stands over his head.
                var body = camera.WorldToScreenPoint(follower.Transform.Find(FigureJoints.Torso)!.Position);
                float halfWidth = 0.3f * h / body.Z;
                if (body.Z < head.Z - 0.3f && MathF.Abs(body.X - head.X) < halfWidth && body.Y < head.Y + 0.1f * h && body.Y > head.Y - 0.5f * h)
                    faults.Add($"frame {frame}: {follower.Name}'s body at ({body.X:0}, {body.Y:0}) over his head at ({head.X:0}, {head.Y:0})");
            }
        }
        ExampleScripts.Play("win-level-1.txt", 2740, Check);
        Assert.True(watched > 60, $"only {watched} frames of the transition");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(15)));
    }

    // Once the curtain has closed and the hearts rise, the curtain fills the picture: its foot sits in the lowest
    // fifth of the screen, so less than a fifth of the picture is pavement before it, and it is whole across.
    [Fact]
    public void AtTheCurtainLessThanAFifthOfThePictureIsPavement()
    {
        float foot = float.NaN, left = 0f, right = 0f, width = 0f;
        void Check(HeadlessHost host)
        {
            var game = GameManager.Instance;
            var ui = UIManager.Instance;
            if (game == null || ui == null || PeopleManager.Instance!.player.ActiveSelf || !game.isXuanfei || ui.WinUI.ActiveInHierarchy) return;
            var camera = Camera.Main!;
            var at = game.curtain.Transform.Position;
            foot = camera.WorldToScreenPoint(at).Y / host.World.Screen.Height;
            left = camera.WorldToScreenPoint(at - camera.Transform.Right * 1.8f).X;
            right = camera.WorldToScreenPoint(at + camera.Transform.Right * 1.8f).X;
            width = host.World.Screen.Width;
        }
        ExampleScripts.Play("win-level-1.txt", 3184, Check);
        Assert.False(float.IsNaN(foot), "the curtain never closed on the pair");
        Assert.InRange(foot, 0f, 0.2f);
        Assert.True(left >= 0f && right <= width, $"the curtain from x {left:0} to {right:0} on a {width:0} wide screen");
    }
}
