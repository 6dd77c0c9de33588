namespace StreetCharm.Content.Audio;

/// <summary>
/// The finale's music, for the line-up, the walk to the bed and the win: 16 bars at 124 beats a minute (about 31 s)
/// in F major, a step brighter and quicker than the street's tune. A: a hooky melody over F C Dm Bb with the keys
/// off the beat. B: a higher answer over Bb C Am Dm with an arpeggio, landing home on F.
/// </summary>
internal static class FinaleTune
{
    public const float BeatsPerMinute = 124f;
    public const int Bars = 16;

    /// <summary>The tune's length in frames, known without rendering it.</summary>
    public static int Length => Score.LengthOf(BeatsPerMinute, Bars * 4);

    // Chord tones as MIDI notes, the bass root first.
    private static readonly Dictionary<string, int[]> Chords = new()
    {
        ["F"] = [41, 57, 60, 65],
        ["C"] = [48, 55, 60, 64],
        ["Dm"] = [50, 57, 62, 65],
        ["Bb"] = [46, 58, 62, 65],
        ["Am"] = [45, 57, 60, 64],
    };

    private static readonly string[] Progression =
    [
        "F", "C", "Dm", "Bb", "F", "C", "Bb", "C",
        "Bb", "C", "Am", "Dm", "Bb", "C", "F", "F",
    ];

    private const string Hook =
        "A5:1 C6:1 A5:0.5 G5:0.5 F5:1  G5:1.5 E5:0.5 G5:1 C6:1  D6:1 C6:0.5 A5:0.5 F5:1 A5:1  Bb5:2 A5:1 G5:1 " +
        "A5:1 C6:1 F6:1 E6:0.5 D6:0.5  C6:1.5 G5:0.5 E5:1 G5:1  F5:1 G5:1 A5:1 Bb5:1  C6:3 -:1";

    private const string Answer =
        "D6:1 D6:0.5 C6:0.5 Bb5:1 D6:1  E6:1.5 D6:0.5 C6:2  C6:1 A5:1 E6:1 C6:1  D6:2 -:1 A5:1 " +
        "Bb5:1 D6:1 F6:1 D6:1  E6:1 G6:1 E6:1 C6:1  F6:3 E6:0.5 D6:0.5  C6:1 A5:1 F5:1 -:1";

    /// <summary>The tune, left and right interleaved; only <paramref name="part"/> when one is named.</summary>
    public static float[] Render(Instrument? part = null)
    {
        var score = new Score(BeatsPerMinute, Bars * 4, part);
        Section(score.Line(Band.Lead, 0, Hook, 0.34f * Tune.LeadLevel), 32);
        Section(score.Line(Band.Lead, 32, Answer, 0.36f * Tune.LeadLevel), 64);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[Progression[bar]];
            float b = bar * 4;
            // The bass bounces in eighths between the root and its octave.
            for (int i = 0; i < 8; i++) score.Add(Band.Bass, chord[0] + (i % 2 == 1 ? 12 : 0), b + i * 0.5f, 0.4f, 0.5f * Tune.BassLevel);
            for (int i = 1; i < 4; i++) score.Add(Band.Pad, chord[i], b, 3.9f, 0.1f, (i - 2) * Tune.PadSpread);
            for (int beat = 0; beat < 4; beat++)
            {
                for (int i = 1; i < 4; i++) score.Add(Band.Keys, chord[i], b + beat + 0.5f, 0.4f, 0.1f);
            }
            if (bar >= 8)
            {
                int[] order = [1, 2, 3, 2, 3, 2, 1, 2];
                for (int i = 0; i < 8; i++) score.Add(Band.Pluck, chord[order[i]] + 12, b + i * 0.5f, 0.4f, 0.08f);
            }
            score.Steps(Band.Kick, bar, "x...x...x...x...", 0.8f);
            score.Steps(Band.Clap, bar, bar == 7 || bar == 15 ? "....x.......x.xx" : "....x.......x...", 0.42f);
            score.Steps(Band.Hat, bar, "o.x.o.x.o.x.o.xo", 0.22f, Tune.HatSwing);
        }
        score.Add(Band.Crash, 0, 0, 1, 0.45f);
        score.Add(Band.Crash, 0, 32, 1, 0.4f);
        return score.Render();
    }

    // A melody that runs short or long would push every later note off the bar line.
    private static void Section(float end, float expected)
    {
        if (end != expected) throw new InvalidOperationException($"A section of the finale's tune ends at beat {end}, not {expected}");
    }
}
