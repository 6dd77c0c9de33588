/*
 * Drives ProfileStore against a real folder and checks what is left on disk when a write fails,
 * when a link sits at a temporary name, and when an earlier process left temporary files behind.
 * Failures are injected through the store's WriteThrough hook, which wraps the output in a
 * FailingStream. The results are then read back from the files themselves, not taken from the
 * store's own word. One test goes through a whole GameSession instead, with a plain file blocking
 * its data folder, to see that an unsaved change is carried to the next save point.
 */
using StreetCharm.App.Saving;

namespace StreetCharm.App.Tests;

/// <summary>Writing the save: a write cut off leaves the last save whole, a failed one is tried again, and no link is written through.</summary>
public sealed class SaveWriteTests : SaveFixture
{
    /// <summary>
    /// Level and money are what the tests vary, so the pair read back tells which of several saves
    /// reached the disk.
    /// </summary>
    static SaveFile Game(int level, int money) => new() { Profile = new SavedProfile { Name = "Charmer", Level = level, Money = money } };

    /// <summary>
    /// Passed as a function, so FailingStream makes the exception itself; the second argument
    /// becomes the exception's HResult.
    /// </summary>
    static IOException DiskFull() => new("No space left on device", 28);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(200)]
    public void A_save_cut_off_part_way_leaves_the_previous_save_whole(int bytesWritten)
    {
        var lines = new List<string>();
        Assert.True(new ProfileStore(dir, lines.Add).Save(Game(3, 400)));
        string before = File.ReadAllText(SaveFile);

        // Shares the log with the store that succeeded, so the single line expected below also
        // shows that the good save logged nothing.
        var failing = new ProfileStore(dir, lines.Add) { WriteThrough = s => new FailingStream(s, bytesWritten, DiskFull) };
        Assert.False(failing.Save(Game(4, 600)));

        // Compared as text first, since a rewrite holding equal values would slip past the level
        // and money alone.
        Assert.Equal(before, File.ReadAllText(SaveFile));
        Assert.Equal((3, 400), (OnDisk().Profile!.Level, OnDisk().Profile!.Money));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.Contains("No space left on device", Assert.Single(lines));
    }

    [Fact]
    public void A_failed_save_is_tried_again_at_the_next_and_each_kind_of_failure_is_one_line()
    {
        var lines = new List<string>();
        // The lambda reads this variable at each save, so one store can be switched between
        // failing and working while it keeps its memory of what it has logged.
        Func<Exception>? failure = null;
        var store = new ProfileStore(dir, lines.Add) { WriteThrough = s => failure == null ? s : new FailingStream(s, 10, failure) };

        failure = DiskFull;
        Assert.False(store.Save(Game(2, 100)));
        // The same failure a second time returns false again but adds no line.
        Assert.False(store.Save(Game(2, 300)));
        failure = () => new UnauthorizedAccessException("Access to the path is denied");
        Assert.False(store.Save(Game(3, 300)));
        failure = null;
        Assert.True(store.Save(Game(3, 500)));
        Assert.Equal((3, 500), (OnDisk().Profile!.Level, OnDisk().Profile!.Money));
        // A success in between does not make a known failure news again: the log still ends with
        // two lines for four failed saves.
        failure = DiskFull;
        Assert.False(store.Save(Game(4, 700)));

        Assert.Collection(lines,
            l => Assert.Contains("No space left on device", l),
            l => Assert.Contains("Access to the path is denied", l));
        Assert.Equal((3, 500), (OnDisk().Profile!.Level, OnDisk().Profile!.Money));
    }

    // The folder is out of reach (a file stands in its place) when the setting changes, and back at the next save point.
    [Theory]
    [InlineData("the next change")]
    [InlineData("the exit")]
    public void A_game_whose_save_failed_saves_again_at_the_next_save_point(string savePoint)
    {
        string folder = Path.Combine(dir, "data");
        File.WriteAllText(folder, "in the way");
        var log = new List<string>();
        var options = CommandLine.AppOptions.Parse(["--headless"]);
        var session = new GameSession(options, 1, null, log.Add);
        Desktop.DesktopSetup.Attach(session, CommandLine.DesktopOptions.Extract(["--profile", folder], out _), options, 1);
        session.LoadFirstScene();
        session.World.Input.PressKey(Engine.Services.Key.M);
        session.Step(1f / 60f);
        session.Step(1f / 60f);
        // The filter takes messages of both outcomes, so a single match that reads "cannot be
        // saved" also rules out a reported success.
        Assert.Contains("cannot be saved", Assert.Single(log, l => l.Contains("Saved game") || l.Contains("cannot be saved")));

        File.Delete(folder);
        // The first M muted the game, unsaved. A second M unmutes it, so the next change must save
        // false; the exit comes with no further change and must save the true that is still
        // waiting.
        if (savePoint == "the next change")
        {
            session.World.Input.PressKey(Engine.Services.Key.M);
            session.Step(1f / 60f);
            Assert.False(SavedIn(folder).Settings!.Muted);
        }
        else
        {
            Desktop.DesktopSetup.Finish(session);
            Assert.True(SavedIn(folder).Settings!.Muted);
        }
    }

    /// <summary>
    /// Parse returns null for a usable save and a description of the problem otherwise, so the null
    /// check has to come before the result is used.
    /// </summary>
    static SaveFile SavedIn(string folder)
    {
        Assert.Null(ProfileStore.Parse(File.ReadAllText(Path.Combine(folder, ProfileStore.FileName)), out var saved));
        return saved!;
    }

    // Whatever a link at the old temporary name points to, existing or not, is left as it was.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_at_the_temporary_file_s_name_is_never_written_through(bool targetExists)
    {
        string victim = Path.Combine(dir, "someone-elses.txt");
        if (targetExists)
            File.WriteAllText(victim, "keep me");
        // A link may be made to a target that does not exist, which is how the second case gets a
        // dangling one.
        File.CreateSymbolicLink(SaveFile + ".tmp", victim);
        var lines = new List<string>();

        Assert.True(new ProfileStore(dir, lines.Add).Save(Game(6, 900)));

        Assert.Empty(lines);
        Assert.Equal((6, 900), (OnDisk().Profile!.Level, OnDisk().Profile!.Money));
        if (targetExists)
            Assert.Equal("keep me", File.ReadAllText(victim));
        else
            Assert.False(File.Exists(victim), "the save made a file through the link");
    }

    [Fact]
    public void The_temporary_files_of_saves_cut_off_by_a_kill_are_cleared_at_the_next_start()
    {
        string abandoned = SaveFile + ".0123456789ab.tmp";
        string underWay = SaveFile + ".ba9876543210.tmp";
        File.WriteAllText(abandoned, "{\"vers");
        // Only the age tells the two files apart: this one is set back five minutes, while the
        // other keeps the time of its writing just now.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow - TimeSpan.FromMinutes(5));
        File.WriteAllText(underWay, "{\"version\": 1, \"pro");
        WriteSave(2, 300);

        // Loading is the step that clears; the complete save written above gives it something to
        // return.
        var loaded = new ProfileStore(dir, _ => { }).Load();

        Assert.Equal(2, loaded!.Profile!.Level);
        Assert.False(File.Exists(abandoned), "a crashed save's temporary file is left behind");
        Assert.True(File.Exists(underWay), "another game's save under way was cleared");
    }
}
