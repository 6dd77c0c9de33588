namespace StreetCharm.Content.Audio;

/// <summary>
/// The street's music: 32 bars at 112 beats a minute (about 69 s) in C major, in four sections. A: the verse
/// melody over C G Am F. B: a higher chorus over F G Em Am, with four on the floor. A': the verse again, ornamented,
/// with an arpeggio. C: a bridge that drops the drums, answers the melody on a pad and builds back to the top.
/// </summary>
internal static class Tune
{
    public const float BeatsPerMinute = 112f;
    public const int Bars = 32;

    // How far the pad's chord tones and the hats sit to the sides: a little width around the bass, the drums'
    // body and the melody, which stay in the middle.
    public const float PadSpread = 0.45f;
    public const float HatSwing = 0.3f;

    // On a phone's small speaker the bass turns to mud and the melody is what carries: the bass sits 2.5 dB down
    // and the lead 2 dB up from where the parts were balanced on headphones.
    public const float LeadLevel = 1.26f;
    public const float BassLevel = 0.75f;

    /// <summary>The tune's length in frames, known without rendering it.</summary>
    public static int Length => Score.LengthOf(BeatsPerMinute, Bars * 4);

    // Chord tones as MIDI notes, the bass root first.
    private static readonly Dictionary<string, int[]> Chords = new()
    {
        ["C"] = [48, 60, 64, 67],
        ["G"] = [43, 59, 62, 67],
        ["Am"] = [45, 57, 60, 64],
        ["F"] = [41, 57, 60, 65],
        ["Em"] = [40, 55, 59, 64],
        ["Dm"] = [50, 57, 62, 65],
    };

    private static readonly string[] Progression =
    [
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "F", "G", "Em", "Am", "F", "G", "C", "C",
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "Am", "F", "C", "G", "Am", "F", "Dm", "G",
    ];

    private const string VerseMelody =
        "E5:1 G5:1 A5:0.5 G5:0.5 E5:1  D5:1.5 B4:0.5 D5:1 -:1  C5:1 E5:1 A5:0.5 G5:0.5 E5:1  F5:1.5 E5:0.5 C5:1 -:1 " +
        "E5:1 G5:1 C6:0.5 B5:0.5 G5:1  B5:1.5 A5:0.5 G5:1 D5:1  A5:1 G5:0.5 F5:0.5 E5:1 C5:1  D5:2 -:1 G4:1";

    private const string ChorusMelody =
        "A5:1.5 G5:0.5 A5:1 C6:1  B5:1.5 A5:0.5 G5:2  G5:1.5 E5:0.5 B4:1 G5:1  A5:3 -:1 " +
        "A5:1 C6:1 D6:1 C6:0.5 A5:0.5  B5:1 D6:1 B5:1 G5:1  C6:3 B5:0.5 A5:0.5  G5:1 E5:1 C5:1 -:1";

    private const string VerseAgain =
        "E5:0.5 F5:0.5 G5:1 A5:0.5 G5:0.5 E5:0.5 D5:0.5  D5:1.5 B4:0.5 D5:0.5 G5:0.5 -:1  C5:0.5 D5:0.5 E5:1 A5:0.5 B5:0.5 C6:1  A5:1.5 G5:0.5 F5:1 -:1 " +
        "E5:1 G5:1 C6:0.5 D6:0.5 E6:1  D6:1.5 B5:0.5 G5:1 D5:1  A5:0.5 B5:0.5 C6:1 A5:1 F5:1  G5:2 F5:1 D5:1";

    private const string BridgeMelody =
        "A4:1 C5:1 E5:2  -:2 F5:0.5 E5:0.5 C5:1  G4:1 C5:1 E5:2  -:2 D5:0.5 E5:0.5 D5:1 " +
        "E5:1 A5:1 C6:2  -:1 C6:0.5 A5:0.5 F5:2  D5:1 F5:1 A5:1 C6:1  B5:2 D6:1 -:1";

