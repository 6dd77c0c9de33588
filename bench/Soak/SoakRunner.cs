using System.Diagnostics;
using System.Text.Json;

namespace StreetCharm.Soak;

/// <summary>Runs the soak's jobs as app processes, as many at a time as asked, each with --headless --check --summary.</summary>
public sealed class SoakRunner(string appDll, int parallel, TimeSpan limit)
{
    public async Task<List<SoakResult>> RunAll(IReadOnlyList<SoakJob> jobs, Action<SoakResult> done)
    {
        using var gate = new SemaphoreSlim(parallel);
        var tasks = jobs.Select(async job =>
        {
            await gate.WaitAsync();
            try
            {
                var result = await Run(job);
                lock (gate)
                    done(result);
                return result;
            }
            finally
            {
                gate.Release();
            }
        }).ToList();
        return [.. await Task.WhenAll(tasks)];
    }

    async Task<SoakResult> Run(SoakJob job)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Runs side by side share no saved game.
        info.Environment.Remove("STREETCHARM_DATA");
        info.ArgumentList.Add(appDll);
        foreach (string a in (string[])["--headless", "--check", "--summary", .. job.Args])
            info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        // Only the last error line is kept: a run's log can be long.
        string lastError = "";
        var stderr = Task.Run(async () =>
        {
            while (await p.StandardError.ReadLineAsync() is { } line)
                if (line.StartsWith("[error]", StringComparison.Ordinal))
                    lastError = line;
        });
        using var timeout = new CancellationTokenSource(limit);
        int exit;
        try
        {
            await p.WaitForExitAsync(timeout.Token);
            exit = p.ExitCode;
        }
        catch (OperationCanceledException)
        {
            // Asked to stop, the app still prints its summary: a hang shows where it was.
            Process.Start("kill", ["-TERM", p.Id.ToString()])?.WaitForExit();
            await p.WaitForExitAsync();
            exit = -1;
            lastError = $"no end within {limit.TotalSeconds:F0} s; " + lastError;
        }
        await stderr;
        string last = (await stdout).Trim().Split('\n').LastOrDefault() ?? "";
        JsonElement? summary = null;
        try
        {
            if (last.StartsWith('{'))
                summary = JsonDocument.Parse(last).RootElement.Clone();
        }
        catch (JsonException)
        {
        }
        return new SoakResult(job, exit, clock.Elapsed.TotalSeconds, summary, lastError);
    }
}
