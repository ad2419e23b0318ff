using System.Numerics;

namespace Pondshot;

/// <summary>
/// Checks the variety of the layouts the levels use, as the game loads them: no two layouts of different levels
/// are near copies of each other (<see cref="LayoutMeasure"/>), single-track layouts reach enough of the field,
/// three-track layouts are long enough for real chains, and levels reuse a layout only a few times and never
/// within one stage. Each problem names its layouts or levels.
/// </summary>
public static class LayoutVarietyCheck
{
    /// <summary>Two layouts closer than this (discrete Fréchet, file pixels) are near copies.</summary>
    public const float NearFrechet = 60f;

    /// <summary>Two layouts whose tracks keep this close on average along the way (file pixels) are near copies.</summary>
    public const float NearMeanLeash = 40f;

    /// <summary>A single-track layout reaches at least this share of the field (<see cref="LayoutMeasure.Coverage"/>).</summary>
    public const float MinCoverage = 0.80f;

    /// <summary>Every track of a three-track layout holds a chain of at least this many balls.</summary>
    public const int MinBallsOnThreeTracks = 20;

    /// <summary>Levels that may share one layout.</summary>
    public const int MaxUses = 6;

    /// <summary>One layout as the levels use it: the levels, its waypoints (file pixels) and the frog of its first level.</summary>
    public sealed record LayoutUse(int pathId, List<int> levels, List<IReadOnlyList<Vector2>> tracks, Vector2 frog);

    /// <summary>What the check found: the problems, and lines that sum the layouts up.</summary>
    public sealed record Report(List<string> problems, List<string> summary);

    /// <summary>Loads levels <paramref name="first"/>…<paramref name="last"/> and checks the layouts they use.</summary>
    public static Report CheckLevels(int first, int last)
    {
        var uses = new SortedDictionary<int, LayoutUse>();
        var problems = new List<string>();
        for (int level = first; level <= last; level++)
        {
            LevelLoadResult load = LevelsManager.LoadForPlay(level);
            if (!load.ok)
            {
                continue; // the level check reports it
            }

            int id = load.levelConfig.path_id;
            if (!uses.TryGetValue(id, out LayoutUse? use))
            {
                var tracks = LevelDataCheck.BuildWaypoints(load.pathsConfig)
                    .Select(w => (IReadOnlyList<Vector2>)w.Select(TrackRules.ToFile).ToList()).ToList();
                use = new LayoutUse(id, new List<int>(), tracks, TrackRules.FrogOf(load.levelConfig));
                uses.Add(id, use);
            }

            use.levels.Add(level);
        }

        return Check(uses.Values.ToList(), problems);
    }

    /// <summary>Checks layouts and their levels (the measures only; no files are read).</summary>
    public static Report Check(List<LayoutUse> layouts, List<string>? problems = null)
    {
        problems ??= new List<string>();
        var summary = new List<string>();
        (float frechet, float mean, int a, int b) closest = (float.PositiveInfinity, float.PositiveInfinity, 0, 0);
        for (int i = 0; i < layouts.Count; i++)
        {
            for (int j = i + 1; j < layouts.Count; j++)
            {
                LayoutUse a = layouts[i], b = layouts[j];
                if (a.tracks.Count != b.tracks.Count)
                {
                    continue;
                }

                float frechet = LayoutMeasure.Frechet(a.tracks, b.tracks);
                float mean = LayoutMeasure.MeanLeash(a.tracks, b.tracks);
                if (frechet < closest.frechet)
                {
                    closest = (frechet, closest.mean, a.pathId, b.pathId);
                }

                closest.mean = MathF.Min(closest.mean, mean);
                bool shared = a.levels.Count > 0 && b.levels.Count > 0;
                if (shared && (frechet < NearFrechet || mean < NearMeanLeash))
                {
                    problems.Add("layouts " + a.pathId + " and " + b.pathId + " are near copies (Fréchet " + Px(frechet) +
                        ", mean leash " + Px(mean) + "; levels " + Levels(a) + " and " + Levels(b) + ")");
                }
            }
        }

        var coverage = new List<float>();
        foreach (LayoutUse use in layouts)
        {
            float share = LayoutMeasure.Coverage(use.tracks, use.frog);
            if (use.tracks.Count == 1)
            {
                coverage.Add(share);
                if (share < MinCoverage)
                {
                    problems.Add("layout " + use.pathId + " reaches only " + Percent(share) + " of the field (levels " + Levels(use) + ")");
                }
            }

            if (use.tracks.Count == 3)
            {
                for (int t = 0; t < 3; t++)
                {
                    float length = LayoutMeasure.Length(use.tracks[t]);
                    if (length < TrackRules.LengthNeeded(MinBallsOnThreeTracks + 1))
                    {
                        problems.Add("layout " + use.pathId + ": track " + t + " is " + (int)length + " px, too short for " +
                            MinBallsOnThreeTracks + " balls");
                    }
                }
            }

            if (use.levels.Count > MaxUses)
            {
                problems.Add("layout " + use.pathId + " serves " + use.levels.Count + " levels (at most " + MaxUses + "): " + Levels(use));
            }

            foreach (IGrouping<int, int> stage in use.levels.GroupBy(l => (l - 1) / Const.NUM_LELEL_PER_VIEW).Where(g => g.Count() > 1))
            {
                problems.Add("layout " + use.pathId + " serves levels " + string.Join(", ", stage) + " of stage " + (stage.Key + 1));
            }
        }

        var used = layouts.Where(l => l.levels.Count > 0).ToList();
        summary.Add(used.Count + " layouts used (" + string.Join(", ", used.GroupBy(l => l.tracks.Count).OrderBy(g => g.Key)
            .Select(g => g.Count() + " with " + g.Key + " track" + (g.Key > 1 ? "s" : ""))) + "), each by at most " +
            (used.Count == 0 ? 0 : used.Max(l => l.levels.Count)) + " levels");
        summary.Add("closest pair: layouts " + closest.a + " and " + closest.b + ", Fréchet " + Px(closest.frechet) +
            " (near copies below " + Px(NearFrechet) + "); smallest mean leash " + Px(closest.mean) + " (below " + Px(NearMeanLeash) + ")");
        if (coverage.Count > 0)
        {
            coverage.Sort();
            summary.Add("single-track field reach: lowest " + Percent(coverage[0]) + ", median " + Percent(coverage[coverage.Count / 2]) +
                ", highest " + Percent(coverage[^1]) + " (at least " + Percent(MinCoverage) + ")");
        }

        return new Report(problems, summary);
    }

    private static string Levels(LayoutUse use) =>
        use.levels.Count <= 4 ? string.Join(", ", use.levels) : string.Join(", ", use.levels.Take(3)) + " … " + use.levels[^1];

    private static string Px(float v) => float.IsInfinity(v) ? "∞" : v.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " px";

    private static string Percent(float v) => (v * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";
}
