using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// A curve through a list of points, either straight segments or a Catmull-Rom spline, measured along its
/// length so that it can be walked at an even speed. Built once; evaluating it allocates nothing.
/// The ends of the spline take their tangents from mirrored neighbours, so the curve starts and stops on
/// the first and last points.
/// </summary>
public sealed class CurvePath
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] controls;
    private readonly bool smooth;
    private readonly float[] cumulative;

    public CurvePath(IReadOnlyList<Vector3> points, bool smooth = true)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }

        this.smooth = smooth;
        var unique = new List<Vector3>(points.Count);
        foreach (Vector3 p in points)
        {
            if (unique.Count == 0 || Vector3.DistanceSquared(unique[^1], p) > 1e-10f)
            {
                unique.Add(p);
            }
        }

        Points = unique.ToArray();
        SegmentCount = Math.Max(0, Points.Length - 1);

        controls = new Vector3[Points.Length + 2];
        for (int i = 0; i < Points.Length; i++)
        {
            controls[i + 1] = Points[i];
        }

        controls[0] = Points.Length > 1 ? 2f * Points[0] - Points[1] : Points[0];
        controls[^1] = Points.Length > 1 ? 2f * Points[^1] - Points[^2] : Points[^1];

        int samples = SegmentCount * SamplesPerSegment;
        cumulative = new float[samples + 1];
        Vector3 previous = Points[0];
        for (int i = 1; i <= samples; i++)
        {
            Vector3 p = EvaluateParameter(i / (float)SamplesPerSegment);
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }

        Length = cumulative[samples];
    }

    /// <summary>The points the curve passes through, with consecutive duplicates removed.</summary>
    public Vector3[] Points { get; }

    public int SegmentCount { get; }

    /// <summary>Length along the curve (measured on a fine polyline).</summary>
    public float Length { get; }

    /// <summary>The point at a fraction (0 to 1) of the curve's length.</summary>
    public Vector3 EvaluateAtFraction(float fraction) => EvaluateAtDistance(fraction * Length);

    /// <summary>The point at a distance along the curve, clamped to its ends.</summary>
    public Vector3 EvaluateAtDistance(float distance) => EvaluateParameter(ParameterAtDistance(distance));

    /// <summary>The point at a segment parameter: segment k spans [k, k + 1].</summary>
    public Vector3 EvaluateParameter(float parameter)
    {
        if (SegmentCount == 0)
        {
            return Points[0];
        }

        if (parameter <= 0f)
        {
            return Points[0];
        }

        if (parameter >= SegmentCount)
        {
            return Points[^1];
        }

        int k = (int)parameter;
        float u = parameter - k;
        if (!smooth)
        {
            return Vector3.Lerp(Points[k], Points[k + 1], u);
        }

        return CatmullRom.Point(controls[k], controls[k + 1], controls[k + 2], controls[k + 3], u);
    }

    /// <summary>The distance along the curve at which it passes through <see cref="Points"/>[index].</summary>
    public float DistanceAtPoint(int index) => cumulative[Math.Clamp(index, 0, SegmentCount) * SamplesPerSegment];

    private float ParameterAtDistance(float distance)
    {
        if (SegmentCount == 0 || distance <= 0f)
        {
            return 0f;
        }

        if (distance >= Length)
        {
            return SegmentCount;
        }

        // Binary search the last sample at or before the distance.
        int lo = 0, hi = cumulative.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cumulative[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float span = cumulative[hi] - cumulative[lo];
        float f = span > 0f ? (distance - cumulative[lo]) / span : 0f;
        return (lo + f) / SamplesPerSegment;
    }
}
