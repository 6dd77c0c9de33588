/*
 * Tests two developer helpers on a headless host: Jietu, which takes a screenshot when P is
 * pressed, and MouseLook, which turns a camera with the mouse. A shot goes through World.Capture,
 * replaced here by a FileCapture that holds requests until Draw, so a test presses with Shoot,
 * then calls Draw, then reads the saved paths and log lines. The MouseLook tests feed mouse motion
 * before each step and compare the resulting angle.
 */
using StreetCharm.Engine;
using StreetCharm.Engine.Hosting;
using StreetCharm.Engine.Services;
using StreetCharm.Game.DevTools;

namespace StreetCharm.Game.Tests.DevTools;

public class DevToolsTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 750, height: 1334);
    /// <summary>
    /// The random part keeps runs from sharing a folder, and Dispose can delete the whole tree
    /// without touching anything else.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "streetcharm-shots-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> saved = new();

    // Writes the file only when the frame is "drawn", as the window does; a failing disk answers false.
    private sealed class FileCapture(List<string> saved) : IScreenCapture
    {
        private readonly List<(string, Action<bool>)> pending = new();
        /// <summary>
        /// Read in Draw, not in Save, so it must be set before the frame is drawn.
        /// </summary>
        public bool Fails;

        public void Save(string path, Action<bool> written) => pending.Add((path, written));

        public void Draw()
        {
            // A callback must not call Save from here: adding to the list during the loop would
            // make the enumeration throw.
            foreach (var (path, written) in pending)
            {
                if (!Fails)
                {
                    // WriteAllBytes does not create folders, so the folder must exist by the time
                    // the frame is drawn. The tests look at the path, not at the content.
                    File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
                    saved.Add(path);
                }
                written(!Fails);
            }
            // Without this, the next Draw would write the earlier shots again and report them
            // twice.
            pending.Clear();
        }
    }

    /// <summary>
    /// Set in the constructor because a field initializer cannot refer to another instance field,
    /// and it has to share the saved list.
    /// </summary>
    private readonly FileCapture capture;

    public DevToolsTests()
    {
        host.World.Application.DataPath = root + "/Game/Assets";
        capture = new FileCapture(saved);
        host.World.Capture = capture;
        host.World.CreateObject("Jietu").AddComponent<Jietu>();
    }

    public void Dispose()
    {
        // Tests that only turn the camera create no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Matches the text anywhere in a line, not only at its start.
    /// </summary>
    private List<string> Lines(string start) => host.World.Log.Lines.Where(l => l.Contains(start)).ToList();

    private void Shoot()
    {
        host.PressKey(Key.P);
        host.Step();
    }

    [Fact]
    public void EachPressSavesANumberedFileInTheFolderOfTheScreenSizeOnceDrawnAndPlaysOn()
    {
        // One draw before the shots, matched by one on the fresh host below. Both hosts start from
        // the same seed, so the second draws agree only if the shots took no random number.
        _ = host.World.Random.Range(0, 1000);
        Shoot();
        Assert.Empty(Lines("***截图成功:")); // nothing is reported before the frame is drawn and written
        capture.Draw();
        Shoot();
        capture.Draw();
        // The count belongs to the size, so the third shot starts again at 0001 in a folder of its
        // own.
        host.SetScreenSize(1080, 1920);
        Shoot();
        capture.Draw();

        string folder = root + "/Game/StreetCharm_Screenshot/750x1334";
        Assert.Equal(3, saved.Count);
        Assert.Equal([folder + "/750x1334_0001.png", folder + "/750x1334_0002.png"], saved.Take(2));
        Assert.EndsWith("/StreetCharm_Screenshot/1080x1920/1080x1920_0001.png", saved[2]);
        var lines = Lines("***截图成功:");
        Assert.Equal(3, lines.Count);
        Assert.EndsWith("  |***该尺寸数量1", lines[0]);
        Assert.EndsWith("  |***该尺寸数量2", lines[1]);
        Assert.EndsWith("  |***该尺寸数量1", lines[2]); // a new size, a new folder
        Assert.Contains("  |***存放路径" + folder + "  |", lines[0]);
        Assert.Equal(1f, host.World.Time.TimeScale); // the game plays on
        // The names come from a count: the game's random numbers go on as if no shot was taken.
        var fresh = new HeadlessHost(width: 750, height: 1334);
        fresh.World.Random.Range(0, 1000);
        Assert.Equal(fresh.World.Random.Range(0, 1000), host.World.Random.Range(0, 1000));
    }

    // The data path is the data folder + "/Assets"; the shots go inside the data folder whatever its own path holds.
    [Theory]
    [InlineData("/x/Assets/p/Assets", "/x/Assets/p/StreetCharm_Screenshot/750x1334")]
    [InlineData("/Assets/Assets", "/Assets/StreetCharm_Screenshot/750x1334")]
    [InlineData("/x/My Assets/Assets", "/x/My Assets/StreetCharm_Screenshot/750x1334")]
    [InlineData("/x/data", "/x/data")]
    public void ShotsGoUnderTheDataFolderWhateverItsPathHolds(string dataPath, string folder)
    {
        // Replaces the path from the constructor. The prefix keeps even a row such as
        // /Assets/Assets inside the temporary folder.
        host.World.Application.DataPath = root + dataPath;
        Shoot();
        capture.Draw();
        // Only a final /Assets is cut off: /x/Assets/p/Assets gives /x/Assets/p, with the earlier
        // Assets kept. A path without that ending, /x/data, is used as it stands and gets no
        // screenshot folder.
        Assert.Equal(root + folder + "/750x1334_0001.png", Assert.Single(saved));
    }

    [Fact]
    public void AShotThatIsNotWrittenSaysSoAndClaimsNoSuccess()
    {
        capture.Fails = true;
        Shoot();
        capture.Draw();
        Assert.Empty(Lines("***截图成功:"));
        Assert.Contains("750x1334_0001.png could not be written", Assert.Single(Lines("***截图失败")));

        // With no capture at all, the press must still log a failure, the second one, instead of
        // throwing.
        host.World.Capture = null;
        Shoot();
        Assert.Contains("no window to capture", Lines("***截图失败")[1]);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    // One second of the same steady mouse motion, 30 pixels in all, spread over the frames of each frame rate.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void MouseLookTurnsTheSameAngleForTheSameMotionAtAnyFrameRate(int fps)
    {
        var paced = new HeadlessHost(width: 750, height: 1334, fixedDelta: 1f / fps);
        var cam = paced.World.CreateObject("cam");
        var look = cam.AddComponent<MouseLook>();
        look.camTransform = cam.Transform;
        look.mouseSpeed = 6f;
        // The first step lets MouseLook take its starting angle before any motion arrives.
        paced.Step();
        for (int frame = 0; frame < fps; frame++)
        {
            paced.World.Input.AddMouseDeltaX(30f / fps);
            paced.Step();
        }
        // Scaling by the frame time would give 6 degrees at 30 fps and 0.75 at 240, so the factor
        // has to be a fixed 1/60.
        Assert.Equal(30f * 6f / 60f, look.camRotation.Y, 3); // as a frame of 60 fps turns it: 3 degrees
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
        Assert.Equal(-10f, look.camRotation.Y, 3);     // 350 read back is -10, inside the range
        host.World.Input.AddMouseDeltaX(9f);
        host.Step();                                    // -10 + 9 * 100 / 60 = 5
        Assert.Equal(5f, look.camRotation.Y, 3);
        host.PointerDown(10, 10);
        // With the button up, this motion would turn the camera by -50 degrees; while it is held,
        // the angle stays at 5.
        host.World.Input.AddMouseDeltaX(-30f);
        host.Step();
        Assert.Equal(5f, look.camRotation.Y, 3);
        host.PointerUp(10, 10);
        host.Step();
        // -60 * 100 / 60 is -100, which would lead from 5 to -95; the range stops it at -10.
        host.World.Input.AddMouseDeltaX(-60f);
        host.Step();
        Assert.Equal(-10f, look.camRotation.Y, 3);
        // The tilt of 15 is untouched by the turning, and -10 reads back from the transform as
        // 350.
        Assert.Equal(15f, cam.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(350f, cam.Transform.LocalEulerAngles.Y, 2);
    }
}
