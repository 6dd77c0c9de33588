using System.Runtime.InteropServices;

namespace StreetCharm.App.Saving;

/// <summary>
/// What sits at a path, asked of the system without opening it: opening a named pipe waits for a writer that may
/// never come, and a device such as /dev/zero reads without end.
/// </summary>
public static class FileKind
{
    /// <summary>
    /// Why <paramref name="path"/> (through any links) is not a plain file to read, or null when it is one, or when
    /// this system cannot tell (the read that follows is bounded all the same).
    /// </summary>
    public static string? NotAPlainFile(string path)
    {
        if (Directory.Exists(path))
            return "is a folder, not a file";
        if (!OperatingSystem.IsLinux())
            return null;
        Statx info;
        try
        {
            // Flags 0: links are followed, so a link to a device is judged as the device.
            if (statx(AtCurrentFolder, path, 0, TypeMask, out info) != 0)
                return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        return (info.Mode & TypeBits) switch
        {
            RegularFile => null,
            0x1000 => "is a named pipe, not a file",
            0x2000 or 0x6000 => "is a device, not a file",
            0xC000 => "is a socket, not a file",
            _ => "is not a plain file",
        };
    }

    const int AtCurrentFolder = -100;
    const uint TypeMask = 0x1;
    const int TypeBits = 0xF000;
    const int RegularFile = 0x8000;

    // The kernel's struct statx is laid out alike on every architecture: the mode's 16 bits sit 28 bytes in.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out Statx info);
}
