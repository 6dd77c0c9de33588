using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// Hears the mouse buttons as the window library (GLFW, inside raylib's library) reports them, before raylib does.
/// Raylib keeps only the state a button is in at the end of each poll, so a click pressed and released between two
/// frames never shows in it; GLFW's button callback hears both. Raylib's library exports none of GLFW's functions:
/// on Linux they are found in the library's own symbol table, and the hook goes in only where it replaces raylib's
/// callback, which it then passes every report on to. Elsewhere there is none and the buttons are read once a frame.
/// </summary>
public static unsafe class MouseButtonHook
{
    static readonly string[] Names = ["GetWindowHandle", "glfwSetMouseButtonCallback", "MouseButtonCallback"];

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    static Action<int, bool>? listener;

    /// <summary>
    /// From now on <paramref name="heard"/> gets each press (true) and release (false) of a mouse button as the window
    /// reports it, during raylib's poll. Returns why it cannot, or null once it does.
    /// </summary>
    public static string? Install(Action<int, bool> heard)
    {
        if (!OperatingSystem.IsLinux())
            return "the window library's functions are only found on Linux";
        string path;
        ulong baseAddress;
        ulong[]? symbols;
        try
        {
            if (LoadedLibrary() is not { } loaded)
                return "raylib's library is not among the loaded files";
            (path, baseAddress) = loaded;
            symbols = ElfSymbols.Find(path, Names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or OverflowException)
        {
            return $"raylib's library could not be read ({e.Message})";
        }
        if (symbols == null || Array.IndexOf(symbols, 0UL) >= 0)
            return "raylib's library keeps no symbol table of the window library";
        // The table and the loaded library must agree on an exported function before a private one is called.
        if (!NativeLibrary.TryLoad(path, out nint library) || !NativeLibrary.TryGetExport(library, Names[0], out nint exported)
            || exported != (nint)(baseAddress + symbols[0]))
            return "raylib's symbol table does not match the loaded library";
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(nint)(baseAddress + symbols[1]);
        nint window = (nint)RL.GetWindowHandle();
        nint previous = set(window, &OnButton);
        if (previous != (nint)(baseAddress + symbols[2]))
        {
            set(window, (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous);
            return "the window's button callback is not raylib's";
        }
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        listener = heard;
        return null;
    }

    /// <summary>Stops telling the listener; raylib still hears every report.</summary>
    public static void Uninstall() => listener = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW reports 1 for a press and 0 for a release.
        listener?.Invoke(button, action != 0);
        raylibCallback(window, button, action, mods);
    }

    // Where raylib's library is mapped into this process: its file and the address its first page is loaded at.
    static (string Path, ulong Base)? LoadedLibrary()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // address-range permissions offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || !Path.GetFileName(fields[5]).StartsWith("libraylib.so", StringComparison.Ordinal)
                || fields[2].Trim('0').Length != 0)
                continue;
            string start = fields[0][..fields[0].IndexOf('-')];
            return (fields[5].Trim(), ulong.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return null;
    }
}
