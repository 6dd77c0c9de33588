using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Core;

/// <summary>The names the Controls card prints for a pad's buttons, as the pad in the player's hands names them.</summary>
public static class PadNames
{
    // Indexed by PadButton, one table per PadLayout: generic, Xbox, PlayStation.
    private static readonly string[][] Names =
    [
        ["-", "Bottom", "Right", "Left", "Top", "L", "R", "Start", "Back", "D-pad", "D-pad", "D-pad", "D-pad"],
        ["-", "A", "B", "X", "Y", "LB", "RB", "Menu", "View", "D-pad", "D-pad", "D-pad", "D-pad"],
        ["-", "Cross", "Circle", "Square", "Triangle", "L1", "R1", "Options", "Share", "D-pad", "D-pad", "D-pad", "D-pad"],
    ];

    public static string Of(PadButton button, PadLayout layout) =>
        (int)layout >= 0 && (int)layout < Names.Length ? Names[(int)layout][(int)button] : Names[0][(int)button];
}
