using System.Numerics;
using System.Runtime.CompilerServices;

namespace StreetCharm.Content.Audio;

/// <summary>
/// A loop written as notes on a beat grid, rendered into one clip. A tune repeats its notes (the same chord stab,
/// the same kick), so each distinct note is rendered once and then laid down wherever it is played. Tails that run
/// past the end carry on at the start, so the loop is seamless.
/// </summary>
internal sealed class Score
{
    private readonly List<Event> events = new();

    public Score(float beatsPerMinute, int beats)
    {
        SamplesPerBeat = Synth.SampleRate * 60.0 / beatsPerMinute;
        Beats = beats;
    }

    public double SamplesPerBeat { get; }

    public int Beats { get; }

    public int Length => LengthOf(Synth.SampleRate * 60.0 / SamplesPerBeat, Beats);

    public static int LengthOf(double beatsPerMinute, int beats) => (int)Math.Round(beats * Synth.SampleRate * 60.0 / beatsPerMinute);

    /// <summary>A note of <paramref name="instrument"/> at MIDI <paramref name="note"/>, at a beat, held for some beats.</summary>
    public void Add(Instrument instrument, int note, float beat, float beats, float gain) =>
        events.Add(new Event(new NoteKey(instrument, note, beats), beat, gain));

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

    /// <summary>A drum bar in sixteenths: 'x' a full hit, 'o' a soft one, '.' nothing.</summary>
    public void Steps(Instrument drum, int bar, string steps, float gain)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] == '.') continue;
            Add(drum, 0, bar * 4 + i * 0.25f, 0.25f, steps[i] == 'x' ? gain : gain * 0.45f);
        }
    }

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

        var mix = new float[Length];
        foreach (var e in events)
        {
            var note = rendered[index[e.Key]];
            int at = (int)Math.Round(e.Beat * SamplesPerBeat) % mix.Length;
            int span = Math.Min(note.Length, mix.Length);
            int first = Math.Min(span, mix.Length - at);
            AddScaled(mix.AsSpan(at, first), note.AsSpan(0, first), e.Gain);
            AddScaled(mix.AsSpan(0, span - first), note.AsSpan(first, span - first), e.Gain);
        }
        return mix;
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

    private readonly record struct Event(NoteKey Key, float Beat, float Gain);
}
