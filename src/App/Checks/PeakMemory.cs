using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StreetCharm.App.Checks;

/// <summary>
/// The process's peak resident memory. On Linux it is asked of the system straight (getrusage), which makes no
/// garbage, so noting it at a level start leaves a long headless run's play allocation-free; elsewhere, or when
/// that call is not there, it is read as <see cref="Process.PeakWorkingSet64"/>.
/// </summary>
static class PeakMemory
{
    static bool direct = OperatingSystem.IsLinux() && Environment.Is64BitProcess;

    public static long Bytes()
    {
        if (direct)
        {
            try
            {
                // ru_maxrss is in kilobytes on Linux.
                if (getrusage(0, out var usage) == 0)
                    return usage.MaxResidentKilobytes * 1024;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            direct = false;
        }
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    // struct rusage of 64-bit Linux: two timevals, then fourteen longs, the first of them ru_maxrss.
    [StructLayout(LayoutKind.Sequential)]
    struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResidentKilobytes;
        public long Shared, UnsharedData, UnsharedStack, MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut,
            MessagesSent, MessagesReceived, Signals, VoluntarySwitches, InvoluntarySwitches;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int getrusage(int who, out ResourceUsage usage);
}
