using System.Numerics;

namespace Pondshot;

/// <summary>
/// Checks levels as the game loads them: the records through <see cref="LevelsManager"/>, the waypoints through
/// <see cref="Paths"/>, and the track rules of <see cref="TrackRules"/>. Each problem names its level.
/// </summary>
public static class LevelDataCheck
{
    /// <summary>Every problem of levels <paramref name="first"/> to <paramref name="last"/>.</summary>
    public static List<string> CheckLevels(int first, int last)
    {
        var problems = new List<string>();
        var checkedPaths = new Dictionary<(int, float, float), List<string>>();
        for (int level = first; level <= last; level++)
        {
            problems.AddRange(CheckLevel(level, checkedPaths));
        }

        return problems;
    }

    /// <summary>Every problem of one level; the track rules of a path file are checked once per frog position.</summary>
    public static List<string> CheckLevel(int level, Dictionary<(int, float, float), List<string>>? checkedPaths = null)
    {
        var problems = new List<string>();
        LevelLoadResult load = LevelsManager.LoadForPlay(level);
        if (!load.ok)
        {
            problems.Add(load.message);
            return problems;
        }

        LevelConfig config = load.levelConfig;
        LevelPathsConfig paths = load.pathsConfig;
        List<List<Vector3>> waypoints = BuildWaypoints(paths);
        for (int i = 0; i < paths.paths.Count; i++)
        {
            List<PositionConfig> nodes = paths.paths[i].path;
            List<Vector3> list = waypoints[i];
            if (list.Count != (nodes.Count + 2) * Paths.Smooth_Path)
            {
                problems.Add("Level " + level + ": path " + i + " has " + list.Count + " waypoints for " + nodes.Count + " nodes");
            }

            if (list[^1] != nodes[^1].GetPosition())
            {
                problems.Add("Level " + level + ": path " + i + " does not end on its last node");
            }

            float length = 0f;
            for (int k = 1; k < list.Count; k++)
            {
                length += Vector3.Distance(list[k - 1], list[k]) * 100f;
            }

            int longest = LongestWave(config);
            if (length < TrackRules.LengthNeeded(longest))
            {
                problems.Add("Level " + level + ": path " + i + " is " + (int)length + " px long, too short for a chain of " + longest);
            }
        }

        Vector2 frog = TrackRules.FrogOf(config);
        var key = (config.path_id, frog.X, frog.Y);
        if (checkedPaths == null || !checkedPaths.TryGetValue(key, out List<string>? trackProblems))
        {
            var tracks = new List<IReadOnlyList<Vector2>>();
            foreach (List<Vector3> list in waypoints)
            {
                tracks.Add(list.Select(TrackRules.ToFile).ToList());
            }

            trackProblems = TrackRules.Check(tracks, frog, TunnelCentres(paths));
            checkedPaths?.Add(key, trackProblems);
        }

        foreach (string p in trackProblems)
        {
            problems.Add("Level " + level + ": " + p);
        }

        return problems;
    }

    /// <summary>The most balls one wave of the level can put on a path, its pusher included.</summary>
    public static int LongestWave(LevelConfig config)
    {
        int longest = 0;
        foreach (Attack a in config.attacks)
        {
            int listed = Const.ParseListBalls(a.listBalls).Count;
            longest = Math.Max(longest, (listed > 0 ? listed : a.ballTo) + 1);
        }

        return longest;
    }

    /// <summary>The waypoints of every path, as the level start builds them.</summary>
    public static List<List<Vector3>> BuildWaypoints(LevelPathsConfig paths)
    {
        var result = new List<List<Vector3>>();
        foreach (LevelPathConfig path in paths.paths)
        {
            result.Add(Paths.Smooth(path.path.Select(p => p.GetPosition()).ToList(), Paths.Smooth_Path));
        }

        return result;
    }

    /// <summary>Where the tunnels stand (their picture node), in file pixels.</summary>
    public static List<Vector2> TunnelCentres(LevelPathsConfig paths)
    {
        var result = new List<Vector2>();
        foreach (LevelPathConfig path in paths.paths)
        {
            foreach (BridgeConfig b in path.brigdes)
            {
                Vector3 p = path.GetPosByIndex(b.index_pos);
                result.Add(TrackRules.ToFile(p) + new Vector2(b.delta_pos.X, b.delta_pos.Y) * 100f);
            }
        }

        return result;
    }
}
