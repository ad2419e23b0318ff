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

            int longest = config.attacks[0].ballTo + 1;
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

    /// <summary>Share of a load limit the committed levels may use at most, so that the limits leave them room.</summary>
    public const float HEADROOM = 0.5f;

    /// <summary>
    /// How much of the load limits of <see cref="LevelLimits"/> levels <paramref name="first"/> to <paramref name="last"/>
    /// use: one line per limit in <paramref name="summary"/>, and a problem for each that uses more than
    /// <see cref="HEADROOM"/> of it (the number of paths, fixed by the field, excepted).
    /// </summary>
    public static List<string> CheckHeadroom(int first, int last, List<string> summary)
    {
        int paths = 0, nodes = 0, tunnels = 0, score = 0;
        float length = 0f, minSpeed = float.MaxValue, maxSpeed = 0f, time = 0f;
        for (int level = first; level <= last; level++)
        {
            LevelLoadResult load = LevelsManager.LoadForPlay(level);
            if (!load.ok)
            {
                continue;
            }

            LevelConfig raw = LevelJson.ReadLevel(LoaderUtility.Instance.GetAsset<string>(LevelsManager.LevelResource(level))!);
            paths = Math.Max(paths, load.pathsConfig.paths.Count);
            score = Math.Max(score, raw.level_score);
            minSpeed = Math.Min(minSpeed, raw.speed);
            maxSpeed = Math.Max(maxSpeed, raw.speed);
            time = Math.Max(time, raw.normal_time);
            foreach (LevelPathConfig path in load.pathsConfig.paths)
            {
                nodes = Math.Max(nodes, path.path.Count);
                tunnels = Math.Max(tunnels, path.brigdes.Count);
                float l = 0f;
                for (int i = 1; i < path.path.Count; i++)
                {
                    l += Vector2.Distance(new Vector2(path.path[i].x, path.path[i].y), new Vector2(path.path[i - 1].x, path.path[i - 1].y));
                }

                length = Math.Max(length, l);
            }

        }

        var problems = new List<string>();
        void Use(string what, float used, float limit, bool counted = true)
        {
            summary.Add(what + ": " + used.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " of " +
                        limit.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
            if (counted && used > limit * HEADROOM)
            {
                problems.Add("the committed levels use " + what + " " + used + ", more than " + (int)(HEADROOM * 100) +
                             " % of the limit " + limit);
            }
        }

        Use("paths", paths, LevelLimits.MAX_PATHS, counted: false);
        Use("nodes per path", nodes, LevelLimits.MAX_NODES);
        Use("path length (px)", length, LevelLimits.MAX_PATH_LENGTH);
        Use("tunnels per path", tunnels, LevelLimits.MAX_TUNNELS);
        Use("level_score", score, LevelLimits.MAX_LEVEL_SCORE);
        Use("speed", maxSpeed, LevelLimits.MAX_SPEED);
        Use("normal_time", time, LevelLimits.MAX_NORMAL_TIME);
        summary.Add("lowest speed: " + minSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (at least " + LevelLimits.MIN_SPEED + ")");
        if (minSpeed < LevelLimits.MIN_SPEED / HEADROOM)
        {
            problems.Add("the committed levels go as slow as speed " + minSpeed + ", less than twice the lowest allowed " + LevelLimits.MIN_SPEED);
        }

        return problems;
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
