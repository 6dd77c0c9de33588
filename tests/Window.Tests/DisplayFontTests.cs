using Raylib_cs;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Raylib.Platform;
using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.Raylib.Resources;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Window.Tests;

/// <summary>
/// Titles and buttons draw with the rounded face shipped beside the program; without it they keep the body font's
/// bold, and the player's log says so once.
/// </summary>
public sealed unsafe class DisplayFontTests
{
    [SkippableFact]
    public void The_shipped_display_face_is_found_and_a_title_is_measured_and_drawn_with_it()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        var log = new List<string>();
        using var prepared = PreparedFonts.Prepare(null, log.Add);
        Skip.If(prepared.Files.Regular == null, "no system font for the body text");
        Assert.Empty(log);
        Assert.True(prepared.Files.BoldIsDisplay);
        Assert.Equal(FontLocator.ShippedDisplayFace, prepared.Files.Bold);

        HiddenWindow.Open(64, 64, "display font");
        try
        {
            var atlas = new FontAtlas(new ResourceTracker(), prepared);
            // The title's width is the display face's own advances, not the body face's.
            var display = RL.LoadFontEx(FontLocator.ShippedDisplayFace, 64, null, 0);
            const string title = "Level complete!";
            float expected = 0;
            foreach (char c in title)
                expected += display.Glyphs[RL.GetGlyphIndex(display, c)].AdvanceX * 64f / display.BaseSize;
            Assert.True(atlas.HasBoldFace);
            // Its light strokes are drawn twice, the second pass a little to the right, which the width counts.
            Assert.True(atlas.FakesBold(true));
            Assert.False(atlas.FakesBold(false));
            Assert.Equal(expected + FontAtlas.BoldOffset(64), atlas.MeasureWidth(title, 64, bold: true), 2);
            Assert.NotEqual(atlas.MeasureWidth(title, 64, bold: false), atlas.MeasureWidth(title, 64, bold: true), 0);

            // The layout tests measure bold labels at 0.72 of the font size a character, so that even a line of capitals
            // that clears its box there clears it in the window.
            const string capitals = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
            Assert.InRange(atlas.MeasureWidth(capitals, 100, bold: true) / capitals.Length, 40f, 72f);
            RL.UnloadFont(display);
            atlas.Dispose();
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    public static TheoryData<string, string> BadFaces => new()
    {
        { "missing", "not found" },
        { "text", "is not a TrueType" },
        // A file that starts as a TrueType file does but holds no outlines passes the look-up and fails the rasteriser.
        { "hollow", "could not be rasterised" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadFaces))]
    public void A_display_face_that_cannot_be_loaded_leaves_the_body_fonts_bold_and_one_line(string kind, string said)
    {
        string path = Path.Combine(Path.GetTempPath(), $"streetcharm-{Guid.NewGuid():N}.ttf");
        if (kind == "text")
            File.WriteAllText(path, "not a font");
        else if (kind == "hollow")
            File.WriteAllBytes(path, [0x00, 0x01, 0x00, 0x00, .. new byte[60]]);
        try
        {
            var log = new List<string>();
            using var prepared = PreparedFonts.Prepare(null, log.Add, display: path);
            Skip.If(prepared.Files.Regular == null, "no system font for the body text");
            string line = Assert.Single(log);
            Assert.Contains(path, line);
            Assert.Contains(said, line);
            Assert.False(prepared.Files.BoldIsDisplay);
            Assert.Equal(FontLocator.FindBold(prepared.Files.Regular), prepared.Files.Bold);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
