/*
 * Plays the scanner's example script without a display, writes the resulting world out as a JSON
 * summary and checks the widget entries in it. The script has to run first, because
 * UIManager.Instance and its Target are read from the world it leaves behind.
 */
using System.Text.Json;
using StreetCharm.App.Summary;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Tests.Fixtures;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Tests.Chat;

// The first chat of the game as the summary shows it after the scanner's example script.
public class ExampleChatTests
{
    [Fact]
    public void TheExampleScanEndsInTheFirstChatWithThreeGreenButtonsAndThreeGoodTexts()
    {
        var host = ExampleScripts.Play("scan-first-woman.txt", 600);
        using var summary = JsonDocument.Parse(SummaryWriter.Write(host.World));
        var widgets = summary.RootElement.GetProperty("widgets");
        string Text(string widget) => widgets.GetProperty(widget).GetProperty("text").GetString()!;

        // The expected name is taken from the live target, so the test holds whichever woman the
        // script ends up scanning.
        var woman = UIManager.Instance!.Target!.GetComponent<PeopleInfo>()!;
        Assert.Equal(0f, summary.RootElement.GetProperty("timeScale").GetSingle());
        Assert.Equal(woman.womanname, Text("SingleName"));
        Assert.InRange(int.Parse(Text("SingleAge")), 18, 29);
        string[] said = [Text("Smsg1"), Text("Smsg2"), Text("Smsg3")];
        Assert.All(said, s => Assert.Contains(s, MessageTexts.GoodSingle));
        Assert.Equal(3, said.Distinct().Count());
        foreach (var button in new[] { "Sbtn1", "Sbtn2", "Sbtn3" })
        {
            Assert.Equal("Image/Green", widgets.GetProperty(button).GetProperty("sprite").GetString());
            Assert.True(widgets.GetProperty(button).GetProperty("interactable").GetBoolean());
        }
        // A single chat must leave no couple entry at all; TryGetProperty tells a missing entry
        // from one with empty text.
        Assert.False(widgets.TryGetProperty("CoupleName", out _));
    }
}
