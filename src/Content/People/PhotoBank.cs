using StreetCharm.Engine.UI;

namespace StreetCharm.Content.People;

/// <summary>
/// The chat panel's photos of the cast, painted side by side on worker threads as soon as the world's
/// content is registered, so they are ready when the crowd's templates ask for them. A look the bank
/// did not paint ahead is painted when asked for.
/// </summary>
public sealed class PhotoBank
{
    private readonly Task<Dictionary<FigureLook, Sprite>> painted;

    public PhotoBank()
    {
        FigureLook[] looks = [.. Looks.SingleWomen, .. Looks.CoupleWomen, .. Looks.Boyfriends];
        painted = Task.Run(() => Paint(looks));
    }

    /// <summary>The photo of <paramref name="look"/>; waits for the painting under way.</summary>
    public Sprite Of(FigureLook look) =>
        painted.GetAwaiter().GetResult().TryGetValue(look, out var photo) ? photo : Photos.Of(look);

    // Each photo is its own texture painted from its look alone, so the order of painting changes no pixel.
    private static Dictionary<FigureLook, Sprite> Paint(FigureLook[] looks)
    {
        var sprites = new Sprite[looks.Length];
        Parallel.For(0, looks.Length, i => sprites[i] = Photos.Of(looks[i]));
        var byLook = new Dictionary<FigureLook, Sprite>();
        for (int i = 0; i < looks.Length; i++) byLook.TryAdd(looks[i], sprites[i]);
        return byLook;
    }
}
