using System.Numerics;

namespace Pondshot;

/// <summary>
/// One track as a player sees it: its waypoints measured out along their length, and the balls on it this
/// frame, front (nearest the hole) first, each with where it is along the track and how fast it is going.
/// </summary>
public sealed class TrackView
{
    private readonly List<Vector3> waypoints;
    private readonly float[] lengths;

    public TrackView(List<Vector3> waypoints)
    {
        this.waypoints = waypoints;
        lengths = new float[Math.Max(1, waypoints.Count)];
        for (int i = 1; i < waypoints.Count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(waypoints[i - 1], waypoints[i]);
        }
    }

    /// <summary>Length of the whole track, entry to hole.</summary>
    public float Length => lengths[lengths.Length - 1];

    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>The balls seen on this track this frame, front first.</summary>
    public List<BallSighting> Balls { get; } = new();

    /// <summary>How far along the track a point on waypoint segment <paramref name="segment"/> lies.</summary>
    public float DistanceAlong(Vector3 point, int segment)
    {
        if (waypoints.Count == 0)
        {
            return 0f;
        }

        int i = Math.Clamp(segment, 0, waypoints.Count - 1);
        return Math.Min(Length, lengths[i] + Vector3.Distance(waypoints[i], point));
    }

    /// <summary>The point <paramref name="along"/> units from the entry, clamped to the track's ends.</summary>
    public Vector3 PointAt(float along)
    {
        int n = waypoints.Count;
        if (n == 0)
        {
            return Vector3.Zero;
        }

        if (along <= 0f || n == 1)
        {
            return waypoints[0];
        }

        if (along >= Length)
        {
            return waypoints[n - 1];
        }

        // Binary search for the segment holding the point.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= along)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float span = lengths[hi] - lengths[lo];
        float f = span > 1e-6f ? (along - lengths[lo]) / span : 0f;
        return Vector3.Lerp(waypoints[lo], waypoints[hi], f);
    }

    /// <summary>Path distance left from the front ball to the hole; the track length when it is empty.</summary>
    public float FrontDistanceToHole()
    {
        for (int i = 0; i < Balls.Count; i++)
        {
            if (Balls[i].IsChainBall)
            {
                return Math.Max(0f, Length - Balls[i].along);
            }
        }

        return Length;
    }
}
