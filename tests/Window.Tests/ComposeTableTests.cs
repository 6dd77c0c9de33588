using System.Runtime.InteropServices;
using StreetCharm.Engine.Raylib.Platform;

namespace StreetCharm.Window.Tests;

/// <summary>The process names an empty compose table for the window's input method, and leaves one the player named.</summary>
public partial class ComposeTableTests
{
    [SkippableFact]
    public void An_empty_table_is_named_unless_the_player_named_one()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the compose table is X11's");
        string? before = NativeValue();
        try
        {
            UnsetEnv("XCOMPOSEFILE");
            ComposeTable.LeaveEmpty();
            Assert.Equal(ComposeTable.Empty, NativeValue());

            SetEnv("XCOMPOSEFILE", "/home/player/.XCompose", 1);
            ComposeTable.LeaveEmpty();
            Assert.Equal("/home/player/.XCompose", NativeValue());
        }
        finally
        {
            if (before == null)
                UnsetEnv("XCOMPOSEFILE");
            else
                SetEnv("XCOMPOSEFILE", before, 1);
        }
    }

    // What native code (libX11) reads, not the runtime's own copy of the environment.
    static string? NativeValue() => Marshal.PtrToStringUTF8(GetEnv("XCOMPOSEFILE"));

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
