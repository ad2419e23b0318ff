using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class Sphere
{
    /// <summary>The waypoint this ball is heading for: the end of its segment going forward, the start going back.</summary>
    public Vector3 destination => Destination(waypoints);

    /// <summary>
    /// The point <paramref name="distance"/> along the path from <paramref name="marker"/>: ahead when
    /// <paramref name="side"/> is anything but −1, behind when it is −1. Null when the walk runs off either end
    /// of the path; <paramref name="pathIndex"/> is then −1.
    /// </summary>
    public Vector3? GetPosition(Sphere marker, int side, float distance, out int pathIndex) =>
        GetPosition(marker.waypoints, marker.transform.position, marker.pathIndex, side, distance, out pathIndex);

    /// <summary>The path walk of <see cref="GetPosition(Sphere,int,float,out int)"/> from a point m lying on segment p.</summary>
    public static Vector3? GetPosition(List<Vector3> w, Vector3 m, int p, int side, float distance, out int pathIndex)
    {
        pathIndex = -1;
        int n = w.Count;
        float length = 0f;
        if (side != -1)
        {
            for (int k = 0; ; k++)
            {
                int i = p + k + 1;
                if (i >= n || i < 0)
                {
                    return null;
                }

                Vector3 a = w[i];
                Vector3 b = k == 0 ? m : w[p + k];
                length += Vector3.Distance(a, b);
                if (length >= distance)
                {
                    pathIndex = p + k;
                    Vector3 back = p + k >= 0 ? w[p + k] : m;
                    return a + (length - distance) * Unit(back - a);
                }
            }
        }

        if (p < 0)
        {
            return null;
        }

        // A marker past the last segment (only a ball about to fall) walks back from the last segment.
        if (p > n - 2)
        {
            p = n - 2;
            if (p < 0)
            {
                return null;
            }
        }

        for (int j = 0; p + j >= 0; j--)
        {
            Vector3 a = w[p + j];
            Vector3 b = j == 0 ? m : w[p + j + 1];
            length += Vector3.Distance(a, b);
            if (length >= distance)
            {
                pathIndex = p + j;
                return a + (length - distance) * Unit(w[p + j + 1] - a);
            }
        }

        return null;
    }

    /// <summary>Path length from a to b (negative, a's offset in its segment, when a lies on a later segment than b).</summary>
    public static float GetDistance(Sphere a, Sphere b)
    {
        List<Vector3> w = a.waypoints;
        int pa = Math.Clamp(a.pathIndex, 0, Math.Max(0, w.Count - 1));
        int pb = Math.Clamp(b.pathIndex, 0, Math.Max(0, w.Count - 1));
        if (w.Count == 0)
        {
            return 0f;
        }

        float offsetA = Vector3.Distance(a.transform.position, w[pa]);
        if (a.pathIndex > b.pathIndex)
        {
            return -offsetA;
        }

        float sum = 0f;
        for (int i = pa; i < pb; i++)
        {
            sum += Vector3.Distance(w[i], w[i + 1]);
        }

        return sum + Vector3.Distance(b.transform.position, w[pb]) - offsetA;
    }

    /// <summary>Path length from this ball's waypoint to the last one (the ball's offset in its segment not taken off).</summary>
    public float GetDistanceToEnd()
    {
        List<Vector3> w = waypoints;
        float sum = 0f;
        for (int i = Math.Max(0, pathIndex); i < w.Count - 1; i++)
        {
            sum += Vector3.Distance(w[i], w[i + 1]);
        }

        return sum;
    }

    /// <summary>
    /// Moves a segment head one frame along the path at <paramref name="speed"/>. False when the head passed the
    /// last waypoint: it fell into the hole and has been removed.
    /// </summary>
    public bool UpdateLeaderPosition(float speed)
    {
        List<Vector3> w = waypoints;
        int n = w.Count;
        if (n < 2)
        {
            isFallingHole = true;
            MyDestroy();
            return false;
        }

        float step = Time.deltaTime * speed;
        Vector3 position = transform.position;
        float rem = step - Vector3.Distance(position, Destination(w));
        if (rem > 0f)
        {
            int i = pathIndex + _direction;
            pathIndex = i;
            while (i >= 1 && i < n - 1)
            {
                rem -= Vector3.Distance(w[i + _direction], w[i]);
                if (rem <= 0f || i == n - 2)
                {
                    pathIndex = i;
                    break;
                }

                i += _direction;
            }
        }

        if (pathIndex >= n - 1)
        {
            isFallingHole = true;
            MyDestroy();
            return false;
        }

        if (pathIndex < 0)
        {
            pathIndex = 0;
        }

        SetPosition(position + step * Unit(Destination(w) - position));
        return true;
    }

    /// <summary>
    /// The chain step of this ball, called by its controller in list order, front first. A rolling head moves
    /// itself; a rolling follower takes its leader's speed and stands one spacing behind it.
    /// </summary>
    public void MyUpdate()
    {
        switch (status)
        {
            case Status.Moving:
                if (isHeader)
                {
                    UpdateHead();
                }
                else
                {
                    UpdateFollower();
                }

                break;
            case Status.Joining:
                UpdateJoining();
                break;
        }
    }

    /// <summary>End-of-frame work for a ball that finished sliding in this frame.</summary>
    public void MyLateUpdate() => CompleteJoin();

    /// <summary>The slide of a fired ball into its place; the chain rules fill it in.</summary>
    partial void UpdateJoining();

    /// <summary>Turns a ball that finished its slide into a rolling member; the chain rules fill it in.</summary>
    partial void CompleteJoin();

    private void UpdateHead()
    {
        float defaultSpeed = controller != null ? controller.defaultSpeed : 0f;
        bool atDefault = Mathf.Approximately(speed, defaultSpeed);
        isPausing = SphereController.isPausing && atDefault;
        needBackwarding = GameState.IsBackwarding() && (atDefault || speed == 0f);
        if (isPausing)
        {
            return;
        }

        if (needBackwarding)
        {
            BeginBackwarding();
        }

        if (UpdateLeaderPosition(speed))
        {
            UpdateRotation(speed);
        }
    }

    private void UpdateFollower()
    {
        Sphere ahead = _leader!;
        CopyArgs(ahead);
        Vector3? p = GetPosition(ahead.waypoints, ahead.transform.position, ahead.pathIndex, -1, SPACING, out pathIndex);
        if (p == null)
        {
            // Less than one spacing from the start: wait here until the leader has moved on.
            return;
        }

        SetPosition(p.Value);
        if (!isPausing)
        {
            UpdateRotation(speed);
        }
    }

    private Vector3 Destination(List<Vector3> w)
    {
        if (w.Count == 0)
        {
            return transform.position;
        }

        int i = _direction == 1 ? pathIndex + 1 : pathIndex;
        return w[Math.Clamp(i, 0, w.Count - 1)];
    }

    internal static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-7f ? v / length : Vector3.Zero;
    }
}
