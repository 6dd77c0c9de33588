/*
 * Defines the cast as fixed FigureLook records built from a small shared set of skin, hair and
 * neutral colours. PasserbyTemplates turns the arrays into templates, and position matters there:
 * CoupleWomen[i] walks with Boyfriends[i], so Boyfriends needs at least as many entries, and
 * Bystanders are picked by index from 0 to 5, so reordering them changes who stands alone and who
 * chats. Records compare by value and serve as keys for the photos, so each look should differ
 * from the others in at least its name. Dress looks repeat one colour as top and bottom, because
 * the skirt is drawn in the top colour and the hips in the bottom colour.
 */
namespace StreetCharm.Content.People;

/// <summary>The cast: every look the street's templates are made from.</summary>
public static class Looks
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these shared colours have to
    /// stay above the arrays that use them. Moved below, they would still hold their default value
    /// when the looks are built, and the figures would silently get the wrong colours.
    /// </summary>
    private static readonly Color SkinLight = Color.FromRgb(248, 218, 196);
    private static readonly Color SkinFair = Color.FromRgb(236, 196, 164);
    /// <summary>
    /// A skin tone reaches further than the face: it also paints the neck and hands, a woman's
    /// forearms, her legs when Tights is false, and the person's chat photo. Yellow top, for
    /// example, shows this tone on her legs.
    /// </summary>
    private static readonly Color SkinTan = Color.FromRgb(212, 160, 118);
    private static readonly Color SkinBrown = Color.FromRgb(168, 112, 78);
    /// <summary>
    /// The darkest skin; the whites behind the pupils in FigureBuilder keep the eyes readable on
    /// it.
    /// </summary>
    private static readonly Color SkinDeep = Color.FromRgb(116, 76, 52);

    /// <summary>
    /// Slightly lifted from pure black. Hair colours go into both the figure's hair and the
    /// photo's, so a change here alters both for looks that have a photo.
    /// </summary>
    private static readonly Color HairBlack = Color.FromRgb(34, 28, 30);
    private static readonly Color HairBrown = Color.FromRgb(104, 62, 36);
    private static readonly Color HairBlonde = Color.FromRgb(236, 200, 112);
    private static readonly Color HairAuburn = Color.FromRgb(164, 70, 40);
    /// <summary>
    /// Worn by one of the single women and one of the bystanders, so changing it affects two
    /// separate groups.
    /// </summary>
    private static readonly Color HairPink = Color.FromRgb(244, 136, 176);
    /// <summary>
    /// Sits between HairBlack and HairBrown: red is 64, against 34 and 104.
    /// </summary>
    private static readonly Color HairDark = Color.FromRgb(64, 42, 30);

    /// <summary>
    /// Not the same as Color.White, which FigureLook uses when Accent is left out. The boyfriends
    /// leave it out without effect, since accents are drawn only on belts, ponytail ties and caps,
    /// and they have none of these.
    /// </summary>
    private static readonly Color White = Color.FromRgb(250, 250, 250);
    /// <summary>
    /// A charcoal with a little extra blue, used for shoes, a belt and some bottoms. Where a
    /// woman's look also sets Tights, as in Blue top and Runner, it colours the legs as well as the
    /// skirt.
    /// </summary>
    private static readonly Color Black = Color.FromRgb(40, 40, 46);

    /// <summary>The single women who walk down the street's two lanes.</summary>
    public static readonly FigureLook[] SingleWomen =
    [
        new("Red dress", FigureKind.Woman, SkinLight, HairBlonde, HairStyle.Long, Color.FromRgb(222, 40, 60), Color.FromRgb(222, 40, 60), Black)
            { Dress = true, Accent = Black },
        new("Yellow top", FigureKind.Woman, SkinTan, HairBlack, HairStyle.Ponytail, Color.FromRgb(252, 210, 60), Color.FromRgb(60, 90, 170), White)
            { Accent = Color.FromRgb(230, 60, 90) },
        new("Mint dress", FigureKind.Woman, SkinBrown, HairDark, HairStyle.Bun, Color.FromRgb(110, 210, 180), Color.FromRgb(110, 210, 180), Color.FromRgb(240, 240, 230))
            { Dress = true, Accent = White },
        new("Pink skirt", FigureKind.Woman, SkinFair, HairAuburn, HairStyle.Bob, White, Color.FromRgb(246, 120, 170), Color.FromRgb(200, 60, 100))
            { Accent = Color.FromRgb(246, 120, 170) },
        new("Purple dress", FigureKind.Woman, SkinDeep, HairBlack, HairStyle.Long, Color.FromRgb(150, 80, 200), Color.FromRgb(150, 80, 200), Color.FromRgb(240, 200, 60))
            { Dress = true, Accent = Color.FromRgb(240, 200, 60) },
        new("Blue top", FigureKind.Woman, SkinLight, HairPink, HairStyle.Ponytail, Color.FromRgb(70, 150, 230), Black, White)
            { Accent = White, Tights = true },
    ];

    /// <summary>The women who walk with a boyfriend, in the same order as <see cref="Boyfriends"/>.</summary>
    public static readonly FigureLook[] CoupleWomen =
    [
        new("Orange dress", FigureKind.Woman, SkinTan, HairBrown, HairStyle.Long, Color.FromRgb(250, 140, 50), Color.FromRgb(250, 140, 50), White)
            { Dress = true, Accent = White },
        new("Striped top", FigureKind.Woman, SkinLight, HairBlack, HairStyle.Bob, Color.FromRgb(240, 240, 255), Color.FromRgb(220, 50, 70), Black)
            { Accent = Color.FromRgb(220, 50, 70) },
        new("Green dress", FigureKind.Woman, SkinBrown, HairAuburn, HairStyle.Ponytail, Color.FromRgb(90, 180, 90), Color.FromRgb(90, 180, 90), Color.FromRgb(120, 70, 40))
            { Dress = true, Accent = Color.FromRgb(250, 220, 80) },
        new("Lilac top", FigureKind.Woman, SkinFair, HairBlonde, HairStyle.Bun, Color.FromRgb(200, 160, 240), Color.FromRgb(70, 70, 90), Color.FromRgb(240, 110, 150))
            { Accent = White, Tights = true },
    ];

    /// <summary>The boyfriends: shirts and trousers, short hair.</summary>
    public static readonly FigureLook[] Boyfriends =
    [
        new("Navy shirt", FigureKind.Man, SkinFair, HairDark, HairStyle.Short, Color.FromRgb(40, 60, 120), Color.FromRgb(190, 170, 130), Color.FromRgb(90, 60, 40)),
        new("Grey hoodie", FigureKind.Man, SkinTan, HairBlack, HairStyle.Short, Color.FromRgb(150, 150, 156), Color.FromRgb(40, 50, 70), White),
        new("Green shirt", FigureKind.Man, SkinDeep, HairBlack, HairStyle.Short, Color.FromRgb(40, 120, 80), Color.FromRgb(60, 60, 64), Black),
        new("Maroon shirt", FigureKind.Man, SkinLight, HairBlonde, HairStyle.Short, Color.FromRgb(140, 40, 60), Color.FromRgb(70, 90, 140), Color.FromRgb(160, 100, 60)),
    ];

    /// <summary>People who stand about at the sides of the street.</summary>
    public static readonly FigureLook[] Bystanders =
    [
        new("Old man", FigureKind.Man, SkinFair, Color.FromRgb(210, 210, 214), HairStyle.Short, Color.FromRgb(180, 140, 90), Color.FromRgb(90, 80, 70), Black),
        new("Runner", FigureKind.Woman, SkinBrown, HairBlack, HairStyle.Ponytail, Color.FromRgb(250, 90, 120), Black, White)
            { Accent = White, Tights = true },
        new("Courier", FigureKind.Man, SkinTan, HairDark, HairStyle.Cap, Color.FromRgb(250, 200, 40), Color.FromRgb(50, 60, 80), Black)
            { Accent = Color.FromRgb(250, 200, 40) },
        new("Office woman", FigureKind.Woman, SkinLight, HairBrown, HairStyle.Bun, Color.FromRgb(70, 80, 100), Color.FromRgb(70, 80, 100), Black)
            { Dress = true, Accent = White },
        new("Student", FigureKind.Man, SkinBrown, HairBlack, HairStyle.Short, Color.FromRgb(90, 170, 220), Color.FromRgb(200, 190, 160), White),
        new("Artist", FigureKind.Woman, SkinFair, HairPink, HairStyle.Bob, Color.FromRgb(250, 240, 200), Color.FromRgb(90, 140, 110), Color.FromRgb(200, 60, 60))
            { Accent = Color.FromRgb(200, 60, 60) },
    ];

    /// <summary>The player's character: a bright jacket and a red cap, so it reads from behind.</summary>
    public static readonly FigureLook Player =
        new("Player", FigureKind.Man, SkinFair, HairBrown, HairStyle.Cap, Color.FromRgb(30, 170, 190), Color.FromRgb(40, 48, 80), White)
            { Accent = Color.FromRgb(230, 40, 50) };
}
