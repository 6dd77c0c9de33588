/*
 * Converts colours channel by channel, alpha included, for Raylib.
 */
using EngineColor = StreetCharm.Engine.Rendering.Color;

namespace StreetCharm.Engine.Raylib;

/// <summary>Engine colours (floats 0..1) to Raylib's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps the cast within 0..255; 0.35 becomes 89.25, then 89.
    /// </summary>
    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
