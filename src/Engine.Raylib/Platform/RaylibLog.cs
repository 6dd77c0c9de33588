using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Sends Raylib's own trace lines to standard error (never standard output, which carries the
/// summary line), warnings and errors only: its chatty start-up report is of no use to a player.
/// </summary>
public static class RaylibLog
{
    static Action<string>? sink;

    [ThreadStatic] static bool muted;

    /// <summary>
    /// While set on a thread, Raylib's lines from calls made on that thread are dropped (a step that reports its own
    /// outcome in one line); other threads' lines still come.
    /// </summary>
    public static bool Muted
    {
        get => muted;
        set => muted = value;
    }

    public static unsafe void Install(Action<string> lineSink)
    {
        sink = lineSink;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void OnTrace(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning || Muted)
            return;
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        // Not while another thread has standard error pointed away.
        StdErrSilencer.Write(() => sink?.Invoke("raylib: " + message));
    }
}
