using System.Runtime.InteropServices;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Hides what native libraries print straight to file descriptor 2 for the length of one call:
/// ALSA writes a screenful of lines when a machine has no sound card, and our own single line
/// says the same. Linux only; elsewhere it changes nothing. The descriptor is the whole process's:
/// a line that another thread writes through <see cref="Write"/> meanwhile waits until it is back.
/// </summary>
public static partial class StdErrSilencer
{
    static readonly object Gate = new();

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        lock (Gate)
        {
            int saved = Dup(2);
            int devNull = Open("/dev/null", 1 /* O_WRONLY */);
            if (saved < 0 || devNull < 0)
            {
                action();
                return;
            }
            Dup2(devNull, 2);
            try
            {
                action();
            }
            finally
            {
                Dup2(saved, 2);
                Close(saved);
                Close(devNull);
            }
        }
    }

    /// <summary>Writes to standard error once no other thread has it silenced (on the silencing thread itself, at once).</summary>
    public static void Write(Action write)
    {
        lock (Gate)
            write();
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
