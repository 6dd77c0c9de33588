using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StreetCharm.App.Desktop;

/// <summary>
/// How long ago the process started, in milliseconds, for the start-up's figures. On Linux it is read as the bare
/// window's probe in bench/FirstFrame reads it (the kernel's start time against the clock counting from boot), so
/// the two compare like for like; elsewhere from the runtime's process start time.
/// </summary>
public static partial class ProcessAge
{
    const int ClockBootTime = 7;
    // The field of /proc/self/stat that holds the start time, counted after the command's parenthesised name.
    const int StartTimeField = 19;
    // The kernel's clock ticks a second (USER_HZ), the unit of that field on every Linux the game runs on.
    const double TicksPerSecond = 100;

    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ClockBootTime, out var now) == 0 && StartTicks() is { } ticks)
            return now.Seconds * 1000.0 + now.Nanoseconds / 1e6 - ticks * 1000.0 / TicksPerSecond;
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    static long? StartTicks()
    {
        try
        {
            string stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return fields.Length > StartTimeField && long.TryParse(fields[StartTimeField], out long ticks) ? ticks : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
