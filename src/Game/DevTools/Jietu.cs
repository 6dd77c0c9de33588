namespace StreetCharm.Game.DevTools;

/// <summary>Saves a screenshot when P is pressed, into a folder per screen size, and pauses the game.</summary>
public class Jietu : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Engine.Services.Key.P)) return;
        Time.TimeScale = 0f;
        string size = Screen.Width + "x" + Screen.Height;
        string folder = Application.DataPath.Replace("/Assets", "/" + Application.ProductName + "_Screenshot/" + size);
        string fileName = size + "_" + World.CosmeticRandom.NextGuid().ToString("D") + ".png";
        // Creating the folder may create its parents too.
        Directory.CreateDirectory(folder);
        int count = Directory.GetFiles(folder).Length;
        ScreenCapture.CaptureScreenshot(folder + "/" + fileName);
        Log.Info("***截图成功:" + fileName + "  |***存放路径" + folder + "  |***该尺寸数量" + (count + 1));
    }
}
