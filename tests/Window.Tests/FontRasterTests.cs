using Raylib_cs;
using StreetCharm.Engine.Raylib;
using StreetCharm.Engine.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace StreetCharm.Window.Tests;

/// <summary>
/// A face rasterised ahead, off the window's thread, must be the very font Raylib's own loader makes from the same
/// file: the same glyphs, metrics, places in the atlas and pixels, so text looks the same whichever way it came.
/// </summary>
public sealed unsafe class FontRasterTests
{
    // Latin-1 and a few glyphs past it, as the interface asks for; one (a private-use codepoint) no face has.
    static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2026, 0x20AC, 0x2665, 0xE000];

    // Detached: the glyphs go to the font first and the atlas becomes a texture later, as the reference atlases do.
    public static TheoryData<bool, int, bool> Faces => new()
    {
        { false, 64, false }, { true, 64, false }, { false, 16, false }, { true, 23, false }, { false, 64, true }, { true, 24, true },
    };

    [SkippableTheory]
    [MemberData(nameof(Faces))]
    public void A_face_rasterised_ahead_is_the_font_Raylibs_loader_makes(bool bold, int size, bool detached)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        var files = FontFiles.Find(null, _ => { });
        string? path = bold ? files.Bold : files.Regular;
        Skip.If(path == null, "no system font to rasterise");

        // Made before the window opens, as the game makes its fonts while its window opens.
        var raster = FontRaster.Make(path!, size, Codepoints);
        Assert.NotNull(raster);
        HiddenWindow.Open(64, 64, "font raster");
        try
        {
            var ahead = detached ? DetachThenUpload(raster!) : raster!.Upload();
            var loaded = RL.LoadFontEx(path!, size, Codepoints, Codepoints.Length);
            Assert.NotEqual(RL.GetFontDefault().Texture.Id, loaded.Texture.Id);
            Assert.Equal((loaded.BaseSize, loaded.GlyphCount, loaded.GlyphPadding), (ahead.BaseSize, ahead.GlyphCount, ahead.GlyphPadding));
            for (int i = 0; i < loaded.GlyphCount; i++)
            {
                GlyphInfo want = loaded.Glyphs[i], got = ahead.Glyphs[i];
                Assert.Equal((want.Value, want.OffsetX, want.OffsetY, want.AdvanceX), (got.Value, got.OffsetX, got.OffsetY, got.AdvanceX));
                Assert.Equal(loaded.Recs[i], ahead.Recs[i]);
                Assert.True(SamePixels(want.Image, got.Image), $"glyph {want.Value} is drawn differently");
            }
            Assert.Equal((loaded.Texture.Width, loaded.Texture.Height, loaded.Texture.Format, loaded.Texture.Mipmaps),
                (ahead.Texture.Width, ahead.Texture.Height, ahead.Texture.Format, ahead.Texture.Mipmaps));
            var wantAtlas = RL.LoadImageFromTexture(loaded.Texture);
            var gotAtlas = RL.LoadImageFromTexture(ahead.Texture);
            Assert.True(SamePixels(wantAtlas, gotAtlas), "the atlas textures differ");
            RL.UnloadImage(wantAtlas);
            RL.UnloadImage(gotAtlas);
            RL.UnloadFont(loaded);
            RL.UnloadFont(ahead);
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    static Font DetachThenUpload(FontRaster raster)
    {
        var font = raster.Detach();
        // Its metrics are there before the texture is.
        Assert.Equal(0u, font.Texture.Id);
        Assert.True(font.GlyphCount > 0 && font.Glyphs != null && font.Recs != null);
        font.Texture = raster.UploadAtlas();
        Assert.Throws<ObjectDisposedException>(() => raster.UploadAtlas());
        raster.Dispose();
        return font;
    }

    [Theory]
    [InlineData("notes.txt")]
    [InlineData("missing.ttf")]
    public void What_Raylibs_loader_would_not_rasterise_gives_no_raster(string name)
    {
        string path = Path.Combine(Path.GetTempPath(), $"streetcharm-{Guid.NewGuid():N}-{name}");
        if (name.EndsWith(".txt", StringComparison.Ordinal))
            File.WriteAllText(path, "not a font");
        try
        {
            Assert.Null(FontRaster.Make(path, 32, Codepoints));
        }
        finally
        {
            File.Delete(path);
        }
    }

    static bool SamePixels(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != b.Format)
            return false;
        int bytes = RL.GetPixelDataSize(a.Width, a.Height, a.Format);
        return new ReadOnlySpan<byte>(a.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Data, bytes));
    }
}
