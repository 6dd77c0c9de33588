/*
 * Builds a table of key labels once, when the class is first used, and answers each lookup by
 * indexing it with the key's numeric value.
 */
using StreetCharm.Engine.Services;

namespace StreetCharm.Game.Core;

/// <summary>The short names the hints and the Controls card print for keys.</summary>
public static class KeyNames
{
    private static readonly string[] Names = Build();

    public static string Of(Key key) => (int)key >= 0 && (int)key < Names.Length ? Names[(int)key] : "?";

    private static string[] Build()
    {
        // Sized by the number of Key values but indexed by value, so a Key numbered at or past
        // that count would throw in the loop below.
        var names = new string[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            names[(int)key] = key switch
            {
                Key.None => "-",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                Key.Escape => "Esc",
                Key.Backspace => "Bksp",
                Key.LeftAlt => "Alt",
                Key.RightAlt => "AltGr",
                _ => key.ToString(),
            };
        }
        return names;
    }
}
