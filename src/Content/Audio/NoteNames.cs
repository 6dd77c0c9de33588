namespace StreetCharm.Content.Audio;

/// <summary>Note names as musicians write them: "C4" is middle C (MIDI 60), "F#3" and "Bb3" are sharp and flat.</summary>
internal static class NoteNames
{
    public static int Midi(string name)
    {
        int pitch = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name"),
        };
        int at = 1;
        if (at < name.Length && name[at] == '#') { pitch++; at++; }
        else if (at < name.Length && name[at] == 'b') { pitch--; at++; }
        int octave = int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitch;
    }
}
