using System.Numerics;

namespace Pondshot;

/// <summary>
/// Measures of track layouts in file pixels (660 × 1200, y up): how alike two layouts are and how much of the
/// field a layout's tracks reach. A layout is its tracks' waypoints in travel order.
/// </summary>
public static class LayoutMeasure
{
    /// <summary>Points every track is resampled to before two tracks are compared.</summary>
    public const int ComparePoints = 96;

    /// <summary>A field cell counts as reached when a track's centre line passes this close.</summary>
    public const float CoverReach = 70f;

    private const float CoverCell = 10f;

    /// <summary>
    /// How far apart two layouts are: the discrete Fréchet distance between their resampled tracks, the largest
    /// over the tracks, for the best pairing of tracks, with the second layout as it stands or mirrored left to
    /// right (a mirrored copy looks like the same layout). Layouts with different track counts are infinitely far.
    /// </summary>
    public static float Frechet(IReadOnlyList<IReadOnlyList<Vector2>> a, IReadOnlyList<IReadOnlyList<Vector2>> b) =>
        Best(a, b, FrechetOfPoints);

    /// <summary>
    /// How far apart two layouts are on average along the way: the mean leash of the walk that pairs the points of
    /// two tracks in order with the least total distance (dynamic time warping), the largest over the tracks, for
    /// the best pairing and mirror. Small when one layout runs along the other almost all the way, even when one
    /// has a longer tail, which the Fréchet distance (the longest leash) counts in full.
    /// </summary>
    public static float MeanLeash(IReadOnlyList<IReadOnlyList<Vector2>> a, IReadOnlyList<IReadOnlyList<Vector2>> b) =>
        Best(a, b, MeanLeashOfPoints);

    /// <summary>
    /// The share (0…1) of the play field between the bars, outside the frog's keep-clear circle, that lies
    /// within <see cref="CoverReach"/> of a track.
    /// </summary>
    public static float Coverage(IReadOnlyList<IReadOnlyList<Vector2>> tracks, Vector2 frog)
    {
        int cols = (int)(TrackRules.AreaWidth / CoverCell);
        float bottom = TrackRules.BoosterBar, top = TrackRules.AreaHeight - TrackRules.TopBar;
        int rows = (int)((top - bottom) / CoverCell);
        var reached = new bool[cols, rows];
        int reach = (int)MathF.Ceiling(CoverReach / CoverCell);
        float reach2 = CoverReach * CoverReach;
        foreach (IReadOnlyList<Vector2> track in tracks)
        {
            foreach (Vector2 p in Resample(track, Math.Max(2, (int)(Length(track) / 5f))))
            {
                int cx = (int)(p.X / CoverCell), cy = (int)((p.Y - bottom) / CoverCell);
                for (int x = Math.Max(0, cx - reach); x <= Math.Min(cols - 1, cx + reach); x++)
                {
                    for (int y = Math.Max(0, cy - reach); y <= Math.Min(rows - 1, cy + reach); y++)
                    {
                        if (!reached[x, y] && Vector2.DistanceSquared(Centre(x, y, bottom), p) <= reach2)
                        {
                            reached[x, y] = true;
                        }
                    }
                }
            }
        }

        int field = 0, covered = 0;
        float clear2 = TrackRules.FrogClearance * TrackRules.FrogClearance;
        for (int x = 0; x < cols; x++)
        {
            for (int y = 0; y < rows; y++)
            {
                if (Vector2.DistanceSquared(Centre(x, y, bottom), frog) < clear2)
                {
                    continue;
                }

                field++;
                covered += reached[x, y] ? 1 : 0;
            }
        }

        return field == 0 ? 0f : covered / (float)field;
    }

    /// <summary><paramref name="count"/> points evenly spaced along a track, its two ends included.</summary>
    public static Vector2[] Resample(IReadOnlyList<Vector2> track, int count)
    {
        float[] cum = TrackRules.Cumulative(track);
        float total = cum[^1];
        var result = new Vector2[count];
        int j = 0;
        for (int i = 0; i < count; i++)
        {
            float s = total * i / (count - 1);
            while (j + 2 < track.Count && cum[j + 1] < s)
            {
                j++;
            }

            float span = cum[j + 1] - cum[j];
            float f = span <= 0f ? 0f : Math.Clamp((s - cum[j]) / span, 0f, 1f);
            result[i] = Vector2.Lerp(track[j], track[j + 1], f);
        }

        return result;
    }

