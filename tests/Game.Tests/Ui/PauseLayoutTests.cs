/*
 * Measures the pause card and the volume card in screen pixels with both panels showing, at
 * several window sizes. Each run builds a fixture of that size, activates the panels directly,
 * steps one frame and compares the cards' rectangles with each other, the money display and the
 * screen's edges.
 */
using StreetCharm.Content.Ui;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Ui;

public class PauseLayoutTests
{
    // The smallest window, the default one, the view of a 1280 x 720 window, a tall phone.
    public static readonly TheoryData<int, int> Screens = new() { { 320, 568 }, { 450, 800 }, { 405, 720 }, { 900, 2000 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheVolumeCardOpensUnderThePauseCardWithAGapAndInsideTheScreen(int width, int height)
    {
        var chat = new ChatFixture(width: width, height: height);
        chat.Ui.AudioUI.SetActive(true);
        chat.Ui.SliderUI.SetActive(true);
        chat.Host.Step();
        var pause = Face(chat.Ui.AudioUI, "AudioCard");
        var volume = Face(chat.Ui.SliderUI, "SliderCard");
        // The layout is 750 units wide whatever the window: at 450 px a unit is 0.6 px, so the
        // 40-unit gap comes to 24 px.
        float unit = width / 750f;

        // Y grows upwards, so Y is a card's bottom edge and Max.Y its top.
        float gap = pause.Y - volume.Max.Y;
        Assert.True(gap >= 40f * unit, $"{gap / unit:F0} units between the pause card and the volume card");
        Assert.True(volume.Y >= 20f * unit, $"the volume card's bottom {volume.Y / unit:F0} units from the screen's");
        var money = chat.Ui.MoneyText.Transform.Parent!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(pause.Max.Y <= money.Y, $"the pause card's top at {pause.Max.Y:F0} px runs into the HUD's bottom at {money.Y:F0} px");
        Assert.InRange(volume.X, 0f, width - volume.Width);
    }

    private static Rect Face(GameObject panel, string card) => panel.Transform.Find(card)!.GetComponent<RectTransform>()!.GetScreenRect();
}
