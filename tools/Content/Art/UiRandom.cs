namespace Pondshot.Content.Art;

/// <summary>The interface pictures' own seeded numbers (SplitMix64), so they never change with another generator.</summary>
internal sealed class UiRandom
{
    private ulong state;

    public UiRandom(ulong seed)
    {
        state = seed;
    }

    public float Range(float min, float max)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return min + (max - min) * ((z >> 40) / (float)(1UL << 24));
    }
}
