using System.Diagnostics.CodeAnalysis;

namespace StreetCharm.Engine;

public static class EngineObjectExtensions
{
    /// <summary>
    /// The one way to ask whether a reference still names a live object: false for null and for
    /// objects whose destruction has taken effect at the end of an earlier frame.
    /// </summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
