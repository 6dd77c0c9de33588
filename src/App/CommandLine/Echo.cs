namespace StreetCharm.App.CommandLine;

/// <summary>
/// What the player wrote, as a message quotes it back: control characters written as \uXXXX escapes (never sent raw
/// to a terminal), and a long text cut, so a line of a hundred megabytes is a line of a message, not the message.
/// </summary>
public static class Echo
{
    /// <summary>The most characters of the player's text a message quotes.</summary>
    public const int MaxLength = 200;

    /// <summary>The text cut to <see cref="MaxLength"/> characters, with its length told when it was cut, made printable.</summary>
    public static string Of(string text) => Printable(Cut(text));

    /// <summary>The text cut to <see cref="MaxLength"/> characters (never inside a surrogate pair) and its length told.</summary>
    public static string Cut(string text)
    {
        if (text.Length <= MaxLength)
            return text;
        int keep = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return $"{text[..keep]}... ({text.Length:N0} characters)";
    }

    /// <summary>Text as it may go to a terminal: control characters written as \uXXXX escapes, never sent raw.</summary>
    public static string Printable(string text)
    {
        int i = 0;
        while (i < text.Length && !char.IsControl(text[i]))
            i++;
        if (i == text.Length)
            return text;
        var b = new System.Text.StringBuilder(text.Length + 8);
        foreach (char c in text)
            b.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c);
        return b.ToString();
    }
}
