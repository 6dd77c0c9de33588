using System.Numerics;
using StreetCharm.App.Autoplay;
using StreetCharm.App.Checks;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Monkey;
using StreetCharm.App.Scripting;
using StreetCharm.Engine;

namespace StreetCharm.App;

/// <summary>One run of the game, window or headless: the world, its scene and the scripted input.</summary>
public sealed class GameSession
{
    readonly InputScriptPlayer? script;
    readonly List<IFrameDriver> players = [];
    readonly int? stopAtLevel;
    volatile bool stopRequested;

    public GameSession(AppOptions options, int seed, InputScript? input, Action<string> logSink)
    {
        World = new World(seed);
        World.Log.Sink = logSink;
        // A player's game logs a failing component and plays on rather than closing with a stack trace.
        World.ContainHookFaults = true;
        World.Screen.SetSize(options.Width, options.Height);
        if (input != null)
            script = new InputScriptPlayer(input, WidgetLocator.Centre);
        SessionPlayers.Add(this, options, seed, players);
        stopAtLevel = options.Levels;
        SceneSetup.Register(World);
    }

    public World World { get; }

    /// <summary>The bot that plays, with --autoplay.</summary>
    public AutoPlayer? Bot { get; internal set; }

    /// <summary>The seeded random input, with --monkey.</summary>
    public MonkeyInput? Monkey { get; internal set; }

    /// <summary>Level starts, kept with --autoplay, --levels and --check.</summary>
    public LevelLog? Levels { get; internal set; }

    /// <summary>The invariants checked after every frame, with --check.</summary>
    public FrameChecks? Checks { get; internal set; }

    /// <summary>Frames stepped so far; the next frame's number in the input script.</summary>
    public int Frame { get; private set; }

    /// <summary>True once the run should end: the level asked for is reached, or a stop was requested (a signal).</summary>
    public bool Done => stopRequested || stopAtLevel is { } last && Levels is { Starts.Count: > 0 } l && l.Starts[^1].Level >= last;

    /// <summary>Asks the running loop to end after the frame under way; safe from another thread.</summary>
    public void RequestStop() => stopRequested = true;

    public void LoadFirstScene()
    {
        World.MakeCurrent();
        World.LoadSceneNow(0);
    }

    /// <summary>Runs one frame: this frame's scripted input, then the engine's frame.</summary>
    public void Step(float deltaSeconds)
    {
        World.MakeCurrent();
        script?.Apply(World, Frame);
        for (int i = 0; i < players.Count; i++)
            players[i].Apply(World, Frame);
        World.Step(deltaSeconds);
        Levels?.AfterFrame(World);
        Checks?.AfterFrame(World);
        Frame++;
    }
}
