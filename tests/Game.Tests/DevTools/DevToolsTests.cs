using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Services;
using StreetCharm.Game.DevTools;

namespace StreetCharm.Game.Tests.DevTools;

public class DevToolsTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 750, height: 1334);
    private readonly string root = Path.Combine(Path.GetTempPath(), "streetcharm-shots-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> saved = new();

    private sealed class FileCapture(List<string> saved) : IScreenCapture
    {
        public void Save(string path)
        {
            File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
            saved.Add(path);
        }
    }

    public DevToolsTests()
    {
        host.World.Application.DataPath = root + "/Game/Assets";
        host.World.Capture = new FileCapture(saved);
        host.World.CreateObject("Jietu").AddComponent<Jietu>();
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void EachPressSavesAFileInTheFolderOfTheScreenSizeAndCountsThem()
    {
        host.PressKey(Key.P);
        host.Step();
        host.PressKey(Key.P);
        host.Step();
        host.SetScreenSize(1080, 1920);
        host.PressKey(Key.P);
        host.Step();

        string folder = root + "/Game/StreetCharm_Screenshot/750x1334";
        Assert.Equal(3, saved.Count);
        Assert.All(saved.Take(2), p => Assert.StartsWith(folder + "/750x1334_", p));
        Assert.NotEqual(saved[0], saved[1]);
        Assert.Matches("^750x1334_[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}\\.png$", Path.GetFileName(saved[0]));
        var lines = host.World.Log.Lines.Where(l => l.StartsWith("***截图成功:")).ToList();
        Assert.EndsWith("  |***该尺寸数量1", lines[0]);
        Assert.EndsWith("  |***该尺寸数量2", lines[1]);
        Assert.EndsWith("  |***该尺寸数量1", lines[2]); // a new size, a new folder
        Assert.Contains("  |***存放路径" + folder + "  |", lines[0]);
        Assert.Equal(0f, host.World.Time.TimeScale); // the shot leaves the game paused
    }

    [Fact]
    public void MouseLookTurnsOnlyWithTheButtonUpAndStaysWithinItsRange()
    {
        var cam = host.World.CreateObject("cam");
        cam.Transform.LocalRotation = MathX.Euler(15f, 350f, 0f);
        var look = cam.AddComponent<MouseLook>();
        look.camTransform = cam.Transform;
        look.mouseSpeed = 100f;
        host.Step();
        Assert.Equal(10f, look.camRotation.Y, 3);      // 350 read back is clamped to the upper bound
        host.World.Input.AddMouseDeltaX(-3f);
        host.Step();                                    // 10 - 3 * 100 / 60 = 5
        Assert.Equal(5f, look.camRotation.Y, 3);
        host.PointerDown(10, 10);
        host.World.Input.AddMouseDeltaX(-30f);
        host.Step();
        Assert.Equal(5f, look.camRotation.Y, 3);
        host.PointerUp(10, 10);
        host.Step();
        host.World.Input.AddMouseDeltaX(-60f);
        host.Step();
        Assert.Equal(-10f, look.camRotation.Y, 3);
        Assert.Equal(15f, cam.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(350f, cam.Transform.LocalEulerAngles.Y, 2);
    }
}
