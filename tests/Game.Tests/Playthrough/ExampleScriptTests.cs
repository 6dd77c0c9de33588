using System.Text.Json;
using StreetCharm.App.Summary;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Playthrough;

/// <summary>
/// The example scripts in examples/ run through the app as a tester runs them (the command line in each file's
/// header) and end where their header says; the routes they were recorded from replay identically through the app.
/// </summary>
public class ExampleScriptTests
{
    public static TheoryData<string, int, int, int, int, bool, float> Outcomes => new()
    {
        // file, level, money, followers, failCount, isLose, moveSpeed
        { "win-level-1.txt", 2, 200, 0, 0, false, 2f },
        { "lose-level-2.txt", 2, 200, 0, 0, false, 2f },
        { "couple-attack.txt", 1, 100, 1, 1, false, 2f },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_example_played_by_the_app_ends_where_its_header_says(string file, int level, int money, int followers, int failCount, bool isLose, float moveSpeed)
    {
        var summary = RunApp(ExampleScripts.PathOf(file), out int frames);
        Assert.Equal(frames, summary.GetProperty("frame").GetInt32());
        // A change to the street or its timings leaves a script's fixed frames behind the game.
        Assert.True(level == summary.GetProperty("level").GetInt32(),
            $"examples/{file} no longer plays to its end: record it again with STREETCHARM_WRITE_EXAMPLES=1 dotnet test --filter A_recorded_route");
        Assert.Equal(money, summary.GetProperty("money").GetInt32());
        Assert.Equal(followers, summary.GetProperty("followers").GetInt32());
        Assert.Equal(failCount, summary.GetProperty("failCount").GetInt32());
        Assert.Equal(isLose, summary.GetProperty("isLose").GetBoolean());
        Assert.Equal(moveSpeed, summary.GetProperty("moveSpeed").GetSingle());
        Assert.False(summary.GetProperty("isXuanfei").GetBoolean());
        Assert.False(summary.GetProperty("talkWithPeople").GetBoolean());
        Assert.Equal(1f, summary.GetProperty("timeScale").GetSingle());
    }

    public static TheoryData<string> Routes => new(ExampleRoute.All.Select(r => r.File));

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_recorded_route_replays_through_the_app_to_the_same_state(string file)
    {
        var route = ExampleRoute.All.Single(r => r.File == file);
        var street = route.Record();
        string text = route.ScriptText(street);
        if (Environment.GetEnvironmentVariable("STREETCHARM_WRITE_EXAMPLES") == "1") File.WriteAllText(ExampleScripts.PathOf(file), text);

        string path = Path.Combine(Path.GetTempPath(), $"streetcharm-{Guid.NewGuid():N}-{file}");
        File.WriteAllText(path, text);
        try
        {
            var replayed = RunApp(path, out _);
            using var recorded = JsonDocument.Parse(SummaryWriter.Write(street.World));
            Assert.Equal(recorded.RootElement.ToString(), replayed.ToString());
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Runs the app in-process with the command line written in the script's header.
    private static JsonElement RunApp(string script, out int frames)
    {
        string run = File.ReadLines(script).First(l => l.StartsWith("# Run: ", StringComparison.Ordinal));
        var args = run[(run.IndexOf(" -- ", StringComparison.Ordinal) + 4)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        args[args.IndexOf("--input") + 1] = script;
        frames = int.Parse(args[args.IndexOf("--frames") + 1]);
        var stdout = new StringWriter();
        Assert.Equal(0, StreetCharm.App.Program.Run(args, stdout, TextWriter.Null));
        string line = stdout.ToString().Trim().Split('\n').Last();
        return JsonDocument.Parse(line).RootElement.Clone();
    }
}
