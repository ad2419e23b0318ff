/*
 * Loads the committed levels through the game's own loader and holds them to rules on tracks, load
 * limits, layout variety and the order in which features appear. Each test first calls
 * UseCommittedAssets, which the static LevelsManager calls depend on. Two tests hand the level
 * range to a shared checker and print the problems it returns. The others read the configurations
 * themselves: FeaturesOf boils a level down to what the stage test compares, and the layout test
 * walks the path files by id. The timing run reports a duration and sets no limit on it.
 */
using System.Diagnostics;
using Pondshot.Engine;
using Xunit.Abstractions;

namespace Pondshot.Tests.LevelData;

/// <summary>The 500 committed levels load as the game loads them and keep every track rule.</summary>
public class CommittedLevelsTests
{
    private readonly ITestOutputHelper output;

    public CommittedLevelsTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// The new world is not returned, yet the loading calls are static and work against it, so this
    /// has to run before the first load of a test.
    /// </summary>
    private static void UseCommittedAssets()
    {
        var world = new World();
        world.SetService(new ResourceStore(CommittedAssets.Root()));
        new GameObject("Loader").AddComponent<LoaderUtility>();
    }

    [Fact]
    public void Every_level_loads_keeps_the_track_rules_and_leaves_the_load_limits_room()
    {
        UseCommittedAssets();
        var watch = Stopwatch.StartNew();

        List<string> problems = LevelDataCheck.CheckLevels(1, Const.NUM_LEVEL_MAX);
        // CheckHeadroom fills this list for the printed report; the problems come back as its
        // return value.
        var use = new List<string>();
        problems.AddRange(LevelDataCheck.CheckHeadroom(1, Const.NUM_LEVEL_MAX, use));

        output.WriteLine("checked 500 levels in " + watch.ElapsedMilliseconds + " ms; " + string.Join("; ", use));
        // Shows at most 20 problems to keep the message readable, though a single one fails the
        // test.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    [Fact]
    public void The_layouts_the_levels_use_are_no_near_copies_and_reach_the_field()
    {
        UseCommittedAssets();

        LayoutVarietyCheck.Report report = LayoutVarietyCheck.CheckLevels(1, Const.NUM_LEVEL_MAX);

        report.summary.ForEach(output.WriteLine);
        Assert.True(report.problems.Count == 0, string.Join("\n", report.problems.Take(20)));
    }

    /// <summary>What a level file brings, as the game loads it.</summary>
    private sealed record Features(int tracks, bool timed, bool tunnel, int waves, bool hidden, bool black, int colours, float speed);

    private static Features FeaturesOf(int level)
    {
        LevelConfig config = LevelsManager.GetLevel(level);
        LevelPathsConfig paths = LevelsManager.GetPaths(config.path_id);
        // Joins the ball lists of all the waves; an entry can be null, which the colour count
        // below has to allow for.
        var listed = config.attacks.SelectMany(a => Const.ParseListBalls(a.listBalls)).ToList();
        // Distinct balls count as colours only if the level lists some and all of them are normal
        // ones. Lists with red, green and blue alone would give 3; an empty list, a null entry or
        // a black ball gives 5.
        int colours = listed.Count > 0 && listed.All(k => k != null && Utils.IsNormalBall(k.Value))
            ? listed.Distinct().Count() : 5;
        // The speed of a level with several tracks is scaled by 300 / 160 = 1.875 before it is
        // compared, so speed 40 on two tracks counts as 75.
        return new Features(config.numPaths, config.isLevelTime, paths.paths.Any(p => p.brigdes.Count > 0), config.attacks.Count,
            config.attacks.Any(a => a.numHidden > 0), listed.Contains(Sphere.Type.Black), colours,
            config.speed * (config.numPaths > 1 ? 300f / 160f : 1f));
    }

    [Fact]
    public void Each_stage_brings_something_new_and_the_chains_grow_faster()
    {
        UseCommittedAssets();
        // Cuts the levels into 20 stages of 25: stage 1 is levels 1 to 25, stage 20 is levels 476
        // to 500. Index 0 of the list is stage 1.
        var stages = Enumerable.Range(0, 20).Select(s => Enumerable.Range(s * 25 + 1, 25).Select(FeaturesOf).ToList()).ToList();
        // FindIndex returns -1 when no level has the feature, so the result is then 0, which
        // matches no expected stage.
        int FirstStage(Func<Features, bool> has) => stages.FindIndex(levels => levels.Any(has)) + 1;

        Assert.All(stages[0], l => Assert.Equal(3, l.colours));
        Assert.All(stages[1], l => Assert.Equal(4, l.colours));
        Assert.Equal(4, FirstStage(l => l.timed));
        Assert.Equal(5, FirstStage(l => l.tunnel));
        Assert.Equal(6, FirstStage(l => l.tracks == 2));
        Assert.Equal(7, FirstStage(l => l.waves > 1));
        Assert.Equal(8, FirstStage(l => l.hidden));
        Assert.Equal(10, FirstStage(l => l.tracks == 3));
        Assert.Equal(11, FirstStage(l => l.black));
        Assert.True(stages[19].Average(l => l.speed) > stages[0].Average(l => l.speed) * 1.5f);
        // The range holds just the last stage, where at least 10 of the 25 levels need more than
        // one track.
        Assert.All(stages[19..], stage => Assert.True(stage.Count(l => l.tracks > 1) >= 10));
    }

    [Fact]
    public void At_least_eighty_layouts_and_some_cross_themselves_under_a_tunnel()
    {
        UseCommittedAssets();
        int files = 0, tunnels = 0;
        var trackCounts = new HashSet<int>();
        // Ids must run from 1 without a gap, since the walk stops at the first missing file and
        // would not count those after it.
        for (int id = 1; Resources.Exists(LevelsManager.PathResource(id)); id++)
        {
            LevelPathsConfig paths = LevelsManager.GetPaths(id);
            files++;
            trackCounts.Add(paths.paths.Count);
            // Counts paths that have a tunnel, so a path with two of them adds one.
            tunnels += paths.paths.Count(p => p.brigdes.Count > 0);
        }

        Assert.True(files >= 80, files + " path files");
        Assert.True(tunnels >= 8, tunnels + " tunnels");
        // A set has no order of its own, hence the sort. The match is exact: a file with no path
        // or with four would fail it.
        Assert.Equal(new[] { 1, 2, 3 }, trackCounts.Order());
    }

    [Fact]
    public void Timing_run_of_loading_one_level_for_play()
    {
        // The world is set up before the watch starts, so the time covers loading and smoothing.
        UseCommittedAssets();
        var watch = Stopwatch.StartNew();
        LevelLoadResult result = LevelsManager.LoadForPlay(250);
        var paths = new GameObject("Paths").AddComponent<Paths>();
        paths.ParsePaths(result.pathsConfig);
        watch.Stop();
        output.WriteLine("level 250 loaded and smoothed in " + watch.Elapsed.TotalMilliseconds.ToString("0.0") + " ms (first load, cold cache)");
        Assert.True(result.ok, result.message);
    }
}
