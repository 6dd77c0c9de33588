/*
 * Fixes the street's colours as plain RGB values, one field per surface or light, plus arrays
 * where several variants of one thing are wanted. There is no logic here, and no field is computed
 * from another, so declaration order does not matter and changing one value leaves the rest alone.
 * The cost is that related shades, such as a base and its darker partner, have to be retuned
 * together by hand.
 */
namespace StreetCharm.Content.Materials;

/// <summary>The colours of a sunny shopping street: warm paving, pastel fronts, striped awnings.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromRgb(140, 200, 245);
    /// <summary>
    /// Nearly the same blue as Sky (242 against 245) but with red 60 higher, so it reads as a
    /// washed-out sky.
    /// </summary>
    public static readonly Color Fog = Color.FromRgb(200, 225, 242);
    /// <summary>
    /// Red and green are equal and blue is 16 higher, a slightly cool grey against the warm Sun.
    /// </summary>
    public static readonly Color Ambient = Color.FromRgb(122, 122, 138);
    public static readonly Color Sun = Color.FromRgb(255, 244, 225);

    public static readonly Color Paving = Color.FromRgb(204, 192, 174);
    /// <summary>
    /// Paving with 16 taken off each channel (204 to 188, 192 to 176, 174 to 158), which darkens it
    /// without shifting the hue much.
    /// </summary>
    public static readonly Color PavingDark = Color.FromRgb(188, 176, 158);
    public static readonly Color PavingAccent = Color.FromRgb(205, 150, 120);
    public static readonly Color Kerb = Color.FromRgb(176, 176, 172);
    public static readonly Color Asphalt = Color.FromRgb(84, 88, 98);
    public static readonly Color LaneWhite = Color.FromRgb(246, 246, 240);
    public static readonly Color LaneYellow = Color.FromRgb(250, 206, 60);

    /// <summary>Facade colours, picked in turn along the street.</summary>
    public static readonly Color[] Facades =
    [
        Color.FromRgb(244, 166, 170), Color.FromRgb(156, 218, 190), Color.FromRgb(250, 224, 140),
        Color.FromRgb(150, 196, 236), Color.FromRgb(250, 186, 136), Color.FromRgb(200, 178, 232),
        Color.FromRgb(246, 236, 214), Color.FromRgb(222, 134, 104),
    ];

    /// <summary>Awning stripe colours; each awning alternates one of these with white.</summary>
    public static readonly Color[] Awnings =
    [
        Color.FromRgb(226, 64, 72), Color.FromRgb(40, 150, 110), Color.FromRgb(50, 110, 200),
        Color.FromRgb(246, 140, 40), Color.FromRgb(190, 70, 160),
    ];

    public static readonly Color AwningWhite = Color.FromRgb(250, 248, 240);
    public static readonly Color Glass = Color.FromRgb(96, 140, 180);
    /// <summary>
    /// Darker than Glass by 26 to 30 per channel, so the two kinds of pane stay distinguishable.
    /// </summary>
    public static readonly Color ShopGlass = Color.FromRgb(70, 110, 150);
    public static readonly Color WindowFrame = Color.FromRgb(250, 250, 246);
    public static readonly Color Door = Color.FromRgb(120, 76, 52);
    public static readonly Color Roof = Color.FromRgb(120, 96, 92);

    public static readonly Color Trunk = Color.FromRgb(118, 84, 58);
    public static readonly Color Leaves = Color.FromRgb(96, 176, 82);
    /// <summary>
    /// Green drops by 26 from Leaves, as red does, but blue by only 12.
    /// </summary>
    public static readonly Color LeavesDark = Color.FromRgb(70, 150, 70);
    public static readonly Color LampPost = Color.FromRgb(44, 74, 66);
    public static readonly Color LampGlow = Color.FromRgb(255, 236, 180);
    public static readonly Color Planter = Color.FromRgb(160, 110, 80);
    public static readonly Color Flowers = Color.FromRgb(240, 90, 140);
    public static readonly Color Bench = Color.FromRgb(150, 100, 60);

    /// <summary>Paint of the parked cars.</summary>
    public static readonly Color[] Cars =
    [
        Color.FromRgb(230, 70, 60), Color.FromRgb(250, 250, 250), Color.FromRgb(60, 130, 220), Color.FromRgb(250, 200, 50),
    ];

    public static readonly Color Money = Color.FromRgb(90, 180, 90);
}
