namespace Pondshot.Engine;

/// <summary>
/// The broad phase of the contact search: a uniform grid whose cells are as large as the largest ordinary volume's
/// swept bounds, rebuilt every frame. Each volume is filed under the cell of its bounds' lower corner, so two
/// volumes whose bounds overlap lie in the same or neighbouring cells, and only those are compared: the work grows
/// with the number of volumes whatever the shape of the tracks they move along. A few volumes much larger than the
/// rest (a field boundary) would make every cell huge; they are kept out of the grid and compared with everyone.
/// Finds every pair of usable volumes whose bounds overlap, each pair once, with the lower index first.
/// </summary>
internal sealed class ContactGrid
{
    /// <summary>A volume counts as large when its bounds exceed this many times the mean.</summary>
    private const float LargeFactor = 4f;

    private int[] cellX = Array.Empty<int>();
    private int[] cellY = Array.Empty<int>();
    private int[] bucketOf = Array.Empty<int>();
    private int[] bucketStart = Array.Empty<int>();
    private int[] byBucket = Array.Empty<int>();
    private int[] fill = Array.Empty<int>();
    private readonly List<int> large = new();
    private int mask;

    /// <summary>Fills <paramref name="pairs"/> with the index pairs (lower first) of usable volumes whose bounds overlap.</summary>
    public void FindPairs(ReadOnlySpan<TriggerEntry> entries, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        large.Clear();
        int n = entries.Length;
        if (n < 2)
        {
            return;
        }

        float cell = CellSize(entries);
        Prepare(n);
        Array.Clear(bucketStart, 0, mask + 2);
        for (int i = 0; i < n; i++)
        {
            ref readonly TriggerEntry e = ref entries[i];
            bucketOf[i] = -1;
            if (!e.Usable)
            {
                continue;
            }

            if (e.Extent > cell)
            {
                large.Add(i);
                continue;
            }

            int cx = Cell(e.MinX, cell), cy = Cell(e.MinY, cell);
            cellX[i] = cx;
            cellY[i] = cy;
            int b = Bucket(cx, cy);
            bucketOf[i] = b;
            bucketStart[b + 1]++;
        }

        // Counting sort of the volumes by bucket: bucket b holds byBucket[bucketStart[b] .. bucketStart[b + 1]).
        for (int b = 0; b <= mask; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }

        Array.Copy(bucketStart, fill, mask + 1);

        for (int i = 0; i < n; i++)
        {
            if (bucketOf[i] >= 0)
            {
                byBucket[fill[bucketOf[i]]++] = i;
            }
        }

        for (int i = 0; i < n; i++)
        {
            if (bucketOf[i] < 0)
            {
                continue;
            }

            ref readonly TriggerEntry a = ref entries[i];
            int cx = cellX[i], cy = cellY[i];
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = cx + dx, ny = cy + dy;
                    int b = Bucket(nx, ny);
                    for (int k = bucketStart[b]; k < bucketStart[b + 1]; k++)
                    {
                        int j = byBucket[k];
                        if (j > i && cellX[j] == nx && cellY[j] == ny && a.BoundsOverlap(entries[j]))
                        {
                            pairs.Add((i, j));
                        }
                    }
                }
            }
        }

        foreach (int i in large)
        {
            ref readonly TriggerEntry a = ref entries[i];
            for (int j = 0; j < n; j++)
            {
                // A pair of two large volumes is found once, from the lower index.
                if (j == i || !entries[j].Usable || (bucketOf[j] < 0 && j < i) || !a.BoundsOverlap(entries[j]))
                {
                    continue;
                }

                pairs.Add(i < j ? (i, j) : (j, i));
            }
        }
    }

    /// <summary>The largest bounds among the ordinary volumes (those not much larger than the mean).</summary>
    private static float CellSize(ReadOnlySpan<TriggerEntry> entries)
    {
        float sum = 0f;
        int usable = 0;
        foreach (ref readonly TriggerEntry e in entries)
        {
            if (e.Usable)
            {
                sum += e.Extent;
                usable++;
            }
        }

        float limit = usable > 0 ? LargeFactor * sum / usable : 0f;
        float cell = 0f;
        foreach (ref readonly TriggerEntry e in entries)
        {
            float x = e.Extent;
            if (e.Usable && x <= limit && x > cell)
            {
                cell = x;
            }
        }

        return MathF.Max(cell, 1e-3f);
    }

    private static int Cell(float v, float cell)
    {
        float c = MathF.Floor(v / cell);
        return c >= int.MaxValue / 2 ? int.MaxValue / 2 : c <= int.MinValue / 2 ? int.MinValue / 2 : (int)c;
    }

    private int Bucket(int cx, int cy) => (int)((uint)(cx * 73856093) ^ (uint)(cy * 19349663)) & mask;

    private void Prepare(int n)
    {
        if (cellX.Length < n)
        {
            int size = Math.Max(n, cellX.Length * 2);
            cellX = new int[size];
            cellY = new int[size];
            bucketOf = new int[size];
            byBucket = new int[size];
        }

        int buckets = 16;
        while (buckets < 2 * n)
        {
            buckets *= 2;
        }

        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            fill = new int[buckets + 1];
        }

        mask = buckets - 1;
    }
}
