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

    private static string AssetsRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Pondshot.slnx")))
            {
                return Path.Combine(d.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("repository root not found");
    }

    private static void UseCommittedAssets()
    {
        var world = new World();
        world.SetService(new ResourceStore(AssetsRoot()));
        new GameObject("Loader").AddComponent<LoaderUtility>();
    }

    [Fact]
    public void Every_level_loads_keeps_the_track_rules_and_leaves_the_load_limits_room()
    {
        UseCommittedAssets();
        var watch = Stopwatch.StartNew();

        List<string> problems = LevelDataCheck.CheckLevels(1, Const.NUM_LEVEL_MAX);
        var use = new List<string>();
        problems.AddRange(LevelDataCheck.CheckHeadroom(1, Const.NUM_LEVEL_MAX, use));

        output.WriteLine("checked 500 levels in " + watch.ElapsedMilliseconds + " ms; " + string.Join("; ", use));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    [Fact]
    public void The_curve_starts_easy_and_ends_with_long_fast_multi_track_timed_levels()
    {
        UseCommittedAssets();
        var stages = new List<(double balls, double speed, int multi, int timed)>();
        for (int stage = 0; stage < 20; stage++)
        {
            double balls = 0, speed = 0;
            int multi = 0, timed = 0;
            for (int n = stage * 25 + 1; n <= stage * 25 + 25; n++)
            {
                LevelConfig level = LevelsManager.GetLevel(n);
                balls += level.attacks[0].ballFrom * level.numPaths;
                speed += level.speed * (level.numPaths > 1 ? 300f / 160f : 1f);
                multi += level.numPaths > 1 ? 1 : 0;
                timed += level.isLevelTime ? 1 : 0;
            }

            stages.Add((balls / 25, speed / 25, multi, timed));
        }

        Assert.Equal(0, stages[0].multi);
        Assert.Equal(0, stages[0].timed);
        Assert.True(stages[0].balls < 30, "stage 1 averages " + stages[0].balls + " balls");
        Assert.True(stages[19].balls > stages[0].balls + 10, "last stage averages " + stages[19].balls + " balls");
        double lateSingle = Enumerable.Range(476, 25).Select(n => LevelsManager.GetLevel(n)).Where(l => l.numPaths == 1)
            .Average(l => l.attacks[0].ballFrom);
        Assert.True(lateSingle > 50, "single-track levels of the last stage average " + lateSingle + " balls");
        Assert.True(stages[19].speed > stages[0].speed * 1.4);
        Assert.True(stages[19].multi >= 10);
        Assert.True(stages[19].timed >= 5);
        Assert.Contains(Enumerable.Range(1, 500), n => LevelsManager.GetLevel(n).numPaths == 3);
    }

    [Fact]
    public void At_least_forty_layouts_and_some_cross_themselves_under_a_tunnel()
    {
        UseCommittedAssets();
        int files = 0, tunnels = 0;
        var trackCounts = new HashSet<int>();
        for (int id = 1; Resources.Exists(LevelsManager.PathResource(id)); id++)
        {
            LevelPathsConfig paths = LevelsManager.GetPaths(id);
            files++;
            trackCounts.Add(paths.paths.Count);
            tunnels += paths.paths.Count(p => p.brigdes.Count > 0);
        }

        Assert.True(files >= 40, files + " path files");
        Assert.True(tunnels >= 3, tunnels + " tunnels");
        Assert.Equal(new[] { 1, 2, 3 }, trackCounts.Order());
    }

    [Fact]
    public void Timing_run_of_loading_one_level_for_play()
    {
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
