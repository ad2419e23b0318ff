namespace Pondshot.Content.Audio;

/// <summary>Seeded white noise (a small linear congruential generator), the same on every run.</summary>
public sealed class Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 1u : seed;

    /// <summary>The next value in [-1, 1).</summary>
    public float Next()
    {
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / 8388608f - 1f;
    }

    /// <summary>The next integer in [0, count).</summary>
    public int NextInt(int count)
    {
        state = state * 1664525u + 1013904223u;
        return (int)((state >> 8) % (uint)count);
    }
}
