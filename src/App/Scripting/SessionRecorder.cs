using System.Globalization;
using System.Numerics;
using StreetCharm.Engine;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Scripting;

/// <summary>
/// Writes a live session as an input script that plays it again: the seed, every frame's time ("FRAME dt S"),
/// the view's size when it changes, and every pointer and key event in view pixels from the top-left. It reads
/// the frame's input as the window (or a script) wrote it, before the keyboard's taps are added, so a replay
/// makes the same taps again. Each frame is flushed: a session that crashes still leaves its file.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    readonly StreamWriter writer;
    readonly bool[] held = new bool[Keys.Length];
    Vector2 pointer;
    int width, height;

    public SessionRecorder(string path, int seed)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
            writer = new StreamWriter(path, append: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLine.UsageException($"cannot record to '{path}': {e.Message}");
        }
        writer.WriteLine("# A recorded StreetCharm session; replay it with --headless --input THIS_FILE --summary");
        writer.WriteLine("# (it stops after the recorded frames). Positions are view pixels from the top-left.");
        writer.WriteLine("0 seed " + seed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes frame <paramref name="frame"/>'s time and input events; call it before the frame steps.</summary>
    public void Record(World world, int frame, float delta)
    {
        string f = frame.ToString(CultureInfo.InvariantCulture);
        writer.WriteLine($"{f} dt {Number(delta)}");
        var screen = world.Screen;
        if (screen.Width != width || screen.Height != height)
        {
            width = screen.Width;
            height = screen.Height;
            writer.WriteLine($"{f} screen {width} {height}");
        }

        var input = world.Input;
        bool pressed = input.GetMouseButtonDown(0), released = input.GetMouseButtonUp(0);
        if (pressed)
            Pointer(f, "down", input.PressPosition);
        if (released)
            Pointer(f, "up", input.PointerPosition);
        else if (input.PointerPosition != pointer)
            Pointer(f, "move", input.PointerPosition);

        for (int i = 0; i < Keys.Length; i++)
        {
            bool down = input.GetKeyDown(Keys[i]), now = input.GetKey(Keys[i]);
            if (down)
                writer.WriteLine($"{f} keydown {Keys[i]}");
            // Released this frame, or pressed and released within it.
            if (!now && (held[i] || down))
                writer.WriteLine($"{f} keyup {Keys[i]}");
            held[i] = now;
        }
        writer.Flush();
    }

    void Pointer(string frame, string verb, Vector2 at)
    {
        pointer = at;
        writer.WriteLine($"{frame} {verb} {Number(at.X)} {Number(height - at.Y)}");
    }

    static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public void Dispose() => writer.Dispose();
}
