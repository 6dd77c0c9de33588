namespace StreetCharm.Engine.Services;

/// <summary>
/// A seedable uniform random source (xoshiro128**). Same seed, same game: a world has two of them, one for
/// every draw that decides play and one for what only shows, both from the game's seed (see <see cref="World"/>).
/// </summary>
public sealed class RandomSource
{
    private readonly int stream;
    private uint s0, s1, s2, s3;

    /// <param name="seed">The game's seed.</param>
    /// <param name="stream">Which of the seed's independent sequences to draw; 0 is the game's own.</param>
    public RandomSource(int seed = 1, int stream = 0)
    {
        this.stream = stream;
        Reseed(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        ulong x = (uint)seed | ((ulong)(uint)stream << 32);
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A real number in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        float u = (NextUInt() >> 8) / 16777215f;
        return min + (max - min) * u;
    }

    /// <summary>A whole number in the half-open range [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)(max - min);
        return min + (int)(((ulong)NextUInt() * span) >> 32);
    }

    /// <summary>A random (version 4) GUID drawn from this source, so runs with one seed name their files alike.</summary>
    public Guid NextGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < 16; i += 4) BitConverter.TryWriteBytes(bytes[i..], NextUInt());
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value() => Range(0f, 1f);

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
