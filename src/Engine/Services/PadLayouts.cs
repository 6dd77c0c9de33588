namespace StreetCharm.Engine.Services;

/// <summary>The layout of a pad, from the name the window library reports for it (its mapping's name).</summary>
public static class PadLayouts
{
    // Pieces of the names in the community mapping database and the drivers' own names.
    private static readonly string[] PlayStation = ["playstation", "ps3", "ps4", "ps5", "dualshock", "dualsense", "sony"];
    private static readonly string[] Xbox = ["xbox", "x-box", "xinput", "x360", "microsoft", "steam deck", "steam virtual"];

    public static PadLayout Of(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return PadLayout.Generic;
        if (Contains(name, PlayStation)) return PadLayout.PlayStation;
        if (Contains(name, Xbox)) return PadLayout.Xbox;
        return PadLayout.Generic;
    }

    private static bool Contains(string name, string[] pieces)
    {
        foreach (string piece in pieces)
        {
            if (name.Contains(piece, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
