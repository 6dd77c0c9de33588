using StreetCharm.Engine.Rendering;

namespace StreetCharm.Content.Ui;

/// <summary>What a passer-by's photo shows: her (or his) colours and haircut.</summary>
public readonly record struct PortraitLook(
    Color Skin,
    Color Hair,
    Color Clothes,
    Color Background,
    HairStyle HairStyle,
    bool IsMan = false,
    bool Beard = false)
{
    /// <summary>The cap's colour for <see cref="HairStyle.Cap"/>; the clothes colour when not given.</summary>
    public Color? Accent { get; init; }

    /// <summary>A woman's photo on a soft pink backdrop.</summary>
    public static PortraitLook Woman(Color skin, Color hair, Color dress, HairStyle style) =>
        new(skin, hair, dress, Color.FromRgb(255, 214, 229), style);

    /// <summary>A man's photo on a soft blue backdrop.</summary>
    public static PortraitLook Man(Color skin, Color hair, Color shirt, HairStyle style = HairStyle.Short, bool beard = false) =>
        new(skin, hair, shirt, Color.FromRgb(200, 222, 255), style, IsMan: true, Beard: beard);
}
