/*
 * Adds a run's own fields to a JSON object the caller has already opened and will close, so
 * everything here is a named property of that object. Write looks at the session's checks, bot and
 * level records in turn and leaves out the whole group of any that is null. WriteGc is called from
 * the level branch, so the collector's figures appear only in a run that recorded levels.
 */
using System.Text.Json;

namespace StreetCharm.App.Summary;

/// <summary>
/// The summary's fields about the run itself, written when the run has them: the checks' faults, the contained
/// exceptions, the bot's moves, each level's start with its object count and memory, and what the garbage
/// collector cost the run. The last two are the machine's figures, written beside each other.
/// </summary>
public static class RunSummary
{
    public static void Write(Utf8JsonWriter json, GameSession session)
    {
        if (session.Checks is { } checks)
        {
            json.WriteNumber("faults", checks.Faults);
            // One property per kind with its count, and an empty object when no kind was counted.
            json.WriteStartObject("faultKinds");
            foreach (var (kind, count) in checks.Counts)
                json.WriteNumber(kind, count);
            json.WriteEndObject();
            // The count comes from the world, but it is written only when the session has checks.
            json.WriteNumber("exceptions", session.World.ContainedFaults);
        }
        if (session.Bot is { } bot)
        {
            json.WriteStartObject("autoplay");
            // Lowercased without regard to culture, so the text is the same on every machine.
            json.WriteString("strategy", bot.Strategy.ToString().ToLowerInvariant());
            json.WriteString("device", bot.Device.ToString().ToLowerInvariant());
            json.WriteBoolean("playing", bot.Playing);
            json.WriteNumber("chats", bot.Chats);
            json.WriteNumber("taps", bot.Taps);
            json.WriteNumber("swipes", bot.Swipes);
            json.WriteEndObject();
        }
        if (session.Levels is { } levels)
        {
            json.WriteStartArray("levelStarts");
            foreach (var l in levels.Starts)
            {
                json.WriteStartObject();
                json.WriteNumber("level", l.Level);
                json.WriteNumber("frame", l.Frame);
                json.WriteNumber("seconds", Math.Round(l.Seconds, 2));
                json.WriteNumber("objects", l.Objects);
                // Dividing by a double keeps the fraction: 1,572,864 bytes give 1.5, where integer
                // division would give 1.
                json.WriteNumber("managedMB", Math.Round(l.ManagedBytes / 1048576.0, 1));
                json.WriteNumber("peakMB", Math.Round(l.PeakBytes / 1048576.0, 1));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            WriteGc(json, session.Gc);
        }
    }

    static void WriteGc(Utf8JsonWriter json, GcFigures gc)
    {
        json.WriteStartObject("gc");
        json.WriteNumber("gen0", gc.Gen0);
        json.WriteNumber("gen1", gc.Gen1);
        json.WriteNumber("gen2", gc.Gen2);
        json.WriteNumber("pauseMs", Math.Round(gc.Pause.TotalMilliseconds, 3));
        json.WriteNumber("maxPauseMs", Math.Round(gc.LongestPause.TotalMilliseconds, 3));
        json.WriteNumber("maxPauseFrame", gc.LongestPauseFrame);
        json.WriteNumber("maxPlayPauseMs", Math.Round(gc.LongestPlayPause.TotalMilliseconds, 3));
        json.WriteNumber("maxLoadPauseMs", Math.Round(gc.LongestLoadPause.TotalMilliseconds, 3));
        // PauseShare is a fraction of one: 0.0012345678 becomes 0.12346 percent.
        json.WriteNumber("pausePercent", Math.Round(gc.PauseShare * 100, 5));
        json.WriteBoolean("withinBudget", gc.WithinBudget);
        json.WriteEndObject();
    }
}
