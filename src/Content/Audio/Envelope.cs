using System.Runtime.CompilerServices;

namespace StreetCharm.Content.Audio;

/// <summary>The loudness of a note over time: a linear attack, an exponential fall towards the sustain level while held, and an exponential release.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.003f, 0.15f, 0f, 0.04f);

    /// <summary>How long after the hold the release is still heard.</summary>
    public float Tail => Release * 5f;

    public Runner Start(float hold) => new(this, hold);

    /// <summary>Steps an envelope sample by sample without a call to Exp per sample.</summary>
    public struct Runner
    {
        private readonly float attackStep;
        private readonly float decayFactor;
        private readonly float releaseFactor;
        private readonly float sustain;
        private readonly int holdSamples;
        private int i;
        private float level;
        private float fall;

        public Runner(Envelope e, float hold)
        {
            attackStep = 1f / MathF.Max(1f, e.Attack * Synth.SampleRate);
            decayFactor = MathF.Exp(-1f / MathF.Max(1f, e.Decay * Synth.SampleRate));
            releaseFactor = MathF.Exp(-1f / MathF.Max(1f, e.Release * Synth.SampleRate));
            sustain = e.Sustain;
            holdSamples = (int)(hold * Synth.SampleRate);
            i = 0;
            level = 0;
            fall = 1f;
        }

        /// <summary>The level the last step reached.</summary>
        public readonly float Level => level;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Next()
        {
            float attack = MathF.Min(1f, i * attackStep);
            if (i < holdSamples) fall = sustain + (fall - sustain) * decayFactor;
            else fall *= releaseFactor;
            i++;
            level = attack * fall;
            return level;
        }
    }
}
