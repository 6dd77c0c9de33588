using StreetCharm.Content.Ui;
using StreetCharm.Engine.UI;
using PortraitHair = StreetCharm.Content.Ui.HairStyle;

namespace StreetCharm.Content.People;

/// <summary>The chat panel's photo of a passer-by, painted from the same look as the figure.</summary>
internal static class Photos
{
    public static Sprite Of(FigureLook look) => PortraitPainter.Paint(NameOf(look), PortraitOf(look));

    /// <summary>The same photo, painted when its pixels are first needed.</summary>
    public static Sprite WhenNeeded(FigureLook look, PixelPainter canvas) => PortraitPainter.PaintWhenNeeded(NameOf(look), PortraitOf(look), canvas);

    private static string NameOf(FigureLook look) => "Photo " + look.Name;

    private static PortraitLook PortraitOf(FigureLook look) => look.Kind == FigureKind.Woman
        ? PortraitLook.Woman(look.Skin, look.Hair, look.Top, HairOf(look.HairStyle))
        : PortraitLook.Man(look.Skin, look.Hair, look.Top, HairOf(look.HairStyle));

    private static PortraitHair HairOf(HairStyle style) => style switch
    {
        HairStyle.Long => PortraitHair.Long,
        HairStyle.Ponytail => PortraitHair.Ponytail,
        HairStyle.Bun => PortraitHair.Bun,
        HairStyle.Bob => PortraitHair.Bob,
        _ => PortraitHair.Short,
    };
}
