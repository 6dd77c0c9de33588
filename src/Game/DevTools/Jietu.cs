namespace StreetCharm.Game.DevTools;

/// <summary>
/// Saves a screenshot when P is pressed, into a folder per screen size beside the game's data, and logs where it
/// went once the file is written. The game plays on; the file is numbered, so a shot draws no random number.
/// </summary>
public class Jietu : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Engine.Services.Key.P)) return;
        if (World.Capture == null)
        {
            Log.Warning("***截图失败: there is no window to capture; no screenshot was saved");
            return;
        }
        string size = Screen.Width + "x" + Screen.Height;
        string folder = ShotFolder(Application.DataPath, Application.ProductName + "_Screenshot/" + size);
        int count;
        try
        {
            // Creating the folder may create its parents too.
            Directory.CreateDirectory(folder);
            count = Directory.GetFiles(folder).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("***截图失败: the folder " + folder + " cannot be made (" + e.Message + "); no screenshot was saved");
            return;
        }
        Capture(folder, FreeName(folder, size, count + 1), count + 1);
    }

    // Apart from Update, so that a frame without the key makes no closure.
    private void Capture(string folder, string fileName, int count)
    {
        var log = World.Log;
        ScreenCapture.CaptureScreenshot(folder + "/" + fileName, written =>
        {
            if (written) log.Notice("***截图成功:" + fileName + "  |***存放路径" + folder + "  |***该尺寸数量" + count);
            else log.Warning("***截图失败: " + folder + "/" + fileName + " could not be written");
        });
    }

    // The data path is the data folder's "Assets": the shots' folder takes its place. Only that last part is the data
    // path's own; a data folder whose path has an "Assets" further up keeps it, so the shots stay inside the folder.
    private static string ShotFolder(string dataPath, string shots)
    {
        const string Own = "/Assets";
        return dataPath.EndsWith(Own, StringComparison.Ordinal) ? dataPath[..^Own.Length] + "/" + shots : dataPath;
    }

    // The next number not yet taken in the folder: 750x1334_0001.png, 750x1334_0002.png, ...
    private static string FreeName(string folder, string size, int number)
    {
        string name;
        for (; File.Exists(folder + "/" + (name = size + "_" + number.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + ".png")); number++)
        {
        }
        return name;
    }
}
