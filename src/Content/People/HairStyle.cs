namespace StreetCharm.Content.People;

/// <summary>How a figure's hair is shaped.</summary>
public enum HairStyle
{
    Long,
    Ponytail,
    Bun,
    Bob,
    Short,
    Cap,
}
