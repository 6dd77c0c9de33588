namespace StreetCharm.App.Autoplay;

/// <summary>How the autoplay bot answers a chat.</summary>
public enum AutoplayStrategy
{
    /// <summary>Taps a green line; passes when there is none.</summary>
    Green,

    /// <summary>Taps any of the three lines.</summary>
    Random,

    /// <summary>Pays whenever the money is there, otherwise plays as <see cref="Green"/>.</summary>
    Pay,

    /// <summary>Varies from chat to chat: a green line, any line, paying or passing.</summary>
    Mixed,
}
