using System.Diagnostics;
using StreetCharm.App.Desktop;

namespace StreetCharm.App.Tests;

/// <summary>The start-up's clock: the process's age as the bare window's probe reads it, which the runtime's own start time agrees with.</summary>
public class ProcessAgeTests
{
    [Fact]
    public void The_age_read_from_the_kernel_agrees_with_the_runtime_s_start_time()
    {
        double runtimes = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        double age = ProcessAge.Milliseconds();
        // Both count from the same start, in clock ticks of 10 ms and a boot time read apart: well within a second.
        Assert.InRange(age, runtimes - 1000, runtimes + 1000);
        Assert.True(age > 0, $"{age} ms");
        // And it runs on.
        Thread.Sleep(20);
        Assert.True(ProcessAge.Milliseconds() >= age + 15);
    }
}
