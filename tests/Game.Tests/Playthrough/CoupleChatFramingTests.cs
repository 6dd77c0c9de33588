using StreetCharm.Content.People;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>Through a chat with a couple, both of them are whole in the picture: neither is cut by the screen's edge.</summary>
public class CoupleChatFramingTests
{
    public static TheoryData<string, int> Scripts => new() { { "win-level-1.txt", 1 }, { "couple-attack.txt", 4 }, { "lose-level-2.txt", 1 } };

    // A figure's shoulders, about 0.25 m either side of its middle.
    private const float HalfShoulders = 0.25f;

    [Theory]
    [MemberData(nameof(Scripts))]
    public void NeitherOfTheCoupleIsCutByTheScreensEdgeThroughTheChat(string script, int seed)
    {
        var faults = new List<string>();
        int frame = 0, watched = 0;
        void Check(HeadlessHost host)
        {
            frame++;
            var people = PeopleManager.Instance;
            var ui = UIManager.Instance;
            // The chat's view, from the chat panel until the answer's reaction is over.
            if (people == null || ui == null || !people.TalkWithPeople || ui.Target == null || !(ui.isOpenChose || ui.isSeduced || ui.isSaying)) return;
            var couple = ui.Target.Transform.Parent;
            if (couple == null || couple.ChildCount < 2 || couple.GetChild(1).GetComponent<PeopleInfo>() == null) return;
            watched++;
            var camera = Camera.Main!;
            var right = camera.Transform.Right;
            float width = host.World.Screen.Width;
            for (int i = 0; i < 2; i++)
            {
                var member = couple.GetChild(i);
                var torso = member.Find(FigureJoints.Torso)!.Position;
                float left = camera.WorldToScreenPoint(torso - right * HalfShoulders).X, rightEdge = camera.WorldToScreenPoint(torso + right * HalfShoulders).X;
                if (left < 0f || rightEdge > width) faults.Add($"frame {frame}: {member.Name} from x {left:0} to {rightEdge:0}");
            }
        }
        ExampleScripts.Play(script, ExampleScripts.FramesOf(script), Check, seed);
        Assert.True(watched > 0, "no couple chat seen");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(12)));
    }
}
