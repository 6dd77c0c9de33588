using System.Numerics;
using StreetCharm.App.Autoplay;
using StreetCharm.App.Checks;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Monkey;
using StreetCharm.App.Desktop;
using StreetCharm.App.Saving;
using StreetCharm.App.Scripting;
using StreetCharm.Engine;
using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.App;

/// <summary>One run of the game, window or headless: the world, its scene and the scripted input.</summary>
public sealed class GameSession
{
    readonly InputScriptPlayer? script;
    readonly List<IFrameDriver> players = [];
    readonly int? stopAtLevel;
    volatile bool stopRequested;
    readonly InputScript? input;

    bool registered;
    // Whether a scene was built since the last frame's end: its frame holds the load's collections.
    bool sceneBuilt;

    /// <param name="registerScenes">
    /// False leaves the scenes to <see cref="RegisterScenes"/> (a window run reads the save first, which the window's
    /// size waits for); the first scene's load registers them in any case.
    /// </param>
    public GameSession(AppOptions options, int seed, InputScript? input, Action<string> logSink, bool registerScenes = true)
    {
        World = new World(seed);
        World.Log.Sink = logSink;
        // A player's game logs a failing component and plays on rather than closing with a stack trace.
        World.ContainHookFaults = true;
        // Headless, the view a window of this size would show: a wide one gets the portrait view, as between side bars.
        var view = Letterbox.Fit(options.Width, options.Height);
        World.Screen.SetSize(view.ViewWidth, view.ViewHeight);
        World.RenderSettings.MergeStaticGeometry = !options.PlainDrawing;
        // Headless, nothing draws the world: the poses that are only seen are not written.
        World.IsDrawn = !options.Headless;
        this.input = input;
        if (input != null)
            script = new InputScriptPlayer(input, WidgetLocator.Centre);
        SessionPlayers.Add(this, options, seed, players);
        stopAtLevel = options.Levels;
        if (registerScenes)
            RegisterScenes();
    }

    /// <summary>Registers the game's scenes, which starts their content's painting and sounds on the pool; once, however often it is called.</summary>
    public void RegisterScenes()
    {
        if (registered)
            return;
        registered = true;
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

    /// <summary>What the garbage collector cost the run so far, from the session's start.</summary>
    public GcFigures Gc { get; } = new();

    /// <summary>Keys into taps and drags; in every run, so scripted keys play as a player's do.</summary>
    public KeyboardPlay Keyboard { get; } = new();

    /// <summary>The saved game, loaded at the first scene and saved as it changes; null keeps nothing.</summary>
    public ProgressKeeper? Keeper { get; set; }

    /// <summary>Writes the session as a replayable script (--record); null records nothing.</summary>
    public SessionRecorder? Recorder { get; set; }

    /// <summary>Frames stepped so far; the next frame's number in the input script.</summary>
    public int Frame { get; private set; }

    /// <summary>True once the run should end: the level asked for is reached, or a stop was requested (a signal).</summary>
    public bool Done => stopRequested || stopAtLevel is { } last && Levels is { Starts.Count: > 0 } l && l.Starts[^1].Level >= last;

    /// <summary>Asks the running loop to end after the frame under way; safe from another thread.</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>
    /// Builds the first scene. <paramref name="settle"/> false leaves its collection to <see cref="SettleNewScene"/>,
    /// which a window calls once the first frame is shown: the player sees the street that much sooner.
    /// </summary>
    public void LoadFirstScene(bool settle = true)
    {
        RegisterScenes();
        World.MakeCurrent();
        Keeper?.ApplyProfile(World);
        World.LoadSceneNow(0);
        if (settle)
            SettleNewScene();
        else
            sceneBuilt = true;
        Keeper?.ApplySettings(World);
    }

    // A scene's build leaves some 7 MB of street, interface and figures that live as long as the scene. Left to
    // the collector, the first collection in play copies all of it, 5-8 ms in one frame of the walk, and a reload's
    // large arrays start a background collection whose last pause lands in a later frame. Collected here, in the
    // frame that loads (which takes 10-25 ms, the first scene's some 150 ms), the scene that went down is freed and
    // the one built is moved to the oldest generation (two collections: each moves what survives one generation
    // up), so play's own collections only see what the crowd's waves make. Called between frames, the next frame
    // counts as a load's.
    public void SettleNewScene()
    {
        GC.Collect(0);
        GC.Collect();
        sceneBuilt = true;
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
        for (int i = 0; i < players.Count; i++)
            players[i].Apply(World, Frame);
        Recorder?.Record(World, Frame, deltaSeconds);
        Keyboard.Apply(World, deltaSeconds);
        int loads = World.SceneLoads;
        World.Step(deltaSeconds);
        if (World.SceneLoads != loads)
            SettleNewScene();
        Keeper?.Poll(World);
        Levels?.AfterFrame(World);
        Checks?.AfterFrame(World);
        Gc.AfterFrame(deltaSeconds, sceneBuilt);
        sceneBuilt = false;
        Frame++;
    }
}
