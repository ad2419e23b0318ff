using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The scene's path geometry: the dense waypoints every ball moves along, built once at level start from the
/// nodes of the path file by a uniform Catmull-Rom spline sampled evenly in its parameter.
/// </summary>
public class Paths : MonoSingleton<Paths>
{
    /// <summary>Waypoints per control point.</summary>
    public const int Smooth_Path = 5;

    /// <summary>Squared distance below which the first and last nodes count as one point (a closed loop).</summary>
    private const float ClosedEpsilon = 1e-10f;

    /// <summary>Per path, in path-file order, its waypoints (world points, depth 0). Null until parsed.</summary>
    public List<List<Vector3>>? waypoints;

    /// <summary>Per path, the nodes its waypoints are built from.</summary>
    public readonly List<PathNodes> pathNodes = new();

    /// <summary>
    /// Stores the nodes of every path and builds the waypoints. A path without nodes cannot be smoothed: this
    /// throws <see cref="LevelDataException"/> and leaves the previous waypoints as they were.
    /// </summary>
    public void ParsePaths(LevelPathsConfig levelPaths)
    {
        var parsed = new List<PathNodes>();
        List<LevelPathConfig> paths = levelPaths.paths ?? new List<LevelPathConfig>();
        for (int i = 0; i < paths.Count; i++)
        {
            LevelPathConfig config = paths[i];
            var nodes = new List<Vector3>();
            if (config.path != null)
            {
                foreach (PositionConfig p in config.path)
                {
                    nodes.Add(p.GetPosition());
                }
            }

            if (nodes.Count == 0)
            {
                throw new LevelDataException(0, "path " + i + " of path file " + levelPaths.id + " has no nodes");
            }

            parsed.Add(new PathNodes(nodes, config.path_type ?? ""));
        }

        pathNodes.Clear();
        pathNodes.AddRange(parsed);
        UpdateWayPoints();
    }

    /// <summary>Rebuilds <see cref="waypoints"/> from the stored nodes of all paths.</summary>
    public void UpdateWayPoints()
    {
        var built = new List<List<Vector3>>(pathNodes.Count);
        foreach (PathNodes p in pathNodes)
        {
            built.Add(Smooth(p.nodes, Smooth_Path));
        }

        waypoints = built;
    }

    /// <summary>The waypoints of path <paramref name="index"/>; null when there are none or no such path.</summary>
    public List<Vector3>? GetWaypointsPath(int index)
    {
        if (waypoints == null || index >= waypoints.Count)
        {
            return null;
        }

        return waypoints[index];
    }

    /// <summary>Waypoint <paramref name="index"/> of path <paramref name="indexPath"/>; the origin past the end.</summary>
    public Vector3 GetWaypointIndex(int indexPath, int index)
    {
        List<Vector3>? list = GetWaypointsPath(indexPath);
        if (list == null || index >= list.Count)
        {
            return Vector3.Zero;
        }

        return list[index];
    }

    /// <summary>The sum of the waypoint counts of all paths.</summary>
    public int GetCountPosTotal()
    {
        if (waypoints == null)
        {
            return 0;
        }

        int total = 0;
        foreach (List<Vector3> list in waypoints)
        {
            total += list.Count;
        }

        return total;
    }

    /// <summary>
    /// The waypoints of nodes P1…PN: N = 1 gives the node itself; otherwise the control points C0…C(N+1) are
    /// the nodes with one extra point mirrored at each end (for a closed path, the neighbours across the seam),
    /// and the (N + 2) × <paramref name="perControlPoint"/> waypoints are the spline points at t = i ÷ n for
    /// i = 1 … n. The last one is the last node exactly.
    /// </summary>
    public static List<Vector3> Smooth(IReadOnlyList<Vector3> nodes, int perControlPoint)
    {
        int count = nodes.Count;
        if (count == 0)
        {
            throw new ArgumentException("A path without nodes cannot be smoothed.", nameof(nodes));
        }

        if (count == 1)
        {
            return new List<Vector3> { nodes[0] };
        }

        var control = new Vector3[count + 2];
        for (int i = 0; i < count; i++)
        {
            control[i + 1] = nodes[i];
        }

        Vector3 first = nodes[0];
        Vector3 last = nodes[count - 1];
        if (Vector3.DistanceSquared(first, last) < ClosedEpsilon)
        {
            control[0] = control[count - 1];
            control[count + 1] = control[2];
        }
        else
        {
            control[0] = first + (first - nodes[1]);
            control[count + 1] = last + (last - nodes[count - 2]);
        }

        int m = control.Length;
        int n = m * perControlPoint;
        int sections = m - 3;
        var result = new List<Vector3>(n);
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n;
            float scaled = t * sections;
            int k = Math.Min((int)MathF.Floor(scaled), sections - 1);
            float u = scaled - k;
            result.Add(CatmullRom.Point(control[k], control[k + 1], control[k + 2], control[k + 3], u));
        }

        // In exact arithmetic t = 1 lands on the last node; make it so in single precision too.
        result[n - 1] = last;
        return result;
    }
}
