using StreetCharm.Engine.Audio;
using static StreetCharm.Content.Audio.Synth;

namespace StreetCharm.Content.Audio;

/// <summary>The game's sounds, made by our own code: a music loop and short effects.</summary>
public static class SoundLibrary
{
    public const string Music = "music";
    public const string Tap = "tap";
    public const string Scan = "scan";
    public const string Hug = "hug";
    public const string Rejection = "rejection";
    public const string Attack = "attack";
    public const string Money = "money";
    public const string Win = "win";
    public const string Lose = "lose";

    /// <summary>An easy-going street groove: C, G, A minor, F at 112 beats a minute, eight bars that loop seamlessly.</summary>
    public static AudioClip MakeMusic()
    {
        const float beat = 60f / 112f;
        int[][] chords = [[-9, -5, -2], [-14, -10, -7], [-12, -9, -5], [-16, -12, -9]]; // C E G, G B D, A C E, F A C
        var buffer = Buffer(beat * 4 * 8);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            float barStart = bar * beat * 4;
            // Bass on the root, an octave down, on beats one and three.
            Note(buffer, barStart, beat * 1.8f, Pitch(chord[0] - 12), Pitch(chord[0] - 12), 0.32f, Wave.Triangle, 0.01f);
            Note(buffer, barStart + beat * 2, beat * 1.8f, Pitch(chord[0] - 12), Pitch(chord[0] - 12), 0.28f, Wave.Triangle, 0.01f);
            // A bright arpeggio in eighth notes.
            for (int step = 0; step < 8; step++)
            {
                int note = chord[step % 3] + (step >= 4 ? 12 : 0);
                Note(buffer, barStart + step * beat / 2, beat * 0.45f, Pitch(note + 12), Pitch(note + 12), 0.09f, Wave.Square, 0.004f);
            }
            // Soft kick on each beat, a hat on the off-beats.
            for (int b = 0; b < 4; b++)
            {
                Note(buffer, barStart + b * beat, 0.18f, 110f, 45f, 0.5f, Wave.Sine, 0.002f);
                Note(buffer, barStart + b * beat + beat / 2, 0.05f, 0f, 0f, 0.07f, Wave.Noise, 0.001f, (uint)(bar * 4 + b + 1));
            }
        }
        return new AudioClip(Music, Limit(buffer), SampleRate);
    }

    public static AudioClip MakeTap()
    {
        var b = Buffer(0.08f);
        Note(b, 0, 0.08f, 1400f, 900f, 0.5f, Wave.Sine, 0.001f);
        return new AudioClip(Tap, Limit(b), SampleRate);
    }

    public static AudioClip MakeScan()
    {
        var b = Buffer(0.9f);
        for (int i = 0; i < 6; i++) Note(b, i * 0.15f, 0.12f, 700f + i * 120f, 760f + i * 120f, 0.25f, Wave.Square, 0.003f);
        return new AudioClip(Scan, Limit(b), SampleRate);
    }

    public static AudioClip MakeHug()
    {
        var b = Buffer(0.9f);
        int[] up = [3, 7, 10, 15];
        for (int i = 0; i < up.Length; i++) Note(b, i * 0.11f, 0.5f, Pitch(up[i]), Pitch(up[i]), 0.3f, Wave.Triangle, 0.01f);
        return new AudioClip(Hug, Limit(b), SampleRate);
    }

    public static AudioClip MakeRejection()
    {
        var b = Buffer(0.7f);
        Note(b, 0, 0.3f, Pitch(-2), Pitch(-3), 0.35f, Wave.Square, 0.01f);
        Note(b, 0.3f, 0.4f, Pitch(-6), Pitch(-8), 0.35f, Wave.Square, 0.01f);
        return new AudioClip(Rejection, Limit(b), SampleRate);
    }

    public static AudioClip MakeAttack()
    {
        var b = Buffer(0.45f);
        Note(b, 0, 0.25f, 180f, 60f, 0.8f, Wave.Sine, 0.001f);
        Note(b, 0, 0.2f, 0f, 0f, 0.5f, Wave.Noise, 0.001f, 7);
        return new AudioClip(Attack, Limit(b), SampleRate);
    }

    public static AudioClip MakeMoney()
    {
        var b = Buffer(0.5f);
        Note(b, 0, 0.2f, Pitch(19), Pitch(19), 0.3f, Wave.Square, 0.002f);
        Note(b, 0.08f, 0.4f, Pitch(24), Pitch(24), 0.3f, Wave.Square, 0.002f);
        return new AudioClip(Money, Limit(b), SampleRate);
    }

    public static AudioClip MakeWin()
    {
        var b = Buffer(1.6f);
        int[] fanfare = [3, 7, 10, 15, 10, 15];
        float[] at = [0f, 0.12f, 0.24f, 0.36f, 0.6f, 0.72f];
        for (int i = 0; i < fanfare.Length; i++) Note(b, at[i], i == fanfare.Length - 1 ? 0.85f : 0.3f, Pitch(fanfare[i]), Pitch(fanfare[i]), 0.3f, Wave.Square, 0.005f);
        return new AudioClip(Win, Limit(b), SampleRate);
    }

    public static AudioClip MakeLose()
    {
        var b = Buffer(1.6f);
        int[] fall = [0, -1, -2, -3];
        for (int i = 0; i < fall.Length; i++) Note(b, i * 0.32f, i == 3 ? 0.7f : 0.3f, Pitch(fall[i]), Pitch(fall[i] - (i == 3 ? 1 : 0)), 0.35f, Wave.Triangle, 0.01f);
        return new AudioClip(Lose, Limit(b), SampleRate);
    }
}
