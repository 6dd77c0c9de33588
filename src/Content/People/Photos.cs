using StreetCharm.Engine.UI;

namespace StreetCharm.Content.People;

/// <summary>The chat panel's photo of a passer-by, painted from the same look as the figure.</summary>
internal static class Photos
{
    // TODO: paint with the chat panel's portrait painter once it is on main.
    public static Sprite? Of(FigureLook look) => null;
}
