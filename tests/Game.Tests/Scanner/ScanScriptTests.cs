using StreetCharm.Game.Crowd;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Scanner;

// The example script in the repository, played on the main scene exactly as the app plays it headless.
public class ScanScriptTests
{
    [Fact]
    public void The_example_drag_scans_the_first_woman_and_walks_the_character_up_to_her()
    {
        string? lockedName = null;
        var host = ExampleScripts.Play("scan-first-woman.txt", 600, _ =>
        {
            var scanner = ScanBoxController.Instance!;
            // The name shows from the frame after the lock, while the locked frame fills.
            if (scanner.scanBox2.GameObject.ActiveInHierarchy && scanner.nameText.text.Length > 0) lockedName ??= scanner.nameText.text;
        });

        var scanned = ScanBoxController.Instance!.scannedTarget;
        Assert.NotNull(scanned);
        var woman = scanned.GetComponent<PeopleInfo>()!;
        Assert.Equal(woman.womanname, lockedName);
        Assert.True(PeopleManager.Instance!.TalkWithPeople);
        // At the talk point 1.5 before her, the chat panel open and the game paused.
        var at = PeopleManager.Instance.player.Transform.Position;
        Assert.True(MathF.Abs(at.Z - (scanned.Transform.Position.Z - 1.5f)) < 0.1f);
        Assert.True(UIManager.Instance!.isOpenChose);
        Assert.Same(scanned, UIManager.Instance.Target);
        Assert.Equal(0f, host.World.Time.TimeScale);
    }
}
