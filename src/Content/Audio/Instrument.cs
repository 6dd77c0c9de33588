namespace StreetCharm.Content.Audio;

/// <summary>A voice of the tune: renders one note (a frequency held for some seconds) into a fresh buffer with its tail.</summary>
internal sealed class Instrument
{
    private readonly Func<float, float, float[]> render;

    public Instrument(string name, Func<float, float, float[]> render)
    {
        Name = name;
        this.render = render;
    }

    public string Name { get; }

    public float[] Render(float hz, float seconds) => render(hz, seconds);

    /// <summary>A pitched voice: one band-limited tone with its timbre and envelope.</summary>
    public static Instrument Tonal(string name, Timbre timbre, Envelope envelope, float detuneCents = 0f) => new(name, (hz, seconds) =>
    {
        var b = Synth.Buffer(seconds + envelope.Tail);
        if (detuneCents == 0f) Synth.Tone(b, 0, seconds, hz, hz, 1f, timbre, envelope);
        else
        {
            // Two voices a few cents apart beat slowly against each other: a chorus that widens a pad.
            float k = MathF.Pow(2f, detuneCents / 1200f);
            Synth.Tone(b, 0, seconds, hz * k, hz * k, 0.5f, timbre, envelope);
            Synth.Tone(b, 0, seconds, hz / k, hz / k, 0.5f, timbre, envelope);
        }
        return b;
    });

    public override string ToString() => Name;
}
