namespace Pondshot.Engine;

/// <summary>
/// A tiny xorshift generator for looks only (particle spread, sparkle timing). It never touches the gameplay
/// random numbers, so effects can change without changing how a seeded game plays.
/// </summary>
public struct CosmeticRandom
{
    private uint state;

    public CosmeticRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }

        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
