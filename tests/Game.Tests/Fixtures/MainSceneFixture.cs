using StreetCharm.Content;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>The real main scene in a headless world, loaded and stepped once so every component has started.</summary>
public sealed class MainSceneFixture
{
    public MainSceneFixture(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        MainScene.Register(Host.World);
        Host.LoadScene(MainScene.Index);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The warnings and errors logged so far.</summary>
    public List<string> UnexpectedLogLines() => WarningsAndErrors(World);

    public static List<string> WarningsAndErrors(World world) =>
        world.Log.Lines.Where(l => l.StartsWith("[warning]") || l.StartsWith("[error]")).ToList();

    public GameObject Root(string name) => World.Roots.First(r => r.Name == name);

    /// <summary>Taps the middle of a button with the pointer: down in one frame, up in the next.</summary>
    public void Tap(Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Host.PointerDown(centre.X, centre.Y);
        Host.Step();
        Host.PointerUp(centre.X, centre.Y);
        Host.Step();
    }

    /// <summary>The nearest woman ahead of the character whose type is <paramref name="type"/> ("Single" or "Couple").</summary>
    public GameObject NearestWoman(string type, float beyond = 5f)
    {
        var people = new List<PeopleInfo>();
        foreach (var root in World.Roots) root.GetComponentsInChildren(people);
        float playerZ = PeopleManager.Instance!.player.Transform.Position.Z;
        return people
            .Where(p => p.type == type && IsWoman(p) && p.Transform.Position.Z > playerZ + beyond)
            .OrderBy(p => p.Transform.Position.Z)
            .First().GameObject;
    }

    /// <summary>Walks on until a woman of <paramref name="type"/> comes within the scanner's reach, and returns her.</summary>
    public GameObject WaitForWoman(string type, float reach = 8.5f)
    {
        float PlayerZ() => PeopleManager.Instance!.player.Transform.Position.Z;
        Assert.True(Host.StepUntil(() => NearestWoman(type, 2f).Transform.Position.Z - PlayerZ() <= reach, 60 * 60), $"no {type} woman came near");
        return NearestWoman(type, 2f);
    }

    /// <summary>Completes a scan on <paramref name="woman"/> as the scanner does, then steps until the chat panel opens.</summary>
    public bool ScanAndOpenChat(GameObject woman, int maxFrames = 60 * 40)
    {
        var scanner = ScanBoxController.Instance!;
        scanner.scannedTarget = woman;
        scanner.GameObject.SetActive(false);
        scanner.scanOver = true;
        return Host.StepUntil(() => UIManager.Instance!.isOpenChose, maxFrames);
    }

    /// <summary>Steps until the character walks on again after a chat: no reaction, no talk, the scanner back.</summary>
    public bool StepUntilWalking(int maxFrames = 60 * 30)
    {
        var people = PeopleManager.Instance!;
        return Host.StepUntil(() => !people.isDoAnim && !people.TalkWithPeople && !UIManager.Instance!.isSayOver
            && ScanBoxController.Instance!.GameObject.ActiveSelf, maxFrames);
    }

    // A couple's woman is child 0 of the couple; a single woman has no parent.
    private static bool IsWoman(PeopleInfo info) => info.Transform.Parent == null || info.Transform.GetSiblingIndex() == 0;
}
