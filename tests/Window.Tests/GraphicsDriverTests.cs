using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.Window.Tests;

/// <summary>The GL driver loaded ahead is the file Mesa's window context then opens: in the process before any window.</summary>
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
