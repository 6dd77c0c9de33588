namespace StreetCharm.Content.People;

/// <summary>
/// The colours and hair of one figure. Templates keep their look so anything drawing that person
/// (the chat panel's photo, say) paints the same skin, hair and clothes.
/// </summary>
public sealed record FigureLook(
    string Name,
    FigureKind Kind,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Top,
    Color Bottom,
    Color Shoes)
{
    /// <summary>A second clothing colour: a woman's belt or a cap's colour.</summary>
    public Color Accent { get; init; } = Color.White;

    /// <summary>A dress runs top and skirt in one colour down to the knee; otherwise a top with a shorter skirt.</summary>
    public bool Dress { get; init; }

    /// <summary>A woman's bare legs show the skin; tights or trousers the bottom colour.</summary>
    public bool Tights { get; init; }
}
