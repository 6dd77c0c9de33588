using System.Reflection;

namespace StreetCharm.Window.Tests;

/// <summary>
/// The runtime's record of what the start-up compiled is kept in the data folder beside the save and replayed by the
/// next start; the build ships one for a first start. A broken record must never change or stop the game.
/// Headless starts of the built app: no display needed.
/// </summary>
public sealed class StartupProfileTests : IDisposable
{
    const string Record = "startup.jitprofile";
    readonly string folder = Directory.CreateTempSubdirectory("streetcharm-startup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_start_leaves_its_record_in_the_data_folder_and_a_broken_record_changes_nothing_and_is_written_anew()
    {
        var first = AppProcess.RunWithData(TimeSpan.FromMinutes(2), folder, "--headless", "--frames", "30", "--seed", "3", "--summary");
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.StdErr}");
        string kept = Path.Combine(folder, Record);
        Assert.True(File.Exists(kept), "no start-up record in the data folder");
        Assert.True(new FileInfo(kept).Length > 1000, "the start-up record is nearly empty");

        byte[] garbage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))];
        File.WriteAllBytes(kept, garbage);
        // The save from the first run is set aside, so both runs play the same fresh game.
        File.Delete(Path.Combine(folder, "profile.json"));
        var second = AppProcess.RunWithData(TimeSpan.FromMinutes(2), folder, "--headless", "--frames", "30", "--seed", "3", "--summary");

        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.StdErr}");
        Assert.Equal(first.StdOut, second.StdOut);
        Assert.False(File.ReadAllBytes(kept).AsSpan().SequenceEqual(garbage), "the broken record was not written anew");
    }

    [SkippableFact]
    public void A_release_build_ships_a_record_for_the_first_start()
    {
        string configuration = typeof(AppProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        // Only the ahead-of-time compiled Release build of x64 Linux records one.
        Skip.If(configuration != "Release" || !OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64,
            "only a Release build for x64 Linux records a start-up");
        string shipped = Path.Combine(Path.GetDirectoryName(AppProcess.AppDll())!, Record);
        Assert.True(File.Exists(shipped), "the build left no start-up record beside the app");
        Assert.True(new FileInfo(shipped).Length > 1000, "the build's start-up record is nearly empty");
    }
}
