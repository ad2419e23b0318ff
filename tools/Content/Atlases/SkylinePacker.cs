namespace Pondshot.Content.Atlases;

/// <summary>
/// Places rectangles on a page along a skyline: in a few orders (tallest, widest or largest first; the lowest page
/// wins), each where its top ends lowest (then leftmost), so
/// small pictures fill in beside and over shorter neighbours instead of under a tall picture's row, as rows
/// ("shelves") leave it. Deterministic for a given input order. Each rectangle is given with its padding already
/// added.
/// </summary>
public static class SkylinePacker
{
    /// <summary>
    /// Positions (top-left) for the sizes on a page <paramref name="width"/> wide, in the order given; the page
    /// height needed comes back in <paramref name="height"/>, or the method returns null when one is too wide.
    /// </summary>
    public static (int X, int Y)[]? Pack(IReadOnlyList<(int W, int H)> sizes, int width, out int height)
    {
        // Tallest first suits pictures of a few sizes; long strips pack better widest first: the lower page wins
        // (the first on a tie).
        IEnumerable<int> all = Enumerable.Range(0, sizes.Count);
        int[][] orders =
        {
            all.OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray(),
            all.OrderByDescending(i => sizes[i].W).ThenByDescending(i => sizes[i].H).ThenBy(i => i).ToArray(),
            all.OrderByDescending(i => sizes[i].W * sizes[i].H).ThenBy(i => i).ToArray(),
        };
        (int X, int Y)[]? best = null;
        height = 0;
        foreach (int[] order in orders)
        {
            (int X, int Y)[]? places = Pack(sizes, order, width, out int h);
            if (places == null)
            {
                return null;
            }

            if (best == null || h < height)
            {
                (best, height) = (places, h);
            }
        }

        return best;
    }

    private static (int X, int Y)[]? Pack(IReadOnlyList<(int W, int H)> sizes, int[] order, int width, out int height)
    {
        var places = new (int X, int Y)[sizes.Count];

        // The skyline: left to right, where each run of columns is filled up to (x, top, run width).
        var line = new List<(int X, int Y, int W)> { (0, 0, width) };
        height = 0;
        foreach (int i in order)
        {
            (int w, int h) = sizes[i];
            if (w > width)
            {
                height = 0;
                return null;
            }

            int best = -1, bestY = int.MaxValue;
            for (int s = 0; s < line.Count; s++)
            {
                int x = line[s].X;
                if (x + w > width)
                {
                    break;
                }

                int y = RestingHeight(line, s, w);
                if (y < bestY)
                {
                    best = s;
                    bestY = y;
                }
            }

            places[i] = (line[best].X, bestY);
            Raise(line, best, w, bestY + h);
            height = Math.Max(height, bestY + h);
        }

        return places;
    }

    /// <summary>How high a rectangle <paramref name="w"/> wide rests when its left edge is at run <paramref name="s"/>.</summary>
    private static int RestingHeight(List<(int X, int Y, int W)> line, int s, int w)
    {
        int right = line[s].X + w, y = 0;
        for (int k = s; k < line.Count && line[k].X < right; k++)
        {
            y = Math.Max(y, line[k].Y);
        }

        return y;
    }

    /// <summary>Sets the columns from run <paramref name="s"/>'s left edge, <paramref name="w"/> wide, to <paramref name="top"/>.</summary>
    private static void Raise(List<(int X, int Y, int W)> line, int s, int w, int top)
    {
        int left = line[s].X, right = left + w;
        int k = s;
        while (k < line.Count && line[k].X + line[k].W <= right)
        {
            k++;
        }

        // A run the rectangle covers only in part keeps the columns to its right.
        if (k < line.Count && line[k].X < right)
        {
            (int x, int y, int rw) = line[k];
            line[k] = (right, y, x + rw - right);
        }

        line.RemoveRange(s, k - s);
        line.Insert(s, (left, top, w));

        // Neighbouring runs of the same height become one.
        for (int m = Math.Max(0, s - 1); m + 1 < line.Count && m <= s;)
        {
            if (line[m].Y == line[m + 1].Y)
            {
                line[m] = (line[m].X, line[m].Y, line[m].W + line[m + 1].W);
                line.RemoveAt(m + 1);
            }
            else
            {
                m++;
            }
        }
    }
}
