/*
 * Builds the whole summary in memory through one JSON writer and returns it as a string. Write
 * opens the root object, and each helper appends its properties to it, so the order of the calls
 * is the order of the fields. People, objects and widgets are counted from the world passed in,
 * while WriteGame and WritePanels ask GameObjectModel for the current manager instances, so both
 * must belong to the same running world. A missing manager or member drops its field, whereas a
 * reference to a dead or absent object is written as null.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using StreetCharm.Engine;

namespace StreetCharm.App.Summary;

/// <summary>
/// The --summary line: one JSON object with the game's state at exit. Game fields are read
/// from the managers by name (<see cref="GameObjectModel"/>); a field of a part of the game that
/// is not there yet is left out and appears once that part exists.
/// </summary>
public static class SummaryWriter
{
    /// <param name="frames">A window run's drawing figures, written as "render"; none headless.</param>
    /// <param name="extra">Further fields to write at the end of the object (the run's own, see <see cref="RunSummary"/>).</param>
    /// <param name="first">A window run's first seconds, written in "render".</param>
    public static string Write(World world, FrameStats? frames = null, Action<Utf8JsonWriter>? extra = null, FirstSeconds? first = null)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed. Ending this block disposes it, which
        // pushes the last bytes into the buffer before ToArray reads them below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", world.Time.FrameCount);
            json.WriteNumber("time", Math.Round(world.Time.GameTime, 4));
            json.WriteNumber("timeScale", world.Time.TimeScale);
            WriteGame(json);
            json.WriteNumber("people", CountActive(world, "PeopleInfo"));
            json.WriteNumber("objects", world.ObjectCount);
            WritePanels(json);
            WidgetSummary.Write(json, world);
            json.WriteNumber("log", world.Log.Count);
            // A run that drew no frame has no "render" field, the same as a run without a window.
            if (frames != null && frames.Frames > 0)
                WriteRender(json, frames, first);
            // Called while the root object is still open: the callback must write named properties
            // and close every object or array it starts.
            extra?.Invoke(json);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Percentile takes a fraction, so 0.5 is the median and 0.99 the slowest hundredth's
    /// threshold. "firstSeconds" is nested here and left out when there is no record or it holds no
    /// frames.
    /// </summary>
    static void WriteRender(Utf8JsonWriter json, FrameStats frames, FirstSeconds? first)
    {
        json.WriteStartObject("render");
        json.WriteNumber("frames", frames.Frames);
        json.WriteNumber("drawCalls", Math.Round(frames.DrawCalls, 1));
        json.WriteNumber("instancedDraws", Math.Round(frames.InstancedDraws, 1));
        json.WriteNumber("triangles", Math.Round(frames.Triangles));
        json.WriteNumber("vertices", Math.Round(frames.Vertices));
        json.WriteNumber("meshes", Math.Round(frames.Meshes, 1));
        json.WriteNumber("frameMsMedian", Math.Round(frames.Percentile(0.5), 3));
        json.WriteNumber("frameMsP99", Math.Round(frames.Percentile(0.99), 3));
        if (first is { Count: > 0 })
        {
            json.WriteStartObject("firstSeconds");
            json.WriteNumber("frames", first.Count);
            json.WriteNumber("settledMsMedian", Math.Round(first.SettledMedian, 3));
            json.WriteNumber("slowFrames", first.SlowFrames);
            json.WriteNumber("slowestMs", Math.Round(first.Slowest.Milliseconds, 3));
            json.WriteNumber("slowestFrame", first.Slowest.Frame);
            json.WriteNumber("mostBytes", first.LargestAllocation.Bytes);
            json.WriteNumber("mostBytesFrame", first.LargestAllocation.Frame);
            json.WriteBoolean("even", first.Even);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Each manager may be null. Value accepts a null owner and writes nothing, so these calls need
    /// no checks of their own, and one missing manager does not stop the others' fields.
    /// </summary>
    static void WriteGame(Utf8JsonWriter json)
    {
        var game = GameObjectModel.Instance("GameManager");
        var people = GameObjectModel.Instance("PeopleManager");
        var ui = GameObjectModel.Instance("UIManager");
        var scanner = GameObjectModel.Instance("ScanBoxController");
        // The people manager's player is preferred. The interface manager's is used when the first
        // has no such member, or when the member holds null or something other than a GameObject.
        GameObject? player = GameObjectModel.TryGet(people, "player", out var p) ? p as GameObject : null;
        if (player == null && GameObjectModel.TryGet(ui, "player", out var p2))
            player = p2 as GameObject;

        var profile = Component(player, "PlayerData");
        // The member name must match in exact case, and may differ from the JSON name: "Level" is
        // read and "level" is written.
        Value(json, "level", profile, "Level");
        Value(json, "money", profile, "Money");
        // Alive also answers for a null player, so the position is read only from an object that
        // still exists.
        if (player.Alive())
        {
            Vector3 at = player!.Transform.Position;
            json.WriteStartObject("player");
            json.WriteNumber("x", Math.Round(at.X, 4));
            json.WriteNumber("y", Math.Round(at.Y, 4));
            json.WriteNumber("z", Math.Round(at.Z, 4));
            json.WriteEndObject();
        }
        Value(json, "moveSpeed", Component(player, "PlayerMovement"), "moveSpeed");
        Value(json, "scanOver", scanner, "scanOver");
        // With a scanner but no live target the field is null; with no scanner it is absent.
        if (scanner != null && GameObjectModel.TryGet(scanner, "scannedTarget", out var target))
            NameOrNull(json, "scannedTarget", target);
        Value(json, "talkWithPeople", people, "TalkWithPeople");
        Value(json, "isOpenChose", ui, "isOpenChose");
        Value(json, "isSeduced", ui, "isSeduced");
        Value(json, "greenCount", ui, "greenCount");
        Value(json, "redCount", ui, "redCount");
        Value(json, "scanTimes", ui, "scanTimes");
        // Only the list's size is needed, so any ICollection will do, whatever its element type.
        // Entries are counted without a look at whether they are still alive.
        if (people != null && GameObjectModel.TryGet(people, "successList", out var followers) && followers is ICollection list)
            json.WriteNumber("followers", list.Count);
        Value(json, "successCount", ui, "SuccessCount");
        Value(json, "failCount", ui, "FailCount");
        Value(json, "isXuanfei", game, "isXuanfei");
        Value(json, "isLose", ui, "isLose");
    }

    /// <summary>
    /// Returns the first component whose own class has exactly this name; a subclass under another
    /// name does not match. Null for a missing or dead owner, which Value then passes over.
    /// </summary>
    static Component? Component(GameObject? owner, string typeName)
    {
        if (!owner.Alive())
            return null;
        foreach (var c in owner!.Components)
            if (c.GetType().Name == typeName)
                return c;
        return null;
    }

    /// <summary>
    /// Leaves the field out when the owner or member is missing, and otherwise writes it by its
    /// runtime type. A type not listed, such as a long or an enum, falls to NameOrNull and comes
    /// out as null.
    /// </summary>
    static void Value(Utf8JsonWriter json, string name, Component? owner, string member)
    {
        if (owner == null || !GameObjectModel.TryGet(owner, member, out var v))
            return;
        switch (v)
        {
            case bool b: json.WriteBoolean(name, b); break;
            case int i: json.WriteNumber(name, i); break;
            // Rounding works on the float widened to double, which also hides the widening's
            // noise: 0.1f becomes 0.10000000149 and is written as 0.1.
            case float f: json.WriteNumber(name, Math.Round(f, 4)); break;
            case double d: json.WriteNumber(name, Math.Round(d, 4)); break;
            case string s: json.WriteString(name, s); break;
            default: NameOrNull(json, name, v); break;
        }
    }

    /// <summary>
    /// A live engine object is written by its name. Null, a destroyed object and any other kind of
    /// value all give null, so the field stays present.
    /// </summary>
    static void NameOrNull(Utf8JsonWriter json, string name, object? value)
    {
        string? text = value switch
        {
            EngineObject o when o.Alive() => o.Name,
            _ => null,
        };
        if (text == null)
            json.WriteNull(name);
        else
            json.WriteString(name, text);
    }

    /// <summary>
    /// Walks every object in the world and counts an object once, however many matching components
    /// it has. Objects switched off, themselves or through a parent, are not counted.
    /// </summary>
    static int CountActive(World world, string componentType)
    {
        int n = 0;
        foreach (var obj in world.Objects)
            if (obj.ActiveInHierarchy && Component(obj, componentType) != null)
                n++;
        return n;
    }

    /// <summary>
    /// The array is written even without an interface manager, and is then empty. An entry is the
    /// field's name, not the object's: a field fooUI holding an active object adds "fooUI". Entries
    /// follow the order of the fields.
    /// </summary>
    static void WritePanels(Utf8JsonWriter json)
    {
        var ui = GameObjectModel.Instance("UIManager");
        json.WriteStartArray("panels");
        if (ui != null)
        {
            // The interface manager's panels are its scene references named "...UI".
            foreach (var field in GameObjectModel.Fields(ui))
                if (field.Name.EndsWith("UI", StringComparison.Ordinal) && field.GetValue(ui) is GameObject panel
                    && panel.Alive() && panel.ActiveInHierarchy)
                    json.WriteStringValue(field.Name);
        }
        json.WriteEndArray();
    }
}
