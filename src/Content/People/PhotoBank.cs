using StreetCharm.Engine.UI;

namespace StreetCharm.Content.People;

/// <summary>
/// The chat panel's photos of the cast. Each is made at once and painted when first needed; <see cref="PaintAhead"/>
/// paints the rest on worker threads, which the window starts once the street is on screen, so the photos never
/// compete with the window's opening and are ready long before the first chat. A look the bank was not told of
/// is painted when asked for.
/// </summary>
public sealed class PhotoBank
{
    private readonly Dictionary<FigureLook, Sprite> photos = new();
    private int paintingAhead;

    public PhotoBank()
    {
        foreach (var look in (FigureLook[])[.. Looks.SingleWomen, .. Looks.CoupleWomen, .. Looks.Boyfriends])
            if (!photos.ContainsKey(look)) photos.Add(look, Photos.WhenNeeded(look));
    }

    /// <summary>The photo of <paramref name="look"/>; its pixels are painted when first read, if not painted ahead.</summary>
    public Sprite Of(FigureLook look) => photos.TryGetValue(look, out var photo) ? photo : Photos.Of(look);

    /// <summary>True once every photo of the cast is painted.</summary>
    public bool AllPainted => photos.Values.All(p => p.Texture.IsPainted);

    /// <summary>
    /// Starts painting the photos not painted yet on the thread pool, once; on at most half the cores, so the
    /// frames drawn meanwhile keep theirs. Each photo is painted from its look alone: the order changes no pixel.
    /// </summary>
    public void PaintAhead()
    {
        if (Interlocked.Exchange(ref paintingAhead, 1) == 1) return;
        var textures = photos.Values.Select(p => p.Texture).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        _ = Task.Run(() => Parallel.ForEach(textures, options, texture => texture.Paint()));
    }
}
