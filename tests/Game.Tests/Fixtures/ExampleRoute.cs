using StreetCharm.Game.Crowd;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// A route that the examples/ scripts were recorded from: played by <see cref="StreetPlayer"/> on a seed, it writes
/// the script lines a tester replays with the app. Set STREETCHARM_WRITE_EXAMPLES=1 when running the example tests
/// to record the files again after the street or its timings changed.
/// </summary>
public sealed record ExampleRoute(string File, int Seed, string[] Header, Action<StreetPlayer> Play)
{
    public const int Margin = 120; // frames played after the last move, so the summary shows where it settled

    public static readonly ExampleRoute WinLevelOne = new("win-level-1.txt", 1,
    [
        "A whole first level: a green chat, the all-red second chat paid for (100 money), a third chat,",
        "the finale's lover tap on the middle follower, the win panel's \"Next level\".",
        "Summary at the end: level 2, money 200 (100 - 100 + 200), followers 0, the street walking again.",
    ], street => street.WinLevelOne());

    public static readonly ExampleRoute LoseLevelTwo = new("lose-level-2.txt", 1,
    [
        "Wins the first level as win-level-1.txt does, then at level 2 (colours at random) passes on every",
        "woman whose buttons are mostly green and says a line to the others, until three failures open the",
        "lose panel; \"Try again\" restarts the street with level 2 and 200 money kept, the counts fresh.",
    ], street =>
    {
        street.WinLevelOne();
        street.FailThreeTimes();
        street.Step(Margin);
        street.Moment("lose panel");
        street.Click("RetryBtn");
    });

    public static readonly ExampleRoute CoupleAttack = new("couple-attack.txt", 4,
    [
        "A green first chat, then the all-red second chat with a couple: seed 4 draws a 2 for her answer,",
        "so her boyfriend walks up and punches; the character is knocked back and then walks on.",
        "Summary at the end: failCount 1, followers 1, moveSpeed 2.",
    ], street =>
    {
        street.ScanAndOpenChat();
        street.Say(1);
        street.ScanAndOpenChat(w => w.GetComponent<PeopleInfo>()!.type == "Couple");
        street.Say(1);
        Assert.True(street.StepUntil(() => StreetPlayer.Movement.isAttacked, StreetPlayerMoves.Patience), "no punch");
        street.Moment("the punch lands");
        Assert.True(street.StepUntil(street.Walking, StreetPlayerMoves.Patience), "the knock-back never ended");
    });

    public static readonly ExampleRoute[] All = [WinLevelOne, LoseLevelTwo, CoupleAttack];

    /// <summary>Plays the route and returns the player, stepped <see cref="Margin"/> frames past the last move.</summary>
    public StreetPlayer Record()
    {
        var street = new StreetPlayer(Seed);
        Play(street);
        street.Step(Margin);
        return street;
    }

    /// <summary>The script file's text: the header, the command line that replays it to where the recording stopped, the moves.</summary>
    public string ScriptText(StreetPlayer street)
    {
        var header = new List<string>(Header)
        {
            $"Run: dotnet run --project src/App -- --headless --frames {street.Frame} --seed {Seed} --input examples/{File} --summary",
            "In the window (without --headless) add --fixed-dt 0.0166667, so the game's frames are the script's frames.",
            "View pixels from the top-left of the 450 x 800 view; recorded from the game's playthrough tests.",
            "Moments to end a window run on, N frames in (--frames N --screenshot FILE):",
        };
        foreach (var moment in street.Moments) header.Add("  " + moment);
        return street.Script([.. header]);
    }

    public override string ToString() => File;
}
