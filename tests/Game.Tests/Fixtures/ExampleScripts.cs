using StreetCharm.App;
using StreetCharm.App.Scripting;
using StreetCharm.Content;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>The repository's example input scripts, played on the main scene exactly as the app plays them headless.</summary>
public static class ExampleScripts
{
    /// <summary>
    /// A main-scene host with <paramref name="name"/> played for <paramref name="frames"/> frames; <paramref name="eachFrame"/>
    /// runs after every step, <paramref name="beforeLoad"/> once on the empty world.
    /// </summary>
    public static HeadlessHost Play(string name, int frames, Action<HeadlessHost>? eachFrame = null, int seed = 1, Action<HeadlessHost>? beforeLoad = null)
    {
        var script = InputScript.Load(PathOf(name), InputScriptPlayer.IsKnownKey);
        var player = new InputScriptPlayer(script, WidgetLocator.Centre);
        var host = new HeadlessHost(seed);
        beforeLoad?.Invoke(host);
        MainScene.Register(host.World);
        host.LoadScene(0);
        for (int frame = 0; frame < frames; frame++)
        {
            player.Apply(host.World, frame);
            host.Step();
            eachFrame?.Invoke(host);
        }
        return host;
    }

    /// <summary>The frame count of the run line in the script's header.</summary>
    public static int FramesOf(string name)
    {
        string run = File.ReadLines(PathOf(name)).First(l => l.StartsWith("# Run: ", StringComparison.Ordinal));
        var args = run.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(args[Array.IndexOf(args, "--frames") + 1], System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string PathOf(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "examples", name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("example script not found above the test folder", name);
    }
}
