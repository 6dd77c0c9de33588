/*
 * Checks the JSON that SummaryWriter.Write gives for the UiFixture world after one step.
 */
using System.Text.Json;
using StreetCharm.App.Summary;

namespace StreetCharm.App.Tests;

public sealed class SummaryWriterTests
{
    [Fact]
    public void Active_widgets_report_their_text_sprite_and_interactable_flag()
    {
        var ui = new UiFixture();
        ui.Button.Interactable = false;
        ui.World.Step(1f / 60);
        using var json = JsonDocument.Parse(SummaryWriter.Write(ui.World));
        var widgets = json.RootElement.GetProperty("widgets");
        // Raw text is compared, so order and spacing count too. Hidden is inactive and must be
        // missing, and Photo has no button and so no interactable flag.
        Assert.Equal(
            """{"Go":{"sprite":null,"interactable":false},"GoLabel":{"text":"Go!"},"Photo":{"sprite":"Image/Green"}}""",
            widgets.GetRawText());
        Assert.Equal(1, json.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(ui.World.ObjectCount, json.RootElement.GetProperty("objects").GetInt32());
    }
}
