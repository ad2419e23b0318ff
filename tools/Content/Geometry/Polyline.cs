using System.Numerics;

namespace Pondshot.Content;

/// <summary>Length and resampling of dense point lists in file pixels.</summary>
public static class Polyline
{
    public static float Length(IReadOnlyList<Vector2> points)
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }

        return total;
    }

    /// <summary>Cumulative length at every point (0 at the first).</summary>
    public static float[] Cumulative(IReadOnlyList<Vector2> points)
    {
        var result = new float[points.Count];
        for (int i = 1; i < points.Count; i++)
        {
            result[i] = result[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }

        return result;
    }

    /// <summary>The point at length <paramref name="s"/> along the line (clamped to its ends).</summary>
    public static Vector2 At(IReadOnlyList<Vector2> points, float[] cumulative, float s)
    {
        if (s <= 0f)
        {
            return points[0];
        }

        int last = points.Count - 1;
        if (s >= cumulative[last])
        {
            return points[last];
        }

        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (cumulative[mid] <= s)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float span = cumulative[hi] - cumulative[lo];
        float f = span <= 0f ? 0f : (s - cumulative[lo]) / span;
        return Vector2.Lerp(points[lo], points[hi], f);
    }

    /// <summary>Unit direction of travel at length <paramref name="s"/>.</summary>
    public static Vector2 DirectionAt(IReadOnlyList<Vector2> points, float[] cumulative, float s)
    {
        Vector2 a = At(points, cumulative, s - 2f);
        Vector2 b = At(points, cumulative, s + 2f);
        Vector2 d = b - a;
        return d.LengthSquared() < 1e-6f ? Vector2.UnitX : Vector2.Normalize(d);
    }

    /// <summary>The part of the line from its start to length <paramref name="s"/>.</summary>
    public static List<Vector2> Cut(IReadOnlyList<Vector2> points, float s)
    {
        float[] cum = Cumulative(points);
        var result = new List<Vector2>();
        for (int i = 0; i < points.Count && cum[i] < s; i++)
        {
            result.Add(points[i]);
        }

        result.Add(At(points, cum, s));
        return result;
    }

    /// <summary>
    /// Points along the line at roughly <paramref name="spacing"/> apart: the first and last point, every
    /// length in <paramref name="marks"/>, and even steps between consecutive marks.
    /// </summary>
    public static List<(Vector2 point, float s)> Resample(IReadOnlyList<Vector2> points, float spacing, IEnumerable<float>? marks = null)
    {
        float[] cum = Cumulative(points);
        float total = cum[^1];
        var stops = new SortedSet<float> { 0f, total };
        if (marks != null)
        {
            foreach (float m in marks)
            {
                if (m > 0f && m < total)
                {
                    stops.Add(m);
                }
            }
        }

        var list = stops.ToList();
        var result = new List<(Vector2, float)>();
        for (int i = 0; i + 1 < list.Count; i++)
        {
            float a = list[i], b = list[i + 1];
            int steps = Math.Max(1, (int)MathF.Round((b - a) / spacing));
            for (int k = 0; k < steps; k++)
            {
                float s = a + (b - a) * k / steps;
                result.Add((At(points, cum, s), s));
            }
        }

        result.Add((points[^1], total));
        return result;
    }
}
