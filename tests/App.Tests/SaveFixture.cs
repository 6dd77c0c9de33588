using System.Text.Json;
using StreetCharm.App.Saving;

namespace StreetCharm.App.Tests;

/// <summary>A data folder of the test's own, and the app started headless on it as a player's game is.</summary>
public abstract class SaveFixture : IDisposable
{
    protected readonly string dir = Directory.CreateTempSubdirectory("streetcharm-save-").FullName;

    public void Dispose()
    {
        Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected string SaveFile => Path.Combine(dir, ProfileStore.FileName);

    protected static string Example(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "examples", name);
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException(name);
    }

    protected static (int Code, JsonElement Summary, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run([.. args, "--headless", "--summary"], stdout, stderr);
        string line = stdout.ToString().Trim();
        var summary = line.Length > 0 ? JsonDocument.Parse(line).RootElement.Clone() : default;
        return (code, summary, stderr.ToString());
    }

    protected static (int Level, int Money) Profile(JsonElement summary) =>
        (summary.GetProperty("level").GetInt32(), summary.GetProperty("money").GetInt32());

    protected static string[] SaveLines(string err) =>
        err.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("Saved game") || l.Contains("cannot be saved")).ToArray();

    /// <summary>The save on disk, as the next start would read it (it must be readable).</summary>
    protected SaveFile OnDisk()
    {
        Assert.Null(ProfileStore.Parse(File.ReadAllText(SaveFile), out var saved));
        return saved!;
    }

    /// <summary>A save of the given level and money, default settings, as the game writes it.</summary>
    protected void WriteSave(int level, int money)
    {
        using var file = File.Create(SaveFile);
        SaveJson.Write(file, new SaveFile { Profile = new SavedProfile { Name = "Charmer", Level = level, Money = money } });
    }
}
