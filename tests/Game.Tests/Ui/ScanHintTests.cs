using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Ui;

public class ScanHintTests
{
    [Fact]
    public void TheHintShowsWhileTheScannerLooksAndGoesOnceItHasFoundHer()
    {
        var shown = new List<bool>();
        GameObject? hint = null;
        ExampleScripts.Play("scan-first-woman.txt", 600, host =>
        {
            hint ??= host.World.Objects.First(o => o.Name == "ScanHint");
            shown.Add(hint.ActiveSelf);
        });
        Assert.True(shown[100]);   // walking, the scanner out looking
        Assert.False(shown[^1]);   // the chat panel is up and the scanner put away
        int hiddenAt = shown.IndexOf(false);
        Assert.InRange(hiddenAt, 200, 420); // when the scan completes, before the chat opens
    }
}
