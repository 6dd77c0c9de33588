using StreetCharm.App;
using StreetCharm.App.Scripting;
using StreetCharm.Content;
using StreetCharm.Engine.Hosting;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Scanner;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// Plays the real main scene the way a person at the screen does: every action is a line of the app's input
/// script (drags for the scanner, clicks on widgets, a press and release on a follower), played through the
/// app's own script player at the frame it is decided. The lines it wrote are the script of the whole run,
/// so a run can be saved as an example and replayed by the app with the same seed.
/// </summary>
public sealed class StreetPlayer
{
    private readonly List<InputScriptPlayer> playing = [];

    public StreetPlayer(int seed, float frameTime = 1f / 60f, int width = 450, int height = 800)
    {
        Seed = seed;
        Width = width;
        Height = height;
        Host = new HeadlessHost(seed, width, height, frameTime);
        MainScene.Register(Host.World);
        Host.LoadScene(MainScene.Index);
    }

    public int Seed { get; }

    /// <summary>The window's size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The frame that the next step runs, numbered as the app's script counts them.</summary>
    public int Frame { get; private set; }

    /// <summary>Every script line played so far, in order.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Moments of the run worth a screenshot, as "frame: what is on screen".</summary>
    public List<string> Moments { get; } = [];

    /// <summary>Notes what the screen shows now; a window run with --frames set to this frame ends on it.</summary>
    public void Moment(string what) => Moments.Add($"{Frame}: {what}");

    public static GameManager Flow => GameManager.Instance!;

    public static PeopleManager People => PeopleManager.Instance!;

    public static UIManager Panels => UIManager.Instance!;

    public static PlayerMovement Movement => People.player.GetComponent<PlayerMovement>()!;

    public static StreetCharm.Game.Core.PlayerData Profile => People.player.GetComponent<StreetCharm.Game.Core.PlayerData>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            for (int p = 0; p < playing.Count; p++) playing[p].Apply(World, Frame);
            Host.Step();
            Frame++;
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Plays one script command (without its frame) from this frame on, and records it.</summary>
    public void Play(string command)
    {
        string line = Frame + " " + command;
        Lines.Add(line);
        playing.Add(new InputScriptPlayer(InputScript.Parse("street player", [line], InputScriptPlayer.IsKnownKey), WidgetLocator.Centre));
    }

    /// <summary>Clicks a named widget, which must be on screen now, and steps past its release.</summary>
    public void Click(string widget)
    {
        Assert.True(WidgetLocator.Centre(World, widget).HasValue, $"frame {Frame}: no widget '{widget}' on screen");
        Play("click " + widget);
        Step(2);
    }

    /// <summary>Presses and releases the pointer on a point of the street, seen through the main camera.</summary>
    public void TapStreet(Vector3 point)
    {
        var screen = Camera.Main!.WorldToScreenPoint(point);
        int x = (int)MathF.Round(screen.X), y = (int)MathF.Round(Height - screen.Y);
        Play($"down {x} {y}");
        Step();
        Play($"up {x} {y}");
        Step();
    }

    /// <summary>The warnings and errors logged so far (an animation event nobody receives, a missing sound...).</summary>
    public List<string> UnexpectedLogLines() => MainSceneFixture.WarningsAndErrors(World);

    /// <summary>The whole run as an input script file's text, with a comment header.</summary>
    public string Script(params string[] header)
    {
        var text = new List<string>();
        foreach (var h in header) text.Add("# " + h);
        text.AddRange(Lines);
        return string.Join('\n', text) + '\n';
    }
}