    public static float Length(IReadOnlyList<Vector2> track) => TrackRules.Cumulative(track)[^1];

    /// <summary>The discrete Fréchet distance between two point sequences (the leash two walkers need).</summary>
    public static float FrechetOfPoints(Vector2[] p, Vector2[] q)
    {
        int n = p.Length, m = q.Length;
        var row = new float[m];
        var prev = new float[m];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < m; j++)
            {
                float d = Vector2.Distance(p[i], q[j]);
                float before;
                if (i == 0 && j == 0)
                {
                    before = 0f;
                }
                else if (i == 0)
                {
                    before = row[j - 1];
                }
                else if (j == 0)
                {
                    before = prev[0];
                }
                else
                {
                    before = MathF.Min(MathF.Min(prev[j], prev[j - 1]), row[j - 1]);
                }

                row[j] = MathF.Max(d, before);
            }

            (prev, row) = (row, prev);
        }

        return prev[m - 1];
    }

    private static Vector2 Centre(int x, int y, float bottom) => new((x + 0.5f) * CoverCell, bottom + (y + 0.5f) * CoverCell);

    /// <summary>The mean distance along the least-cost in-order pairing of two point sequences.</summary>
    public static float MeanLeashOfPoints(Vector2[] p, Vector2[] q)
    {
        int n = p.Length, m = q.Length;
        var cost = new float[n, m];
        var steps = new int[n, m];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < m; j++)
            {
                float d = Vector2.Distance(p[i], q[j]);
                if (i == 0 && j == 0)
                {
                    cost[i, j] = d;
                    steps[i, j] = 1;
                    continue;
                }

                (float c, int k) = (float.PositiveInfinity, 0);
                if (i > 0 && cost[i - 1, j] < c)
                {
                    (c, k) = (cost[i - 1, j], steps[i - 1, j]);
                }

                if (j > 0 && cost[i, j - 1] < c)
                {
                    (c, k) = (cost[i, j - 1], steps[i, j - 1]);
                }

                if (i > 0 && j > 0 && cost[i - 1, j - 1] <= c)
                {
                    (c, k) = (cost[i - 1, j - 1], steps[i - 1, j - 1]);
                }

                cost[i, j] = c + d;
                steps[i, j] = k + 1;
            }
        }

        return cost[n - 1, m - 1] / steps[n - 1, m - 1];
    }

    private static float Best(
        IReadOnlyList<IReadOnlyList<Vector2>> a, IReadOnlyList<IReadOnlyList<Vector2>> b, Func<Vector2[], Vector2[], float> measure)
    {
        if (a.Count != b.Count || a.Count == 0)
        {
            return float.PositiveInfinity;
        }

        Vector2[][] pa = a.Select(t => Resample(t, ComparePoints)).ToArray();
        Vector2[][] pb = b.Select(t => Resample(t, ComparePoints)).ToArray();
        Vector2[][] mirrored = pb.Select(t => t.Select(p => new Vector2(TrackRules.AreaWidth - p.X, p.Y)).ToArray()).ToArray();
        var pair = new float[2, a.Count, a.Count];
        for (int i = 0; i < a.Count; i++)
        {
            for (int j = 0; j < a.Count; j++)
            {
                pair[0, i, j] = measure(pa[i], pb[j]);
                pair[1, i, j] = measure(pa[i], mirrored[j]);
            }
        }

        float best = float.PositiveInfinity;
        foreach (int[] order in Orders(a.Count))
        {
            for (int m = 0; m < 2; m++)
            {
                float worst = 0f;
                for (int i = 0; i < order.Length; i++)
                {
                    worst = MathF.Max(worst, pair[m, i, order[i]]);
                }

                best = MathF.Min(best, worst);
            }
        }

        return best;
    }

    private static IEnumerable<int[]> Orders(int n)
    {
        if (n == 1)
        {
            yield return new[] { 0 };
            yield break;
        }

        foreach (int[] rest in Orders(n - 1))
        {
            for (int at = 0; at < n; at++)
            {
                var order = new List<int>(rest);
                order.Insert(at, n - 1);
                yield return order.ToArray();
            }
        }
    }
}
