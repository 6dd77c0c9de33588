namespace StreetCharm.Game.Ui;

/// <summary>Classifies the screen by its height-to-width ratio, the way the chat panels need to know it.</summary>
public class DeviceInfo
{
    public static DeviceType CurrentDevice
    {
        get
        {
            float r = (float)Screen.Height / (float)Screen.Width;
            if (r > 1.3f && r < 1.4f) return DeviceType.iPad;
            if (r > 1.7f && r < 1.8f) return DeviceType.Normal;
            if (r > 1.8f && r < 2.1f) return DeviceType.AndroidNarrow;
            if (r > 2.1f && r < 2.2f) return DeviceType.iPhoneX;
            if (r > 2.2f) return DeviceType.SuperNarrow;
            return DeviceType.Normal;
        }
    }

    public static bool IsEditor => Application.IsEditor;
}
