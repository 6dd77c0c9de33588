using StreetCharm.Engine.Raylib.Rendering;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// The UI's font files with both faces already rasterised at the size their advances are read at: finding and
/// rasterising them needs no window, so a caller can do both on another thread while the window opens, and the
/// window only makes their textures. Whatever the window did not take is freed by <see cref="Dispose"/>.
/// </summary>
public sealed class PreparedFonts : IDisposable
{
    FontRaster? regular, bold;

    PreparedFonts(FontFiles files, FontRaster? regular, FontRaster? bold)
    {
        Files = files;
        this.regular = regular;
        this.bold = bold;
    }

    public FontFiles Files { get; }

    /// <summary>
    /// Finds the files for a requested font (or none requested) and the display face (the shipped one unless
    /// <paramref name="display"/> names another) and rasterises them; fallbacks leave lines in <paramref name="warn"/>.
    /// </summary>
    public static PreparedFonts Prepare(string? requested, Action<string> warn, string? display = null)
    {
        var files = FontFiles.Find(requested, warn, display);
        int[] codepoints = FontAtlas.Codepoints();
        var regular = files.Regular != null ? FontRaster.Make(files.Regular, FontFace.ReferenceSize, codepoints) : null;
        // Without a regular face the bold one is never used.
        var bold = regular != null && files.Bold != null ? FontRaster.Make(files.Bold, FontFace.ReferenceSize, codepoints) : null;
        if (regular != null && bold == null && files.BoldIsDisplay)
        {
            warn($"Display font '{files.Bold}' could not be rasterised; titles and buttons use the body font's bold");
            files = files.WithoutDisplay();
            bold = files.Bold != null ? FontRaster.Make(files.Bold, FontFace.ReferenceSize, codepoints) : null;
        }
        return new PreparedFonts(files, regular, bold);
    }

    internal FontRaster? TakeRegular() => Take(ref regular);

    internal FontRaster? TakeBold() => Take(ref bold);

    static FontRaster? Take(ref FontRaster? raster)
    {
        var taken = raster;
        raster = null;
        return taken;
    }

    public void Dispose()
    {
        Take(ref regular)?.Dispose();
        Take(ref bold)?.Dispose();
    }
}
