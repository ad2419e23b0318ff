using System.Numerics;
using System.Runtime.InteropServices;

namespace Pondshot.Engine;

/// <summary>
/// The last few curves the path tweens of one world built, by their points. A stream of objects sent along the
/// same points (a trail of lights along a track) then measures the curve once instead of once per object. A
/// curve never changes once built, so sharing it changes nothing but the time taken.
/// </summary>
internal sealed class CurvePathCache
{
    private const int Size = 4;

    private readonly Vector3[]?[] keys = new Vector3[Size][];
    private readonly bool[] smooth = new bool[Size];
    private readonly CurvePath?[] paths = new CurvePath[Size];
    private int next;

    /// <summary>The curve through <paramref name="points"/>: a kept one when the points are the very same (bit for bit), else a new one.</summary>
    public CurvePath Get(List<Vector3> points, bool isSmooth)
    {
        ReadOnlySpan<byte> wanted = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(points));
        for (int i = 0; i < Size; i++)
        {
            Vector3[]? key = keys[i];
            if (key != null && smooth[i] == isSmooth && key.Length == points.Count &&
                MemoryMarshal.AsBytes(key.AsSpan()).SequenceEqual(wanted))
            {
                return paths[i]!;
            }
        }

        var path = new CurvePath(points, isSmooth);
        keys[next] = points.ToArray();
        smooth[next] = isSmooth;
        paths[next] = path;
        next = (next + 1) % Size;
        return path;
    }
}
