using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// What the window needs to know of the X server before and while Raylib talks to it. Raylib crashes when GLFW
/// finds no display, so the display is opened once here first, cheaply, and closed again. A window destroyed by
/// another client (as <c>xdotool windowclose</c> does) or a connection that is lost (the server ended, or the
/// window's client killed with <c>xdotool windowkill</c>) reaches Xlib's error handlers, which end the process; going
/// on instead is not safe either, since the GL driver takes the failed request's answer for the window's size. The
/// handlers here end the run themselves, at once, on the window's thread, with the end it was given.
/// </summary>
public static unsafe partial class X11Display
{
    const string Library = "libX11.so.6";
    const byte BadWindow = 3, BadDrawable = 9;

    static bool reached, handlerSet, toldOther;
    static Func<string, int>? end;

    /// <summary>
    /// Why no window can open on the X display that DISPLAY names (it cannot be reached, or Xlib is missing), or
    /// null when it can. A display that opened once in this process is not asked again.
    /// </summary>
    public static string? Unreachable(string display)
    {
        if (reached)
            return null;
        nint connection;
        try
        {
            connection = XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library ({Library}) is not installed";
        }
        if (connection == 0)
            return $"the X display '{display}' cannot be opened";
        XCloseDisplay(connection);
        reached = true;
        return null;
    }

    /// <summary>Puts this run's handlers in for X errors; set once, before the window opens.</summary>
    public static void WatchErrors()
    {
        if (handlerSet || !OperatingSystem.IsLinux())
            return;
        try
        {
            // GLFW puts its own handler in only around the calls it expects to fail, and puts this one back after.
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            handlerSet = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: no X window either, and nothing to watch.
        }
    }

    /// <summary>
    /// How the run ends when its window is taken away: told why, it finishes the run (the game saved, the summary
    /// written) and gives the process's exit code. Null, the process ends with exit code 1 after one line.
    /// </summary>
    public static void WhenTakenAway(Func<string, int>? finish) => end = finish;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, XErrorEvent* error)
    {
        // A window or drawable of this process's own that is not there is the game's window (it has no other): one
        // of another program's (a drag's source that has gone, say) is that program's affair.
        if (error->ErrorCode is BadWindow or BadDrawable && Owns(display, error->ResourceId))
            End("The window was destroyed from outside");
        // Any other error is of a request that has failed already; Xlib goes on as if it had not been sent.
        else if (!toldOther)
        {
            toldOther = true;
            Console.Error.WriteLine($"[warning] The display refused a request (X error {error->ErrorCode}, request {error->RequestCode}); the game plays on");
        }
        return 0;
    }

    // The display's first fields are public in Xlib.h: after ext_data, private1, fd, private2, the protocol's two
    // version numbers and vendor come the base and mask of the ids it hands this client's resources.
    static bool Owns(nint display, nuint id)
    {
        nuint idBase = *(nuint*)(display + 40), mask = *(nuint*)(display + 48);
        return (id & ~mask) == idBase;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnConnectionLost(nint display)
    {
        End("The connection to the display was lost");
        return 0;
    }

    // Never returns: neither Xlib nor the driver under it can go on from here.
    static void End(string why)
    {
        int code = 1;
        try
        {
            if (end is { } finish)
                code = finish(why);
            else
                Console.Error.WriteLine($"[error] {why}: the run ends");
        }
        catch (Exception e)
        {
            // Nothing may unwind into Xlib.
            Console.Error.WriteLine($"[error] {why}, and the run could not be finished: {e.Message}");
            code = 1;
        }
        Environment.Exit(code);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);
}
