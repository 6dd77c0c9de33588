using System.Numerics;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Desktop;
using StreetCharm.App.Saving;
using StreetCharm.App.Scripting;
using StreetCharm.Engine;

namespace StreetCharm.App;

/// <summary>One run of the game, window or headless: the world, its scene and the scripted input.</summary>
public sealed class GameSession
{
    readonly InputScriptPlayer? script;
    readonly InputScript? input;

    public GameSession(AppOptions options, int seed, InputScript? input, Action<string> logSink)
    {
        World = new World(seed);
        World.Log.Sink = logSink;
        // A player's game logs a failing component and plays on rather than closing with a stack trace.
        World.ContainHookFaults = true;
        World.Screen.SetSize(options.Width, options.Height);
        World.RenderSettings.MergeStaticGeometry = !options.PlainDrawing;
        this.input = input;
        if (input != null)
            script = new InputScriptPlayer(input, WidgetLocator.Centre);
        SceneSetup.Register(World);
    }

    public World World { get; }

    /// <summary>Keys into taps and drags; in every run, so scripted keys play as a player's do.</summary>
    public KeyboardPlay Keyboard { get; } = new();

    /// <summary>The saved game, loaded at the first scene and saved as it changes; null keeps nothing.</summary>
    public ProgressKeeper? Keeper { get; set; }

    /// <summary>Writes the session as a replayable script (--record); null records nothing.</summary>
    public SessionRecorder? Recorder { get; set; }

    /// <summary>Frames stepped so far; the next frame's number in the input script.</summary>
    public int Frame { get; private set; }

    public void LoadFirstScene()
    {
        World.MakeCurrent();
        Keeper?.ApplyProfile(World);
        World.LoadSceneNow(0);
        Keeper?.ApplySettings(World);
    }

    /// <summary>
    /// Runs one frame: this frame's scripted input (a recorded session also gives the frame's time), the
    /// recording of it, the keyboard's taps, the engine's frame, then whatever changed is saved.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        World.MakeCurrent();
        deltaSeconds = input?.DeltaAt(Frame) ?? deltaSeconds;
        script?.Apply(World, Frame);
        Recorder?.Record(World, Frame, deltaSeconds);
        Keyboard.Apply(World, deltaSeconds);
        World.Step(deltaSeconds);
        Keeper?.Poll(World);
        Frame++;
    }
}