    /// <summary>The tune, left and right interleaved; only <paramref name="part"/> when one is named.</summary>
    public static float[] Render(Instrument? part = null)
    {
        var score = new Score(BeatsPerMinute, Bars * 4, part);
        Section(score.Line(Band.Lead, 0, VerseMelody, 0.34f * LeadLevel), 32);
        Section(score.Line(Band.Lead, 32, ChorusMelody, 0.36f * LeadLevel), 64);
        Section(score.Line(Band.Lead, 64, VerseAgain, 0.34f * LeadLevel), 96);
        Section(score.Line(Band.Lead, 96, BridgeMelody, 0.32f * LeadLevel), 128);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[Progression[bar]];
            Bass(score, bar, chord[0]);
            Harmony(score, bar, chord);
            Drums(score, bar);
        }
        score.Add(Band.Crash, 0, 0, 1, 0.5f);
        score.Add(Band.Crash, 0, 32, 1, 0.45f);
        score.Add(Band.Crash, 0, 64, 1, 0.4f);
        return score.Render();
    }

    // A melody that runs short or long would push every later note off the bar line.
    private static void Section(float end, float expected)
    {
        if (end != expected) throw new InvalidOperationException($"A section of the tune ends at beat {end}, not {expected}");
    }

    private static void Bass(Score s, int bar, int root)
    {
        float b = bar * 4;
        if (bar is >= 8 and < 16)
        {
            // The chorus drives in eighths, jumping to the octave and the fifth.
            int[] walk = [0, 0, 12, 0, 7, 0, 12, 7];
            for (int i = 0; i < 8; i++) s.Add(Band.Bass, root + walk[i], b + i * 0.5f, 0.45f, 0.5f * BassLevel);
        }
        else if (bar is >= 24 and < 28)
        {
            s.Add(Band.Bass, root, b, 3.8f, 0.5f * BassLevel);
        }
        else
        {
            s.Add(Band.Bass, root, b, 1.4f, 0.55f * BassLevel);
            s.Add(Band.Bass, root, b + 1.5f, 0.45f, 0.4f * BassLevel);
            s.Add(Band.Bass, root + 7, b + 2f, 0.9f, 0.45f * BassLevel);
            s.Add(Band.Bass, root + 12, b + 3f, 0.45f, 0.4f * BassLevel);
            s.Add(Band.Bass, root + 7, b + 3.5f, 0.45f, 0.4f * BassLevel);
        }
    }

    private static void Harmony(Score s, int bar, int[] chord)
    {
        float b = bar * 4;
        if (bar >= 24)
        {
            // The bridge holds its chords on the pad.
            for (int i = 1; i < 4; i++) s.Add(Band.Pad, chord[i], b, 3.9f, 0.16f, (i - 2) * PadSpread);
            if (bar < 28) return;
        }
        else if (bar is >= 8 and < 16)
        {
            for (int i = 1; i < 4; i++) s.Add(Band.Keys, chord[i], b, 1.9f, 0.16f);
            for (int i = 1; i < 4; i++) s.Add(Band.Keys, chord[i], b + 2.5f, 1.4f, 0.13f);
        }
        else
        {
            float[] stabs = [0f, 1.5f, 2.5f];
            float[] lengths = [1f, 0.5f, 1.3f];
            for (int k = 0; k < stabs.Length; k++)
            {
                for (int i = 1; i < 4; i++) s.Add(Band.Keys, chord[i], b + stabs[k], lengths[k], k == 0 ? 0.15f : 0.11f);
            }
        }
        // The second verse, the chorus and the bridge's build carry an arpeggio an octave up.
        if (bar >= 8)
        {
            int[] order = [1, 2, 3, 2, 1, 2, 3, 2];
            for (int i = 0; i < 8; i++)
            {
                int note = chord[order[i]] + 12 + (i >= 4 && bar % 2 == 1 ? 12 : 0);
                s.Add(Band.Pluck, note, b + i * 0.5f, 0.4f, 0.085f);
            }
        }
    }

    private static void Drums(Score s, int bar)
    {
        switch (bar)
        {
            case < 8:
            case >= 16 and < 24:
                s.Steps(Band.Kick, bar, "x.......x.x.....", 0.85f);
                s.Steps(Band.Snare, bar, bar % 8 == 7 ? "....x.......xoxx" : "....x.......x...", 0.5f);
                s.Steps(Band.Hat, bar, bar < 8 ? "..x...x...x...x." : "o.x.o.x.o.x.o.xo", 0.22f, HatSwing);
                break;
            case < 16:
                s.Steps(Band.Kick, bar, "x...x...x...x...", 0.85f);
                s.Steps(Band.Clap, bar, "....x.......x...", 0.45f);
                s.Steps(Band.Hat, bar, "o.x.o.x.o.x.o.x.", 0.24f, HatSwing);
                break;
            case < 28:
                s.Steps(Band.Hat, bar, "o...o...o...o...", 0.2f, HatSwing);
                s.Steps(Band.Snare, bar, "............o...", 0.35f);
                break;
            case < 31:
                s.Steps(Band.Kick, bar, "x.......x.......", 0.8f);
                s.Steps(Band.Snare, bar, "....x.......x...", 0.45f);
                s.Steps(Band.Hat, bar, "o.x.o.x.o.x.o.x.", 0.22f, HatSwing);
                break;
            default:
                // The roll that leads back to the top.
                s.Steps(Band.Kick, bar, "x...x...x...x...", 0.8f);
                s.Steps(Band.Snare, bar, "o.o.o.o.oooooxxx", 0.45f);
                break;
        }
    }
}
