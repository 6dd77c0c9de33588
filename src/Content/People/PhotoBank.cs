using StreetCharm.Content.Ui;
using StreetCharm.Engine.UI;

namespace StreetCharm.Content.People;

/// <summary>
/// The chat panel's photos of the cast. Each is made at once and painted when first needed; <see cref="PaintAhead"/>
/// paints the rest on a worker thread, which the window starts once the street is on screen, so the photos never
/// compete with the window's opening and are ready long before the first chat. The photos are painted one at a
/// time on one canvas, so painting them all makes no garbage of canvases for the collector. A look the bank was
/// not told of is painted when asked for.
/// </summary>
public sealed class PhotoBank
{
    private readonly Dictionary<FigureLook, Sprite> photos = new();
    private readonly PixelPainter canvas = new(PortraitPainter.DefaultSize, PortraitPainter.DefaultSize, "Photo canvas");
    private int paintingAhead;

    public PhotoBank()
    {
        foreach (var look in (FigureLook[])[.. Looks.SingleWomen, .. Looks.CoupleWomen, .. Looks.Boyfriends])
            if (!photos.ContainsKey(look)) photos.Add(look, Photos.WhenNeeded(look, canvas));
    }

    /// <summary>The photo of <paramref name="look"/>; its pixels are painted when first read, if not painted ahead.</summary>
    public Sprite Of(FigureLook look) => photos.TryGetValue(look, out var photo) ? photo : Photos.Of(look);

    /// <summary>True once every photo of the cast is painted.</summary>
    public bool AllPainted => photos.Values.All(p => p.Texture.IsPainted);

    /// <summary>
    /// Starts painting the photos not painted yet on one pool thread, once, so the frames drawn meanwhile keep the
    /// other cores. Each photo is painted from its look alone: the order changes no pixel.
    /// </summary>
    public void PaintAhead()
    {
        if (Interlocked.Exchange(ref paintingAhead, 1) == 1) return;
        var textures = photos.Values.Select(p => p.Texture).ToArray();
        _ = Task.Run(() =>
        {
            foreach (var texture in textures) texture.Paint();
        });
    }
}
