using System.Numerics;
using System.Runtime.CompilerServices;

namespace StreetCharm.Content.Audio;

/// <summary>
/// A loop written as notes on a beat grid, rendered into one stereo clip. A tune repeats its notes (the same chord
/// stab, the same kick), so each distinct note is rendered once and then laid down wherever it is played, at its
/// place between left and right. Tails that run past the end carry on at the start, so the loop is seamless.
/// </summary>
internal sealed class Score
{
    private readonly List<Event> events = new();
    private readonly Instrument? only;

    /// <summary>A score of <paramref name="beats"/> beats; with <paramref name="only"/>, every other part is left out (to hear one part alone).</summary>
    public Score(float beatsPerMinute, int beats, Instrument? only = null)
    {
        this.only = only;
        SamplesPerBeat = Synth.SampleRate * 60.0 / beatsPerMinute;
        Beats = beats;
    }

    public double SamplesPerBeat { get; }

    public int Beats { get; }

    public int Length => LengthOf(Synth.SampleRate * 60.0 / SamplesPerBeat, Beats);

    public static int LengthOf(double beatsPerMinute, int beats) => (int)Math.Round(beats * Synth.SampleRate * 60.0 / beatsPerMinute);

    /// <summary>
    /// A note of <paramref name="instrument"/> at MIDI <paramref name="note"/>, at a beat, held for some beats;
    /// <paramref name="pan"/> places it from the left (−1) through the middle (0, alike on both sides) to the right (1).
    /// </summary>
    public void Add(Instrument instrument, int note, float beat, float beats, float gain, float pan = 0f)
    {
        if (only == null || only == instrument) events.Add(new Event(new NoteKey(instrument, note, beats), beat, gain, Math.Clamp(pan, -1f, 1f)));
    }

    /// <summary>A line in note names, each with its length in beats: "E5:1 G5:0.5 -:0.5" (a dash rests).</summary>
    public float Line(Instrument instrument, float beat, string notes, float gain, int transpose = 0)
    {
        foreach (string token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            float beats = float.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            string name = token[..colon];
            if (name != "-") Add(instrument, NoteNames.Midi(name) + transpose, beat, beats, gain);
            beat += beats;
        }
        return beat;
    }

    /// <summary>
    /// A drum bar in sixteenths: 'x' a full hit, 'o' a soft one, '.' nothing. With a <paramref name="swing"/> the
    /// hits step from one side to the other and back, on and off the beat.
    /// </summary>
    public void Steps(Instrument drum, int bar, string steps, float gain, float swing = 0f)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] == '.') continue;
            Add(drum, 0, bar * 4 + i * 0.25f, 0.25f, steps[i] == 'x' ? gain : gain * 0.45f, i % 4 < 2 ? swing : -swing);
        }
    }

    /// <summary>The loop, left and right interleaved.</summary>
    public float[] Render()
    {
        var keys = new List<NoteKey>();
        var index = new Dictionary<NoteKey, int>();
        foreach (var e in events)
        {
            if (index.TryAdd(e.Key, keys.Count)) keys.Add(e.Key);
        }
        // One thread: the tune is made behind the first frames, and spread over the pool it came out no sooner here
        // (the notes' buffers contend for the large-object heap) while it took the frame's cores.
        var rendered = new float[keys.Count][];
        for (int i = 0; i < keys.Count; i++) rendered[i] = keys[i].Instrument.Render(Synth.Midi(keys[i].Note), (float)(keys[i].Beats * SamplesPerBeat / Synth.SampleRate));

        var left = new float[Length];
        var right = new float[Length];
        foreach (var e in events)
        {
            var note = rendered[index[e.Key]];
            int at = (int)Math.Round(e.Beat * SamplesPerBeat) % left.Length;
            // A balance: the middle is the note at its own level on both sides, a side turns the other one down.
            Lay(left, note, at, e.Gain * MathF.Min(1f, 1f - e.Pan));
            Lay(right, note, at, e.Gain * MathF.Min(1f, 1f + e.Pan));
        }
        var mix = new float[2 * left.Length];
        for (int i = 0; i < left.Length; i++)
        {
            mix[2 * i] = left[i];
            mix[2 * i + 1] = right[i];
        }
        return mix;
    }

    private static void Lay(float[] mix, float[] note, int at, float gain)
    {
        if (gain == 0f) return;
        int span = Math.Min(note.Length, mix.Length);
        int first = Math.Min(span, mix.Length - at);
        AddScaled(mix.AsSpan(at, first), note.AsSpan(0, first), gain);
        AddScaled(mix.AsSpan(0, span - first), note.AsSpan(first, span - first), gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> into, ReadOnlySpan<float> from, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= into.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(into[i..]) + new Vector<float>(from[i..]) * g).CopyTo(into[i..]);
        }
        for (; i < into.Length; i++) into[i] += from[i] * gain;
    }

    private readonly record struct NoteKey(Instrument Instrument, int Note, float Beats);

    private readonly record struct Event(NoteKey Key, float Beat, float Gain, float Pan);
}
