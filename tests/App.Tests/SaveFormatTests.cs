/*
 * Holds the save format to what is already on players' disks, using stored save files as the
 * reference. Fixture loads a stored save, ProfileStore.Parse turns it into a SaveFile, and Written
 * serializes that back to text, so the tests can compare values after reading and exact text after
 * writing. Parse returns null when the text is good and a problem text otherwise, which is why
 * success is asserted as null throughout. The last test covers that problem text for values of the
 * wrong kind.
 */
using System.Text;
using StreetCharm.App;
using StreetCharm.App.Saving;

namespace StreetCharm.App.Tests;

/// <summary>
/// The files on players' disks: saves written by the game before the serializer wrote them (in Saves/) read to the
/// values they hold, and today's format is written again byte for byte.
/// </summary>
public sealed class SaveFormatTests
{
    /// <summary>
    /// Spelled out as literals, so the expected values stay put if the game's own defaults change.
    /// Both lists have 13 entries and are compared by position.
    /// </summary>
    static readonly string[] DefaultKeys = ["Digit1", "Digit2", "Digit3", "Digit4", "Digit5", "Enter", "Escape", "M", "F11", "Up", "Down", "Left", "Right"];
    static readonly string[] DefaultPads = ["West", "North", "East", "LeftShoulder", "RightShoulder", "South", "Start", "Back", "None", "Up", "Down", "Left", "Right"];

    /// <summary>
    /// Built anew on each read, which matters because a test below changes the version on the
    /// object it receives. The second save binds Q in place of Digit1 and swaps North with
    /// RightShoulder; its name carries quotes and an accented letter to exercise escaping. The
    /// first sets no bindings, as format 1 held none.
    /// </summary>
    public static TheoryData<string, SaveFile> Files => new()
    {
        {
            "format-1.json", new SaveFile
            {
                Version = 1,
                Profile = new SavedProfile { Name = "Charmer", Money = 300, Level = 4 },
                Settings = new SavedSettings { MusicVolumeDb = -6.25f, EffectsVolumeDb = -20f, WindowWidth = 500, WindowHeight = 850, SteeringSensitivity = 0.65f },
            }
        },
        {
            "format-2.json", new SaveFile
            {
                Version = 2,
                Profile = new SavedProfile { Name = "Ava \"Quick\" Lane é", Money = 123456789, Level = 42 },
                Settings = new SavedSettings
                {
                    MusicVolumeDb = -12.5f, EffectsVolumeDb = -33.3f, Muted = true, FullScreen = true, WindowWidth = 1280, WindowHeight = 2000,
                    SteeringSensitivity = 1.35f,
                    Keys = ["Q", .. DefaultKeys[1..]],
                    PadButtons = [DefaultPads[0], "RightShoulder", "East", "LeftShoulder", "North", .. DefaultPads[5..]],
                },
            }
        },
        {
            "format-2-won-level-1.json", new SaveFile
            {
                Version = 2,
                Profile = new SavedProfile { Name = "Charmer", Money = 200, Level = 2 },
                Settings = new SavedSettings { Keys = [.. DefaultKeys], PadButtons = [.. DefaultPads] },
            }
        },
    };

    /// <summary>
    /// Reads from the test's output folder, so a new stored save must be copied there by the build
    /// before it can be listed above.
    /// </summary>
    static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Saves", name));

    /// <summary>
    /// Decoding the raw bytes keeps a byte-order mark as a leading character, so one written by
    /// mistake would fail the exact comparison.
    /// </summary>
    static string Written(SaveFile data)
    {
        using var stream = new MemoryStream();
        SaveJson.Write(stream, data);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void An_earlier_build_s_save_reads_to_the_values_it_holds_and_reads_the_same_once_written_again(string file, SaveFile expected)
    {
        Assert.Null(ProfileStore.Parse(Fixture(file), out var read));
        // Compared member by member, version included: reading a format 1 save leaves its version
        // at 1.
        Assert.Equivalent(expected, read, strict: true);

        Assert.Null(ProfileStore.Parse(Written(read!), out var again));
        // Writing stamps the current version whatever was read, so after the round trip the
        // version is the one value allowed to change.
        expected.Version = SaveFile.CurrentVersion;
        Assert.Equivalent(expected, again, strict: true);
    }

    /// <summary>
    /// Format 1 is left out because its version line is rewritten, so its text cannot come back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("format-2.json")]
    [InlineData("format-2-won-level-1.json")]
    public void Today_s_format_is_written_as_the_earlier_build_wrote_it(string file)
    {
        Assert.Null(ProfileStore.Parse(Fixture(file), out var read));
        // The one line the earlier build did not write: the game's version, after the format's.
        string expected = Fixture(file).Replace("\"version\": 2,\n", $"\"version\": 2,\n  \"gameVersion\": \"{GameVersion.Text}\",\n",
            StringComparison.Ordinal);
        // An exact match, so member order, indentation, escaping and line ends all count. The
        // replacement above looks for a bare line feed after the version; a stored save checked
        // out with other line ends would not gain the added line and would fail here.
        Assert.Equal(expected, Written(read!));
    }

    [Fact]
    public void A_format_1_save_is_written_in_today_s_format()
    {
        Assert.Null(ProfileStore.Parse(Fixture("format-1.json"), out var read));
        string written = Written(read!);
        // The object still says version 1 at this point, so the number in the text comes from the
        // writer.
        Assert.StartsWith($"{{\n  \"version\": {SaveFile.CurrentVersion},", written);
        Assert.DoesNotContain("keys", written); // no bindings set yet: the next start plays with the defaults
    }

    // A value of the wrong kind is named in the line the player reads, wherever in the save it sits.
    [Theory]
    [InlineData("""{"version": 2, "profile": {"name": 7}, "settings": {}}""", "'name' is not a string")]
    [InlineData("""{"version": 2, "profile": {"level": 2.5}, "settings": {}}""", "'level' is not a whole number")]
    [InlineData("""{"version": 2, "profile": {"money": 3000000000}, "settings": {}}""", "'money' is not a whole number")]
    [InlineData("""{"version": 2, "profile": {"money": null}, "settings": {}}""", "'money' is not a whole number")]
    [InlineData("""{"version": 2, "profile": {}, "settings": {"musicVolumeDb": "-6"}}""", "'musicVolumeDb' is not a number")]
    [InlineData("""{"version": 2, "profile": {}, "settings": {"windowWidth": "wide"}}""", "'windowWidth' is not a whole number")]
    [InlineData("""{"version": 2, "profile": {}, "settings": {"keys": ["Q", 1]}}""", "'keys' is not a list of names")]
    [InlineData("""{"version": 2, "profile": {}, "settings": {"padButtons": "South"}}""", "'padButtons' is not a list of names")]
    [InlineData("""{"version": 2, "profile": {}, "settings": {"keys": ["Q", null]}}""", "'keys' is not a list of names")]
    [InlineData("""{"version": 2, "profile": {}, "settings": 5}""", "'settings' is not an object")]
    public void A_value_of_the_wrong_kind_is_named(string text, string problem)
    {
        // A number must also fit its type: 3000000000 is above the int limit of 2147483647, so it
        // is refused in the same words as 2.5 or null.
        Assert.Equal($"is not a readable save ({problem})", ProfileStore.Parse(text, out var data));
        // One bad value rejects the whole save; no partly filled object is handed back.
        Assert.Null(data);
    }
}
