using StreetCharm.Content;
using StreetCharm.Engine.Hosting;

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

    /// <summary>The warnings and errors logged so far, except the refused persist marks of the level's managers.</summary>
    public List<string> UnexpectedLogLines() =>
        World.Log.Lines.Where(l => (l.StartsWith("[warning]") || l.StartsWith("[error]")) && !IsPersistRefusal(l)).ToList();

    public static bool IsPersistRefusal(string line) => line.Contains("DontDestroyOnLoad", StringComparison.Ordinal) && line.Contains("is not a root object", StringComparison.Ordinal);

    public GameObject Root(string name) => World.Roots.First(r => r.Name == name);
}
