using System.Numerics;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Scripting;
using StreetCharm.Engine;

namespace StreetCharm.App;

/// <summary>One run of the game, window or headless: the world, its scene and the scripted input.</summary>
public sealed class GameSession
{
    readonly InputScriptPlayer? script;

    public GameSession(AppOptions options, int seed, InputScript? input, Action<string> logSink)
    {
        World = new World(seed);
        World.Log.Sink = logSink;
        // A player's game logs a failing component and plays on rather than closing with a stack trace.
        World.ContainHookFaults = true;
        World.Screen.SetSize(options.Width, options.Height);
        World.RenderSettings.MergeStaticGeometry = !options.PlainDrawing;
        if (input != null)
            script = new InputScriptPlayer(input, WidgetLocator.Centre);
        SceneSetup.Register(World);
    }

    public World World { get; }

    /// <summary>Frames stepped so far; the next frame's number in the input script.</summary>
    public int Frame { get; private set; }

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
        World.Step(deltaSeconds);
        Frame++;
    }
}
