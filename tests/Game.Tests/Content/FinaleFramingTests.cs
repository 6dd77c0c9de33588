using StreetCharm.Content.People;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Tests.Fixtures;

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
}
