using StreetCharm.App;
using StreetCharm.App.CommandLine;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>The app's own headless session on its first scene, stepped at 60 frames a second; a pad in hand when given one.</summary>
public sealed class PlayedSession
{
    public PlayedSession(Action<string>? log = null)
    {
        Session = new GameSession(AppOptions.Parse(["--headless"]), 1, null, log ?? (_ => { }));
        Session.LoadFirstScene();
    }

    public GameSession Session { get; }

    public World World => Session.World;

    /// <summary>The pad read before each frame; null for none.</summary>
    public PadHands? Pad { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Pad?.Apply(World.Input);
            Session.Step(1f / 60f);
        }
    }
}
