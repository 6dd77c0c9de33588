namespace StreetCharm.App;

/// <summary>Runs the game without a window or GPU, as fast as it goes, with a fixed frame time.</summary>
public static class HeadlessRunner
{
    public const float DefaultDelta = 1f / 60f;

    public static void Run(GameSession session, int? frames, float delta)
    {
        session.LoadFirstScene();
        // Without --frames the game runs until the process is stopped (or --levels is reached), as a window would until closed.
        // The game's Quit button ends it too.
        for (int i = 0; (frames == null || i < frames) && !session.World.Application.QuitRequested && !session.Done; i++)
            session.Step(delta);
    }
}
