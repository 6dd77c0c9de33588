/*
 * Plays the app through on a data folder, often several runs in a row, and compares the level and
 * money in each run's summary, the save lines in its error output and the files left behind. Other
 * tests go straight to SaveJson.Write, ProfileStore.Parse and DataFolder.Resolve for the rules of
 * the format and of choosing a folder. The last ones keep a GameSession in hand to see saved
 * settings reach the mixer, the sliders and the control settings, and changes reach the file.
 * Parse's result is read the same way throughout: null means the save is usable, and a text names
 * what is wrong with it.
 */
using System.Reflection;
using StreetCharm.App.Saving;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Tests;

/// <summary>The saved game as a player meets it: the app started, played and started again on one data folder.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed class SavedGameTests : SaveFixture
{
    [Fact]
    public void A_won_level_is_there_at_the_next_start()
    {
        // The frame count, the seed and the script belong together: the script wins the first
        // level only when replayed under the conditions it was made for. A fresh game stands at
        // level 1 with 100, so (2, 200) is the win.
        var won = Run("--frames", "3353", "--seed", "1", "--input", Example("win-level-1.txt"), "--profile", dir);
        Assert.Equal((2, 200), Profile(won.Summary));

        // One frame is too short to win anything, so the same pair can only have come from the
        // file.
        var next = Run("--frames", "1", "--profile", dir);
        Assert.Equal(0, next.Code);
        Assert.Equal((2, 200), Profile(next.Summary));
        Assert.Empty(SaveLines(next.Err));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp")); // the atomic write's temporary files are gone
    }

    [Fact]
    public void A_save_reads_back_as_written_and_reads_the_files_of_earlier_builds()
    {
        // The quotes in the name need escaping in JSON, and the fractions must survive being
        // written as text and parsed again.
        var written = new SaveFile
        {
            Profile = new SavedProfile { Name = "Ava \"Quick\" Lane", Money = 12345, Level = 42 },
            Settings = new SavedSettings
            {
                MusicVolumeDb = -12.5f, EffectsVolumeDb = -80f, Muted = true, FullScreen = true, WindowWidth = 1280, WindowHeight = 2000,
                SteeringSensitivity = 1.65f,
            },
        };
        using var stream = new MemoryStream();
        SaveJson.Write(stream, written);
        Assert.Null(ProfileStore.Parse(System.Text.Encoding.UTF8.GetString(stream.ToArray()), out var read));
        // Strict comparison also fails when one side has members that the other lacks.
        Assert.Equivalent(written, read, strict: true);

        // As the serializer of earlier builds wrote it (indented, camel case), with a property this build does not know.
        const string earlier = """
            {
              "version": 1,
              "profile": { "name": "Charmer", "money": 300, "level": 4, "title": "unknown to this build" },
              "settings": { "musicVolumeDb": -6, "effectsVolumeDb": 0, "muted": false, "fullScreen": false, "windowWidth": 500, "windowHeight": 850 }
            }
            """;
        // The unknown title must be skipped without a complaint, and the missing steering
        // sensitivity must fall back to its default.
        Assert.Null(ProfileStore.Parse(earlier, out var old));
        Assert.Equal(("Charmer", 300, 4), (old!.Profile!.Name, old.Profile.Money, old.Profile.Level));
        Assert.Equal((-6f, 500, 850), (old.Settings!.MusicVolumeDb, old.Settings.WindowWidth, old.Settings.WindowHeight));
        Assert.Equal(Game.Core.ControlSettings.DefaultSensitivity, old.Settings.SteeringSensitivity); // the pace before it could be set

        // A volume that is not a number is written so that reading it says what is wrong.
        written.Settings.MusicVolumeDb = float.NaN;
        // Cutting a MemoryStream to zero also moves its position back to the start, so the next
        // write leaves nothing of the first save in it.
        stream.SetLength(0);
        SaveJson.Write(stream, written);
        // Writing NaN must not throw: the refusal comes from the reader, which can name the
        // setting.
        Assert.Contains("music volume of NaN", ProfileStore.Parse(System.Text.Encoding.UTF8.GetString(stream.ToArray()), out _));
    }

    [Fact]
    public void A_save_names_the_game_version_that_wrote_it_and_any_version_there_reads()
    {
        // Taken from the app's own assembly, so the test needs no change when the version does.
        string built = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        using var stream = new MemoryStream();
        SaveJson.Write(stream, new SaveFile { GameVersion = "0.0.1" }); // what is written is this build's, whatever was read
        using (var json = System.Text.Json.JsonDocument.Parse(stream.ToArray()))
            Assert.Equal(built, json.RootElement.GetProperty("gameVersion").GetString());

        // Only the format's version decides how a file reads: another build's name, or something odd there, reads all the same.
        foreach (string gameVersion in (string[])["\"9.9.9\"", "17", "null", "{}"])
        {
            // With three dollar signs only triple braces insert a value, so the single and double
            // braces of the JSON stay as they are. The case "{}" therefore puts an empty object
            // where a version string is expected.
            string save = $$$"""{"version": 2, "gameVersion": {{{gameVersion}}}, "profile": {"money": 50, "level": 3}, "settings": {}}""";
            Assert.Null(ProfileStore.Parse(save, out var read));
            Assert.Equal((3, 50), (read!.Profile!.Level, read.Profile.Money));
        }
    }

    [Theory]
    [InlineData("{ this is not json", "is not a readable save")]
    [InlineData("", "is not a readable save")]
    [InlineData("[1, 2]", "has no format version")]
    [InlineData("""{"version": 1, "profile": {"money": 50, "level": 3}, "settings": {"steeringSensitivity": 9}}""", "holds a steering sensitivity of 9 (not between 0.5 and 2)")]
    [InlineData("""{"version": 3, "profile": {"money": 900, "level": 7}, "settings": {}}""", "was written by a newer version of the game (format 3")]
    [InlineData("""{"version": 1, "profile": {"money": -5, "level": 3}, "settings": {}}""", "holds negative money (-5)")]
    [InlineData("""{"version": 1, "profile": {"money": 50, "level": 0}, "settings": {}}""", "holds level 0")]
    [InlineData("""{"version": 1, "profile": {"money": 50, "level": 3}, "settings": {"musicVolumeDb": "NaN"}}""", "holds a music volume of NaN dB")]
    [InlineData("""{"version": 1, "profile": {"money": 50, "level": 3}, "settings": {"effectsVolumeDb": 300}}""", "holds an effects volume of 300 dB")]
    [InlineData("""{"version": 1, "profile": null, "settings": {}}""", "has no profile or no settings")]
    [InlineData("""{"version": 1, "profile": {"money": "lots", "level": 3}, "settings": {}}""", "is not a readable save ('money' is not a whole number)")]
    [InlineData("""{"version": 1, "profile": {"money": 50, "level": 3}, "settings": {"muted": 1}}""", "is not a readable save ('muted' is not true or false)")]
    [InlineData("""{"version": 1, "profile": [], "settings": {}}""", "is not a readable save ('profile' is not an object)")]
    [InlineData("""{"version": "1", "profile": {"money": 50, "level": 3}, "settings": {}}""", "has no format version")]
    [InlineData("""{"version": true, "profile": {"money": 50, "level": 3}, "settings": {}}""", "has no format version")]
    [InlineData("""{"version": 1, "profile": {"name": "\ud800", "money": 50, "level": 3}, "settings": {}}""", "is not a readable save")]
    [InlineData("""{"version": 1, "profile": {"name": "Ava\udc00Lane", "money": 50, "level": 3}, "settings": {}}""", "is not a readable save")]
    public void A_save_that_cannot_be_played_from_is_kept_aside_and_the_game_starts_fresh(string text, string problem)
    {
        File.WriteAllText(SaveFile, text);

        // A single frame is enough, as the save is read at the start and the fresh one is written
        // at exit.
        var run = Run("--frames", "1", "--profile", dir);

        Assert.Equal(0, run.Code);
        // Level 1 with 100 is the fresh game, even for rows whose file held a readable level and
        // money: nothing is rescued from a refused save.
        Assert.Equal((1, 100), Profile(run.Summary));
        string line = Assert.Single(SaveLines(run.Err));
        Assert.Contains(problem, line);
        Assert.Contains("starting a fresh game; the file is kept as '" + SaveFile + ".bad'", line);
        // The file is set aside with its content unchanged, so the player could still repair it by
        // hand.
        Assert.Equal(text, File.ReadAllText(SaveFile + ".bad"));
        // The fresh game is saved at exit, in the current format.
        Assert.Null(ProfileStore.Parse(File.ReadAllText(SaveFile), out var fresh));
        Assert.Equal(1, fresh!.Profile!.Level);
    }

    [Fact]
    public void An_earlier_bad_file_is_never_overwritten()
    {
        // Neither text is JSON, so each run sets its file aside. The first run also leaves a fresh
        // save at exit, which the next write replaces before the second run sees it.
        File.WriteAllText(SaveFile, "first");
        Run("--frames", "1", "--profile", dir);
        File.WriteAllText(SaveFile, "second");
        Run("--frames", "1", "--profile", dir);

        Assert.Equal("first", File.ReadAllText(SaveFile + ".bad"));
        // The first name is taken by then, so the second file gets a number in its name and both
        // survive.
        Assert.Equal("second", File.ReadAllText(SaveFile + ".2.bad"));
    }

    [Fact]
    public void An_unwritable_folder_is_one_log_line_and_the_game_plays_on()
    {
        // A file where the folder should be: nothing can be created under it, whoever runs the test.
        string blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "");

        var run = Run("--frames", "3353", "--seed", "1", "--input", Example("win-level-1.txt"), "--profile", Path.Combine(blocked, "data"));

        Assert.Equal(0, run.Code);
        // The same result as with a writable folder, so failing to save changes nothing in play.
        Assert.Equal((2, 200), Profile(run.Summary));
        string line = Assert.Single(SaveLines(run.Err)); // three money changes, a level change and the exit: one line
        Assert.Contains("The game cannot be saved in '" + Path.Combine(blocked, "data") + "'", line);
        Assert.Contains("playing on without saving", line);
    }

    [Fact]
    public void A_new_game_keeps_the_old_save_as_a_backup()
    {
        Run("--frames", "3353", "--seed", "1", "--input", Example("win-level-1.txt"), "--profile", dir);
        // Kept as text, to show below that the backup is the won save itself and not a rewritten
        // one.
        string won = File.ReadAllText(SaveFile);

        // Asks for a fresh game on a folder that holds a good save, which is moved out of the way
        // and not treated as bad.
        var run = Run("--frames", "1", "--profile", dir, "--new-game");

        Assert.Equal((1, 100), Profile(run.Summary));
        Assert.Equal(won, File.ReadAllText(SaveFile + ".bak"));
        Assert.Equal((1, 100), Profile(Run("--frames", "1", "--profile", dir).Summary)); // the fresh game is the save now
    }

    /// <summary>
    /// The rows give the order of choice: the option wins over the environment variable, the
    /// variable counts even for a headless run, and a headless run with neither gets null, meaning
    /// no folder and so no saving.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true, null)]
    [InlineData("/given", null, null, true, "/given")]
    [InlineData(null, "/from-env", null, true, "/from-env")]
    [InlineData("/given", "/from-env", null, false, "/given")]
    public void The_data_folder_is_the_one_asked_for_and_headless_runs_ask_for_none(string? option, string? env, string? xdg, bool headless, string? expected)
    {
        // Stands in for the process environment, so the rows neither depend on the machine's
        // variables nor change them.
        string? Environment(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Resolve(option, headless, Environment));
    }

    // A played script replays from a fresh game, as it was recorded, in the window too: it opens no one's save.
    [Theory]
    [InlineData(new[] { "--input", "examples/win-level-1.txt" }, false)]
    [InlineData(new[] { "--autoplay" }, false)]
    public void Window_runs_that_play_by_themselves_open_no_save(string[] args, bool opens)
    {
        // A folder named in the environment is one asked for: without it, the run's own choice shows.
        string? named = System.Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        // Null removes the variable for the whole process, which is why the finally block puts the
        // earlier value back even when the assertion fails.
        System.Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
        try
        {
            var options = CommandLine.AppOptions.Parse(args);
            var session = new GameSession(options, 1, null, _ => { });
            // No --profile is given here, so the choice rests on the kind of run alone.
            Desktop.DesktopSetup.Attach(session, CommandLine.DesktopOptions.Extract([], out _), options, 1);
            // The keeper is there in either case; it is its missing store that means no save is
            // opened.
            Assert.Equal(opens, session.Keeper!.Store != null);
        }
        finally
        {
            System.Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, named);
        }
    }

    [Fact]
    public void The_volumes_and_mute_come_back_and_a_change_is_saved_at_once()
    {
        File.WriteAllText(SaveFile, """
            {"version": 1, "profile": {"name": "Charmer", "money": 300, "level": 4},
             "settings": {"musicVolumeDb": -12.5, "effectsVolumeDb": -20, "muted": true, "fullScreen": false, "windowWidth": 600, "windowHeight": 900}}
            """);
        var options = CommandLine.AppOptions.Parse(["--headless"]);
        var session = new GameSession(options, 1, null, _ => { });
        Desktop.DesktopSetup.Attach(session, CommandLine.DesktopOptions.Extract(["--profile", dir], out _), options, 1);
        session.LoadFirstScene();

        var mixer = Desktop.MusicMixer.Find()!;
        Assert.True(mixer.GetFloat("BGM", out float db));
        Assert.Equal(-12.5f, db);
        Assert.True(Desktop.MusicMixer.IsMuted(mixer));
        // The slider must show the saved volume too, or the player would see a setting other than
        // the one heard.
        Assert.Equal(-12.5f, Game.Ui.UIManager.Instance!.Slider!.Value);
        Assert.True(mixer.GetFloat("SFX", out float effectsDb));
        Assert.Equal(-20f, effectsDb);
        Assert.Equal((600, 900), (session.Keeper!.Settings.WindowWidth, session.Keeper.Settings.WindowHeight));

        // The save starts out muted, so one press of M turns the sound back on.
        session.World.Input.PressKey(Engine.Services.Key.M);
        session.Step(1f / 60f);

        // Read after a single frame and without finishing the session, so the file can only have
        // been written by the change itself. The values that were not touched must be carried over
        // into it.
        Assert.Null(ProfileStore.Parse(File.ReadAllText(SaveFile), out var saved));
        Assert.False(saved!.Settings!.Muted);
        Assert.Equal(-12.5f, saved.Settings.MusicVolumeDb);
        Assert.Equal(-20f, saved.Settings.EffectsVolumeDb);
        Assert.Equal((4, 300), (saved.Profile!.Level, saved.Profile.Money));
    }

    [Fact]
    public void The_steering_sensitivity_comes_back_and_a_change_on_the_controls_card_is_saved()
    {
        File.WriteAllText(SaveFile, """
            {"version": 1, "profile": {"name": "Charmer", "money": 300, "level": 4}, "settings": {"steeringSensitivity": 1.5}}
            """);
        var session = Session();
        var controls = Game.Core.ControlSettings.For(session.World);
        Assert.Equal(1.5f, controls.SteeringSensitivity);
        var card = Game.Ui.UIManager.Instance!.AudioUI.GetComponent<Game.Ui.ControlsCard>()!;
        // The card's slider has to start from the loaded value, since the key press below moves it
        // from where it stands.
        Assert.Equal(1.5f, card.sensitivity.Value);

        // Esc, up to the Controls button, Enter, up past Reset and the actions' rows to the slider, left: a tenth of the range slower.
        Key[] keys = [Key.Escape, Key.Up, Key.Up, Key.Up, Key.Enter, .. Enumerable.Repeat(Key.Up, Game.Core.ControlBindings.Count + 2), Key.Left];
        // Each key is released before the next one, so that the repeated Up presses count one by
        // one.
        foreach (var key in keys)
        {
            session.World.Input.PressKey(key);
            session.Step(1f / 60f);
            session.World.Input.ReleaseKey(key);
            session.Step(1f / 60f);
        }
        Assert.True(card.IsOpen);
        // The range runs from 0.5 to 2, so a tenth of it is 0.15 and one step left of 1.5 gives
        // 1.35. Four decimals are compared because the step is done in floating point.
        Assert.Equal(1.35f, controls.SteeringSensitivity, 4);
        Assert.Null(ProfileStore.Parse(File.ReadAllText(SaveFile), out var saved));
        Assert.Equal(1.35f, saved!.Settings!.SteeringSensitivity, 4);

        // A second session on the same folder, started without finishing the first, must take the
        // value from the file.
        Assert.Equal(1.35f, Game.Core.ControlSettings.For(Session().World).SteeringSensitivity, 4);
    }

    /// <summary>
    /// Builds a game on the fixture's folder and loads its first scene. The folder is attached
    /// before the scene, and it has to be named because a headless run asks for none by itself.
    /// </summary>
    GameSession Session()
    {
        var options = CommandLine.AppOptions.Parse(["--headless"]);
        var session = new GameSession(options, 1, null, _ => { });
        Desktop.DesktopSetup.Attach(session, CommandLine.DesktopOptions.Extract(["--profile", dir], out _), options, 1);
        session.LoadFirstScene();
        return session;
    }
}
