using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.App.Tests;

/// <summary>
/// The GL driver loaded ahead is the file Mesa's window context then opens, in the process before any window, and it
/// is let go of again (here no window holds it, so it leaves the process).
/// </summary>
public class GraphicsDriverTests
{
    [SkippableFact]
    public void Mesa_s_driver_is_in_the_process_once_loaded_ahead_and_leaves_once_let_go_of()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Mesa's driver is loaded ahead on Linux only");
        Skip.IfNot(System.Runtime.InteropServices.NativeLibrary.TryLoad("libGLX_mesa.so.0", out _), "Mesa is not installed");
        Skip.If(DriverMapped(), "a driver is in this process already");
        var driver = GraphicsDriver.LoadAhead();
        Assert.True(DriverMapped());
        driver.Dispose();
        Assert.False(DriverMapped());
        driver.Dispose();
    }

    static bool DriverMapped() => File.ReadLines("/proc/self/maps").Any(line => line.EndsWith("/dri/swrast_dri.so", StringComparison.Ordinal));
}
