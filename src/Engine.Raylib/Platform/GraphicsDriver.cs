using System.Runtime.InteropServices;

namespace StreetCharm.Engine.Raylib.Platform;

/// <summary>
/// The window's GL driver, loaded ahead of the window. On Linux, Mesa's driver (one file for every GPU it drives and
/// for its software rasteriser, with LLVM under it) is the largest library the window's opening loads: some 10-25 ms
/// of mapping and relocating, which can be done beside the main thread's own start. When the window's context is
/// made, Mesa opens the same file by its own name and the loader hands back the copy already in the process. Paired
/// native starts under Xvfb: 172 against 186 ms to the first frame (medians of 16).
/// </summary>
public sealed partial class GraphicsDriver : IDisposable
{
    // As Mesa's own loader opens its driver: bound at once and its symbols global, so the copy the window's context
    // is handed is in the very state Mesa would have loaded it in.
    const int BindNow = 0x2, Global = 0x100;

    // The interface library that glvnd loads for Mesa, and the driver file beside it that every Mesa install has.
    const string MesaInterface = "libGLX_mesa.so.0";
    const string DriverFile = "dri/swrast_dri.so";

    nint mesa, driver;

    GraphicsDriver()
    {
    }

    /// <summary>Loads Mesa's driver when Mesa is installed; nothing happens elsewhere or when it is not found.</summary>
    public static GraphicsDriver LoadAhead()
    {
        var loaded = new GraphicsDriver();
        if (!OperatingSystem.IsLinux() || (loaded.mesa = Open(MesaInterface)) == 0)
            return loaded;
        if (FolderOf(MesaInterface) is { } folder)
            loaded.driver = Open(Path.Combine(folder, DriverFile));
        return loaded;
    }

    /// <summary>
    /// Lets go of the driver once the window's context holds it: Mesa's own hold is then the only one, and a window
    /// closed and opened again in the process loads it afresh as Mesa expects (kept past the close, the next
    /// window's context finds no configurations).
    /// </summary>
    public void Dispose()
    {
        if (driver != 0)
            NativeLibrary.Free(driver);
        if (mesa != 0)
            NativeLibrary.Free(mesa);
        driver = mesa = 0;
    }

    static nint Open(string library)
    {
        try
        {
            return DlOpen(library, BindNow | Global);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library from before the loader's calls moved into it.
            return NativeLibrary.TryLoad(library, out nint handle) ? handle : 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint DlOpen(string file, int mode);

    // The folder the loader found a library in, from the process's own map of its files.
    static string? FolderOf(string library)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int at = line.IndexOf('/');
                if (at >= 0 && line.AsSpan(at).Contains(library, StringComparison.Ordinal))
                    return Path.GetDirectoryName(line[at..]);
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
