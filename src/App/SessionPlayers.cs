using StreetCharm.App.Autoplay;
using StreetCharm.App.Checks;
using StreetCharm.App.CommandLine;
using StreetCharm.App.Monkey;

namespace StreetCharm.App;

/// <summary>Adds the command line's tireless players (the monkey, the autoplay bot) and the checks that watch a run.</summary>
public static class SessionPlayers
{
    public static void Add(GameSession session, AppOptions options, int seed, List<IFrameDriver> players)
    {
        // The hand-back is an answer to the person at the window, shown without --verbose.
        void Log(string line) => session.World.Log.Notice(line);
        if (options.MonkeySeed is { } monkey)
        {
            session.Monkey = new MonkeyInput(monkey);
            players.Add(session.Monkey);
        }
        if (options.Autoplay is { } strategy)
        {
            // In the window the bot is an attract mode: a person's input takes the game back.
            session.Bot = new AutoPlayer(strategy, seed, yieldToPlayer: !options.Headless, Log, options.AutoplayDevice);
            players.Add(session.Bot);
        }
        if (options.Autoplay != null || options.Levels != null || options.Check)
            session.Levels = new LevelLog();
        if (options.Check)
            session.Checks = new FrameChecks(session.Levels!, expectProgress: () => options.MonkeySeed == null && session.Bot is { Playing: true });
    }
}
