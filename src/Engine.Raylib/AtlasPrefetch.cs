using StreetCharm.Engine.Raylib.Rendering;
using StreetCharm.Engine.UI;

namespace StreetCharm.Engine.Raylib;

/// <summary>
/// The atlases a freshly built screen will draw its labels at, rasterised on pool threads while the window is still
/// opening; the font takes them instead of rasterising them itself when it first draws at those sizes. A size that
/// turns out not to be drawn costs only the pool's time; one drawn that was not foreseen is rasterised as before.
/// </summary>
public sealed class AtlasPrefetch : IDisposable
{
    // A handful a screen: looked up by walking the list, never the runtime's dictionary over a value-type key.
    readonly List<Pending> pending = [];

    AtlasPrefetch()
    {
    }

    /// <summary>Starts rasterising the sizes the world's screen labels draw at now, in the files given.</summary>
    public static AtlasPrefetch Start(World world, FontFiles files)
    {
        var prefetch = new AtlasPrefetch();
        if (files.Regular == null)
            return prefetch;
        int[] codepoints = FontAtlas.Codepoints();
        var events = world.EventSystem;
        events.RebuildDrawList();
        foreach (var (graphic, _, onScreen) in events.DrawList.Entries)
        {
            if (!onScreen || graphic is not Text text || !text.IsActiveAndEnabled || text.Chars.IsEmpty || text.DrawColor.A <= 0f)
                continue;
            int size = FontFace.AtlasSize(UiPainter.ScreenPixelSize(text));
            if (size == 0 || size == FontFace.ReferenceSize)
                continue;
            bool bold = text.Bold && files.Bold != null;
            if (prefetch.IndexOf(bold, size) >= 0)
                continue;
            string path = bold ? files.Bold! : files.Regular;
            prefetch.pending.Add(new Pending(bold, size, Task.Run(() => Rasterise(path, size, codepoints))));
        }
        return prefetch;
    }

    /// <summary>The raster asked for at this size of the face, once it is made (waiting for it), or null when none was asked for.</summary>
    internal FontRaster? Take(bool bold, int size)
    {
        int at = IndexOf(bold, size);
        if (at < 0)
            return null;
        var task = pending[at].Raster;
        pending.RemoveAt(at);
        return task.Result;
    }

    int IndexOf(bool bold, int size)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].Bold == bold && pending[i].Size == size)
                return i;
        return -1;
    }

    // A raster that cannot be made is left to the font's own loader, which reports it as it always has.
    static FontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        try
        {
            return FontRaster.Make(path, size, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Frees the rasters nobody took.</summary>
    public void Dispose()
    {
        foreach (var p in pending)
            p.Raster.Result?.Dispose();
        pending.Clear();
    }

    sealed record Pending(bool Bold, int Size, Task<FontRaster?> Raster);
}
