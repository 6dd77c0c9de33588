using System.Diagnostics;
using StreetCharm.App.Saving;

namespace StreetCharm.App.Tests;

/// <summary>
/// What sits where the save should be is read only when it is a plain file of at most a save's size; anything else
/// is set aside with one line, and the start neither waits nor reads without end.
/// </summary>
public sealed class SaveFileKindTests : SaveFixture
{
    public static TheoryData<string, string?> Kinds => new()
    {
        { "fifo", "is a named pipe, not a file" },
        { "link to fifo", "is a named pipe, not a file" },
        { "link to /dev/zero", "is a device, not a file" },
        { "folder", "is a folder, not a file" },
        { "a good save one byte over the size", "is larger than a save can be (1 MB)" },
        { "a good save of the largest size", null },
        { "link to a good save", null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_a_plain_file_of_at_most_a_save_s_size_is_read(string kind, string? problem)
    {
        string elsewhere = Path.Combine(dir, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        switch (kind)
        {
            case "fifo": MakeFifo(SaveFile); break;
            case "link to fifo": MakeFifo(Path.Combine(elsewhere, "pipe")); File.CreateSymbolicLink(SaveFile, Path.Combine(elsewhere, "pipe")); break;
            case "link to /dev/zero": File.CreateSymbolicLink(SaveFile, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(SaveFile); break;
            case "a good save one byte over the size": File.WriteAllText(SaveFile, Padded(ProfileStore.MaxBytes + 1)); break;
            case "a good save of the largest size": File.WriteAllText(SaveFile, Padded(ProfileStore.MaxBytes)); break;
            case "link to a good save": File.WriteAllText(Path.Combine(elsewhere, "kept.json"), Padded(100)); File.CreateSymbolicLink(SaveFile, Path.Combine(elsewhere, "kept.json")); break;
        }

        var run = RunWithin(TimeSpan.FromSeconds(60), "--frames", "1", "--profile", dir);

        Assert.Equal(0, run.Code);
        if (problem == null)
        {
            Assert.Empty(SaveLines(run.Err));
            Assert.Equal((5, 700), Profile(run.Summary));
            return;
        }
        string line = Assert.Single(SaveLines(run.Err));
        Assert.Contains($"Saved game '{SaveFile}' {problem}: starting a fresh game; the file is kept as '{SaveFile}.bad'", line);
        Assert.Equal((1, 100), Profile(run.Summary));
        Assert.True(Path.Exists(SaveFile + ".bad") || new FileInfo(SaveFile + ".bad").LinkTarget != null, "what was in the way is kept");
        // The fresh game is saved at exit, as a plain file in the place of what was set aside.
        Assert.Null(FileKind.NotAPlainFile(SaveFile));
        Assert.Null(new FileInfo(SaveFile).LinkTarget);
        Assert.Equal(1, OnDisk().Profile!.Level);
    }

    // A save of level 5 and 700 money, spaces after it up to the given size.
    static string Padded(int size)
    {
        const string save = """{"version": 1, "profile": {"name": "Charmer", "money": 700, "level": 5}, "settings": {}}""";
        return save + new string(' ', size - save.Length);
    }

    static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // A start that waits on a pipe is a failure, not a hang: the pipe is then opened from here to let it go.
    (int Code, System.Text.Json.JsonElement Summary, string Err) RunWithin(TimeSpan limit, params string[] args)
    {
        var run = Task.Run(() => Run(args));
        if (!run.Wait(limit))
        {
            foreach (string pipe in (string[])[SaveFile, Path.Combine(dir, "elsewhere", "pipe")])
                if (File.Exists(pipe))
                    File.WriteAllText(pipe, "");
            run.Wait();
            Assert.Fail("the start waited on what sits where the save should be");
        }
        return run.Result;
    }
}
