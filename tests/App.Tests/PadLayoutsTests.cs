/*
 * Covers two separate parts of pad support: choosing a button layout from the reported pad name,
 * and reading extra mappings from a file in a data folder. The layout is checked both directly
 * through PadLayouts.Of and through InputState.UsePad, which must agree. The mappings test works
 * on a real temporary folder.
 */
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Services;

namespace StreetCharm.App.Tests;

/// <summary>The hints' layout comes from the name the window library reports for the pad; extra mappings from the data folder.</summary>
public sealed class PadLayoutsTests
{
    [Theory]
    [InlineData("Xbox Controller", PadLayout.Xbox)]
    [InlineData("Xbox 360 Controller", PadLayout.Xbox)]
    [InlineData("Microsoft X-Box One S pad", PadLayout.Xbox)]
    [InlineData("Steam Deck", PadLayout.Xbox)]
    [InlineData("PS4 Controller", PadLayout.PlayStation)]
    [InlineData("Sony DualSense Wireless Controller", PadLayout.PlayStation)]
    [InlineData("PS3 Controller", PadLayout.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", PadLayout.Generic)] // its A sits where an Xbox pad's B does
    [InlineData("8BitDo SN30 Pro", PadLayout.Generic)]
    [InlineData("", PadLayout.Generic)]
    [InlineData(null, PadLayout.Generic)]
    public void A_pads_name_gives_its_layout(string? name, PadLayout layout)
    {
        Assert.Equal(layout, PadLayouts.Of(name));
        var input = new InputState();
        // UsePad keeps the name exactly as given, null included, while the layout for a null or
        // empty name is Generic.
        input.UsePad(name);
        Assert.Equal(layout, input.PadLayout);
        Assert.Equal(name, input.PadName);
    }

    [Fact]
    public void Mappings_are_read_from_the_data_folder_when_there()
    {
        // A fresh GUID keeps runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "pads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var warnings = new List<string>();
            // A folder without the file and no folder at all both give null; neither is worth a
            // warning, which the empty list at the end confirms.
            Assert.Null(GamepadMappings.Read(folder, warnings.Add));
            Assert.Null(GamepadMappings.Read(null, warnings.Add));
            string text = "# Game controller mappings\n\n"
                + "030000005e0400008e02000014010000,Xbox 360 Controller,a:b0,b:b1,x:b2,y:b3,platform:Linux,\n"
                + "  # an indented comment\n"
                + "050000004c050000cc09000000010000,PS4 Controller,a:b0,b:b1,x:b3,y:b2,platform:Linux,\n";
            File.WriteAllText(Path.Combine(folder, GamepadMappings.FileName), text);
            Assert.Equal(text, GamepadMappings.Read(folder, warnings.Add));
            // Only the two mapping lines count: the heading comment, the blank line and the
            // indented comment are left out, though Read returns them with the text.
            Assert.Equal(2, GamepadMappings.CountMappings(text));
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
