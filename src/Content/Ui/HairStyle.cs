namespace StreetCharm.Content.Ui;

/// <summary>How a portrait's hair is cut.</summary>
public enum HairStyle
{
    Long,
    Bob,
    Ponytail,
    Bun,
    Short,
    Buzz,
    /// <summary>Short hair under a cap in the look's accent colour.</summary>
    Cap,
}
