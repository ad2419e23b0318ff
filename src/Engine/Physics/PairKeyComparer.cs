namespace Pondshot.Engine;

/// <summary>
/// Hashing for pair keys (two volume ids in one 64-bit number). The default hash of a long folds its halves with
/// exclusive-or, which gives neighbouring ids (balls made one after another, touching one another) nearly the same
/// few hash values, so a set of such pairs degrades to a list. Mixing the bits keeps the set's work constant.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32) ^ (int)h;
    }
}
