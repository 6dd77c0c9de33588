using StreetCharm.Engine.Audio;

namespace StreetCharm.Game.Tests.Fixtures;

/// <summary>
/// A world's mixdown pulled as the device would pull it while the game steps at 60 frames a second, in 512-frame
/// periods unrelated to the frames: what the player hears, its left side.
/// </summary>
public sealed class HeardMix(World world, Action step)
{
    private const int Rate = AudioMixdown.DefaultSampleRate;
    private readonly AudioMixdown mixdown = AudioSystem.Of(world).ConnectOutput();
    private readonly float[] period = new float[512 * AudioMixdown.Channels];
    private long frames, pulled;

    public float[] Record(float seconds)
    {
        var heard = new List<float>();
        long end = pulled + (long)(seconds * Rate);
        while (pulled < end)
        {
            step();
            frames++;
            long due = (long)(frames * Rate / 60.0);
            while (pulled < due)
            {
                int n = (int)Math.Min(512, due - pulled);
                mixdown.Render(period.AsSpan(0, 2 * n));
                for (int i = 0; i < n; i++) heard.Add(period[2 * i]);
                pulled += n;
            }
        }
        return heard.ToArray();
    }

    /// <summary>The largest difference between two samples in a row: a step in the sound shows here.</summary>
    public static float LargestJump(float[] s)
    {
        float jump = 0;
        for (int i = 1; i < s.Length; i++) jump = Math.Max(jump, Math.Abs(s[i] - s[i - 1]));
        return jump;
    }
}
