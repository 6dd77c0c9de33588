using StreetCharm.Content.People;
using StreetCharm.Content.Scene;
using StreetCharm.Content.Ui;
using StreetCharm.Engine;
using StreetCharm.Game.Tests.Fixtures;

namespace StreetCharm.Game.Tests.Content;

/// <summary>Photos and interface sprites made ahead on worker threads must be the ones the scene would have made itself, and made when they do not slow the start.</summary>
public class BackgroundAssetTests
{
    [Fact]
    public void ThePhotosPaintedAheadMatchOnesPaintedOnDemand()
    {
        var bank = new PhotoBank();
        FigureLook[] cast = [.. Looks.SingleWomen, .. Looks.CoupleWomen, .. Looks.Boyfriends];
        foreach (var look in cast)
            Assert.Equal(Photos.Of(look).Texture.Pixels, bank.Of(look).Texture.Pixels);
        // Someone the bank was not told of is painted when asked for.
        var stranger = Looks.Bystanders[0];
        Assert.Equal(Photos.Of(stranger).Texture.Pixels, bank.Of(stranger).Texture.Pixels);
    }

    [Fact]
    public void PaintingTheCastsPhotosMakesNoCanvasForEachPhoto()
    {
        var bank = new PhotoBank();
        FigureLook[] cast = [.. Looks.SingleWomen, .. Looks.CoupleWomen, .. Looks.Boyfriends];
        // The first may have to make the canvas the rest are painted on.
        _ = bank.Of(cast[0]).Texture.Pixels;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var look in cast[1..])
            _ = bank.Of(look).Texture.Pixels;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // A canvas holds four floats a pixel: one made for each photo is a large object each time.
        long canvas = (long)PortraitPainter.DefaultSize * PortraitPainter.DefaultSize * 4 * sizeof(float);
        Assert.True(bytes < canvas, $"painting {cast.Length - 1} photos allocated {bytes:N0} bytes, a canvas is {canvas:N0}");
    }

    [Fact]
    public void PhotosReadWhilePaintedAheadAreTheOnesPaintedOnDemand()
    {
        // The worker and this thread paint on the bank's one canvas at the same time.
        var bank = new PhotoBank();
        FigureLook[] cast = [.. Looks.SingleWomen, .. Looks.CoupleWomen, .. Looks.Boyfriends];
        bank.PaintAhead();
        for (int i = cast.Length - 1; i >= 0; i--)
            Assert.Equal(Photos.Of(cast[i]).Texture.Pixels, bank.Of(cast[i]).Texture.Pixels);
    }

    [Fact]
    public void ThePhotosWaitToBePaintedAheadUnlessTheyAreNeededFirst()
    {
        // The street built and walked for a while (its crowd and their photos included) asks for no photo's pixels.
        var street = new MainSceneFixture();
        street.Host.Step(600);
        var world = street.World;
        var bank = ContentKit.For(world).Photos;
        var first = bank.Of(Looks.SingleWomen[0]);
        Assert.False(first.Texture.IsPainted);
        Assert.False(bank.AllPainted);
        // One needed before then is painted by its reader.
        Assert.Equal(Photos.Of(Looks.SingleWomen[0]).Texture.Pixels, first.Texture.Pixels);
        Assert.False(bank.AllPainted);

        bank.PaintAhead();
        Assert.True(SpinWait.SpinUntil(() => bank.AllPainted, TimeSpan.FromSeconds(30)));
        Assert.Same(first, bank.Of(Looks.SingleWomen[0]));
    }

    [Fact]
    public async Task TheInterfacePaintedAheadMatchesOnePaintedWhenAskedFor()
    {
        // Painted on another thread, as a window's start-up does, and handed to a world that has none yet.
        var painted = await Task.Run(UiSprites.Paint);
        var ahead = new World(1);
        UiSprites.Adopt(ahead, painted);
        var sprites = UiSprites.For(ahead);
        Assert.Same(painted, sprites);
        var onDemand = UiSprites.For(new World(1));
        foreach (var (a, b) in new[] { (sprites.Panel, onDemand.Panel), (sprites.Green, onDemand.Green), (sprites.Rays, onDemand.Rays) })
            Assert.Equal(b.Texture.Pixels, a.Texture.Pixels);
        // The button sprites are the world's resources from the hand-over on.
        Assert.Same(sprites.Green, ahead.Resources.Load<StreetCharm.Engine.UI.Sprite>(UiSprites.GreenPath));
        // A world whose interface has its sprites keeps them.
        UiSprites.Adopt(ahead, UiSprites.Paint());
        Assert.Same(sprites, UiSprites.For(ahead));
    }

    [Fact]
    public async Task ThePadPicturesPaintedAheadMatchOnesPaintedWhenAskedFor()
    {
        var painted = await Task.Run(ControlSprites.Paint);
        var ahead = new World(1);
        ControlSprites.Adopt(ahead, painted);
        var sprites = ControlSprites.For(ahead);
        Assert.Same(painted, sprites);
        var onDemand = ControlSprites.For(new World(1));
        foreach (var (a, b) in new[] { (sprites.Button, onDemand.Button), (sprites.FocusRing, onDemand.FocusRing), (sprites.East, onDemand.East) })
            Assert.Equal(b.Texture.Pixels, a.Texture.Pixels);
        // A world that has its own keeps them.
        ControlSprites.Adopt(ahead, ControlSprites.Paint());
        Assert.Same(sprites, ControlSprites.For(ahead));
    }
}
