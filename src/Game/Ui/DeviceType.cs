namespace StreetCharm.Game.Ui;

/// <summary>The screen shapes the chat panels adapt to.</summary>
public enum DeviceType
{
    iPad = 0,
    Normal = 1,
    AndroidNarrow = 2,
    iPhoneX = 3,
    SuperNarrow = 4,
}
