using System.Diagnostics;

namespace StreetCharm.App.Tests;

/// <summary>
/// CI's reading of the test log: the summed line, and a failed run when a project of the solution is missing from
/// the log or ran nothing, or when the window tests skipped where they must run.
/// </summary>
public sealed class CiResultsTests : IDisposable
{
    readonly string log = Path.GetTempFileName();

    public void Dispose() => File.Delete(log);

    static string Line(string project, int failed, int passed, int skipped) =>
        $"{(failed > 0 ? "Failed!" : "Passed!")}  - Failed:     {failed}, Passed:   {passed}, Skipped:     {skipped}, Total:   {failed + passed + skipped}, Duration: 3 s - StreetCharm.{project}.dll (net10.0)";

    const string WindowSkip = "  Skipped StreetCharm.Window.Tests.WindowSmokeTest.The_window_draws_a_real_picture_of_the_street [< 1 ms]";

    public static TheoryData<string[], bool, int, string> Logs => new()
    {
        { [Line("Engine.Tests", 0, 351, 0), Line("Game.Tests", 0, 527, 0), Line("App.Tests", 0, 160, 0), Line("Window.Tests", 0, 25, 1)], true, 0, "1063 passed, 0 failed, 1 skipped" },
        // One project's tests gone: the sum still reads clean, the run does not.
        { [Line("Engine.Tests", 0, 351, 0), Line("App.Tests", 0, 160, 0), Line("Window.Tests", 0, 25, 1)], false, 1, "the test project Game.Tests did not report" },
        { [Line("Engine.Tests", 0, 351, 0), Line("Game.Tests", 0, 0, 0), Line("App.Tests", 0, 160, 0), Line("Window.Tests", 0, 25, 1)], false, 1, "the test project Game.Tests ran no test" },
        { [Line("Engine.Tests", 0, 351, 0), Line("Game.Tests", 2, 525, 0), Line("App.Tests", 0, 160, 0), Line("Window.Tests", 0, 25, 1)], false, 1, "1061 passed, 2 failed, 1 skipped" },
        { [WindowSkip, Line("Engine.Tests", 0, 351, 0), Line("Game.Tests", 0, 527, 0), Line("App.Tests", 0, 160, 0), Line("Window.Tests", 0, 7, 19)], true, 1, "the window tests were skipped" },
        { [WindowSkip, Line("Engine.Tests", 0, 351, 0), Line("Game.Tests", 0, 527, 0), Line("App.Tests", 0, 160, 0), Line("Window.Tests", 0, 7, 19)], false, 0, "1045 passed, 0 failed, 19 skipped" },
        { [], false, 1, "the test project Engine.Tests did not report" },
    };

    [Theory]
    [MemberData(nameof(Logs))]
    public async Task The_run_fails_unless_every_test_project_reported_tests_and_the_window_tests_ran_where_they_must(
        string[] lines, bool windowTestsMustRun, int exitCode, string said)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return; // CI's scripts are bash
        File.WriteAllLines(log, ["Build succeeded.", .. lines]);
        string root = Repository.Root();
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (string a in (string[])[Path.Combine(root, ".ci", "test-results"), log, Path.Combine(root, "StreetCharm.slnx")])
            info.ArgumentList.Add(a);
        info.Environment["WINDOW_TESTS_MUST_RUN"] = windowTestsMustRun ? "1" : "0";
        using var script = Process.Start(info)!;
        var stdout = script.StandardOutput.ReadToEndAsync();
        var stderr = script.StandardError.ReadToEndAsync();
        await script.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        string output = await stdout;
        Assert.Equal(exitCode, script.ExitCode);
        Assert.Contains(said, output + await stderr);
        // Whatever else it says, the summed line comes last on standard output.
        Assert.Matches(@"^\d+ passed, \d+ failed(, \d+ skipped)?$", output.TrimEnd('\n').Split('\n')[^1]);
    }
}
