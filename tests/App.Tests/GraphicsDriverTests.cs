using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.App.Tests;

/// <summary>
/// The GL driver loaded ahead is the file Mesa's window context then opens: in the process before any window. Here,
/// where no window opens: the driver then stays for the process's life, as in the game, which opens one window a
/// process, and a test host that opens and closes windows in turn must not keep it.
/// </summary>
public class GraphicsDriverTests
{
    [SkippableFact]
    public void Mesa_s_driver_is_in_the_process_once_loaded_ahead()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Mesa's driver is loaded ahead on Linux only");
        Skip.IfNot(System.Runtime.InteropServices.NativeLibrary.TryLoad("libGLX_mesa.so.0", out _), "Mesa is not installed");
        GraphicsDriver.LoadAhead();
        Assert.Contains(File.ReadLines("/proc/self/maps"), line => line.EndsWith("/dri/swrast_dri.so", StringComparison.Ordinal));
    }
}
