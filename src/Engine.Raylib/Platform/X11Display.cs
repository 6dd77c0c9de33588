using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// What the window needs to know of the X server before and while Raylib talks to it. Raylib crashes when GLFW
/// finds no display, so the display is opened once here first, cheaply, and closed again. And Xlib's own answer to
/// a request on a window that is gone (one destroyed by another client, as <c>xdotool windowclose</c> does) is to
/// print the error and end the process: the handler here notes it instead, and the window treats it as closed.
/// </summary>
public static unsafe partial class X11Display
{
    const string Library = "libX11.so.6";
    const byte BadWindow = 3, BadDrawable = 9;

    static bool reached, handlerSet;
    static volatile bool windowGone;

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

    /// <summary>Notes X errors instead of letting Xlib end the process; set once, before the window opens.</summary>
    public static void WatchErrors()
    {
        if (handlerSet || !OperatingSystem.IsLinux())
            return;
        try
        {
            // GLFW puts its own handler in only around the calls it expects to fail, and puts this one back after.
            XSetErrorHandler(&OnError);
            handlerSet = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: no X window either, and nothing to watch.
        }
    }

    /// <summary>True once a request failed because the window (or its drawable) no longer exists.</summary>
    public static bool WindowGone => windowGone;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, XErrorEvent* error)
    {
        // Only one window is open, so a window or drawable that is not there is it. Any other error is of a request
        // that has failed already; Xlib goes on as if it had not been sent.
        if (error->ErrorCode is BadWindow or BadDrawable)
            windowGone = true;
        return 0;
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
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);
}
