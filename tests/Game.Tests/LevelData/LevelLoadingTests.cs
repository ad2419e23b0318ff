/*
 * Checks how LevelsManager turns level and path JSON into the records the game plays from. A test
 * writes small files through a LevelFixture, loads them by number and compares the result, so the
 * path file named by path_id has to be written before the load wherever the path count matters.
 * Some values are kept from the file, some are derived from level_score, speed, normal_time and
 * the number of paths, and some are replaced at load. The later tests cover missing files, path
 * files and the searches over level numbers.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.LevelData;

public class LevelLoadingTests
{
    /// <summary>
    /// Writes level 1 on top of path file 3, which holds numPaths straight paths, and returns the
    /// loaded record. The level text lists no attacks, so the loader has to build the wave from
    /// level_score. The fixture is disposed on return, and callers look only at the record.
    /// </summary>
    private static LevelConfig Load(int levelScore, int numPaths, float speed = 48f, float normalTime = 100f)
    {
        using var f = new LevelFixture();
        // The floats are formatted with the invariant culture because a decimal comma, as in 12,5,
        // would break the JSON.
        f.StraightPaths(3, numPaths).Level(1,
            "{\"id\":1,\"path_id\":3,\"level_score\":" + levelScore + ",\"speed\":" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            ",\"normal_time\":" + normalTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        return LevelsManager.GetLevel(1);
    }

    [Theory]
    [InlineData(2600, 1, 56, 59)]
    [InlineData(2600, 2, 28, 31)]
    [InlineData(0, 1, 6, 9)]
    [InlineData(0, 3, 2, 5)]
    [InlineData(51, 1, 6, 9)] // 51 div 52 is no ball at all
    [InlineData(52, 1, 7, 10)]
    [InlineData(2600, 3, 18, 21)] // 56 div 3 truncates
    public void Ball_counts_divide_the_score_by_52_and_the_balls_by_the_paths(int levelScore, int numPaths, int from, int to)
    {
        // A wave starts at (level_score div 52 + 6) div numPaths and ends 3 higher; the 3 is not
        // shared out among the paths. For 2600 and two paths: 50 + 6 = 56, 56 div 2 = 28, 28 + 3 =
        // 31.
        LevelConfig level = Load(levelScore, numPaths);

        Assert.Equal(numPaths, level.numPaths);
        Attack attack = Assert.Single(level.attacks);
        Assert.Equal(from, attack.ballFrom);
        Assert.Equal(to, attack.ballTo);
        Assert.Equal("", attack.listBalls);
        Assert.Equal(0f, attack.delay);
        Assert.Equal(0, attack.numHidden);
        Assert.Equal(0, attack.numBlack);
    }

    [Theory]
    [InlineData(48f, 1, 0.3f)]
    [InlineData(48f, 2, 0.16f)]
    [InlineData(48f, 3, 0.16f)]
    [InlineData(80f, 1, 0.5f)]
    [InlineData(0f, 2, 0f)]
    public void Speed_is_divided_by_160_for_one_path_and_by_300_for_more(float speed, int numPaths, float expected)
    {
        // 48 / 160 = 0.3 for one path, while 48 / 300 = 0.16 for two and for three alike, so the
        // divisor does not grow with the path count. The comparison rounds to five decimals
        // because the quotients are not exact in a float.
        Assert.Equal(expected, Load(1000, numPaths, speed).speed, 5);
    }

    [Theory]
    [InlineData(100f, 475f)]
    [InlineData(0f, 175f)]
    [InlineData(12.5f, 212.5f)]
    public void Level_time_is_three_times_the_file_time_plus_175(float normalTime, float expected)
    {
        // 12.5 gives 3 * 12.5 + 175 = 212.5, so the fraction survives, and a file time of 0 still
        // leaves 175. These values are exact in a float, so no tolerance is needed.
        Assert.Equal(expected, Load(1000, 1, normalTime: normalTime).normal_time);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 3500)]
    [InlineData(2601, 9103)] // 9103.5 truncated
    public void Full_score_is_three_and_a_half_times_the_level_score(int levelScore, int full)
    {
        // No file is needed here, as the result depends on level_score alone.
        Assert.Equal(full, new LevelConfig { level_score = levelScore }.GetLevelScoreFull());
    }

    [Fact]
    public void Fields_replaced_at_load_are_replaced_whatever_the_file_holds()
    {
        using var f = new LevelFixture();
        // The item settings, numPaths, maxSameBalls and sameBallCoef in this text differ from what
        // is expected below, so a value that slipped through would show. The 9 in numPaths gives
        // way to the two paths of path file 1, which also divide the balls.
        f.StraightPaths(1, 2).Level(4, """
            {"path_id":1,"level_score":520,"shooterType":2,"numPaths":9,"maxSameBalls":12,"sameBallCoef":7,
             "itemConfig":{"maxItems":1,"randomCoef":2,"minExplodeBalls":3,"gapTime":4}}
            """);

        LevelConfig level = LevelsManager.GetLevel(4);

        Assert.Equal(LevelConfig.SHOOTER_ROTATE, level.shooterType);
        Assert.Equal(2, level.numPaths);
        Attack attack = Assert.Single(level.attacks);
        Assert.Equal(8, attack.ballFrom); // (10 + 6) div 2
        Assert.Equal("", attack.listBalls);
        Assert.Equal(5, level.itemConfig.maxItems);
        Assert.Equal(30f, level.itemConfig.randomCoef);
        Assert.Equal(4, level.itemConfig.minExplodeBalls);
        Assert.Equal(11f, level.itemConfig.gapTime);
        // These two are drawn at random, so only their ranges can be checked; the file's 12 and 7
        // lie outside them.
        Assert.InRange(level.maxSameBalls, 3, 4);
        Assert.InRange(level.sameBallCoef, 150, 199);
    }

    [Fact]
    public void Waves_the_file_lists_are_played_as_they_stand_whatever_the_level_score()
    {
        using var f = new LevelFixture();
        // A wave generated from this score would start at (99999 div 52 + 6) div 2 = 964 balls,
        // far from either listed wave, so a replaced list could not go unnoticed.
        f.StraightPaths(1, 2).Level(4, """
            {"path_id":1,"level_score":99999,
             "attacks":[{"listBalls":"1 2  b b 3 3 b","ballFrom":8,"ballTo":8},{"ballFrom":5,"ballTo":6,"delay":7.5,"numHidden":2,"numBlack":1}]}
            """);

        LevelConfig level = LevelsManager.GetLevel(4);

        Assert.Equal(2, level.attacks.Count);
        Assert.Equal("1 2  b b 3 3 b", level.attacks[0].listBalls);
        Assert.Equal((5, 6, 7.5f, 2, 1), (level.attacks[1].ballFrom, level.attacks[1].ballTo, level.attacks[1].delay, level.attacks[1].numHidden, level.attacks[1].numBlack));
        // 99999 * 3.5 = 349996.5, and the half is cut off.
        Assert.Equal(349996, level.GetLevelScoreFull()); // the stars alone follow the score
        // The double blank in listBalls makes an empty piece that counts as a ball, so the list
        // has 8 balls and not 7. With the pusher that makes 9, more than the second wave can
        // reach.
        Assert.Equal(9, LevelDataCheck.LongestWave(level)); // eight listed balls and the pusher
    }

    [Fact]
    public void Random_values_cover_their_ranges_and_never_reach_the_excluded_bound()
    {
        using var f = new LevelFixture();
        f.StraightPaths(1, 1).Level(1, "{\"path_id\":1}");
        var same = new HashSet<int>();
        var coef = new HashSet<int>();
        // The draw is made in each GetLevel call although the file stays the same, so repeated
        // loads sample the range. 400 loads over the 50 values from 150 to 199 leave wide room
        // above the 30 asked for below.
        for (int i = 0; i < 400; i++)
        {
            LevelConfig level = LevelsManager.GetLevel(1);
            same.Add(level.maxSameBalls);
            coef.Add(level.sameBallCoef);
        }

        // The set is sorted first because a HashSet promises no order.
        Assert.Equal(new[] { 3, 4 }, same.Order());
        Assert.DoesNotContain(200, coef);
        Assert.All(coef, c => Assert.InRange(c, 150, 199));
        Assert.True(coef.Count > 30, "sameBallCoef should spread over its range, got " + coef.Count + " values");
    }

    [Fact]
    public void Absent_keys_keep_zero_values_and_empty_lists_and_extra_keys_are_ignored()
    {
        using var f = new LevelFixture();
        // ID differs from id only in case and must not fill it. The level number 2 is not copied
        // into id either, so id stays 0.
        f.StraightPaths(1, 1).Level(2, "{\"path_id\":1,\"unknown\":{\"deep\":[1,2,3]},\"ID\":99,\"textures\":[{\"name\":\"a\",\"extra\":1}]}");

        LevelConfig level = LevelsManager.GetLevel(2);

        Assert.Equal(0, level.id); // key names are case-sensitive
        Assert.Equal(0, level.level_score);
        Assert.False(level.isLevelTime);
        Assert.Empty(level.shooter);
        Assert.Empty(level.props);
        Assert.Empty(level.npc);
        Assert.Equal("a", Assert.Single(level.textures).name);
    }

    [Fact]
    public void A_missing_level_file_gives_the_all_zero_record_without_logging()
    {
        using var f = new LevelFixture();
        using LogCapture log = Log.Capture();

        // No file is written for level 77, so path_id stays 0 and no paths are found. normal_time
        // is 0 and not 175, and no wave is generated: the rules for derived values are not applied
        // to a missing level.
        LevelConfig level = LevelsManager.GetLevel(77);

        Assert.Equal(0, level.path_id);
        Assert.Equal(0, level.numPaths);
        Assert.Equal(0f, level.normal_time);
        Assert.Empty(level.attacks);
        Assert.Empty(level.textures);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Path_files_keep_their_nodes_names_and_tunnels()
    {
        using var f = new LevelFixture();
        // The key brigdes is spelled like the field it fills. Unknown keys are ignored, so another
        // spelling would leave the list empty without any error.
        f.PathFile(5, """
            {"id":5,"paths":[{"path":[{"x":10,"y":20},{"x":30,"y":40}],"path_type":"spiral",
              "brigdes":[{"index_pos":1,"index_down":0,"index_up":1,"scale_y":0.5,"euler_z":90,"delta_pos":{"x":0.1,"y":-0.2,"z":0.5}}]}]}
            """);

        LevelPathsConfig paths = LevelsManager.GetPaths(5);

        LevelPathConfig path = Assert.Single(paths.paths);
        Assert.Equal("spiral", path.path_type);
        Assert.Equal(2, path.path.Count);
        BridgeConfig b = Assert.Single(path.brigdes);
        Assert.Equal(0.5f, b.scale_y);
        Assert.Equal(90f, b.euler_z);
        Assert.Equal(new System.Numerics.Vector3(0.1f, -0.2f, 0.5f), b.delta_pos);
    }

    [Fact]
    public void Levels_can_be_found_by_path_id_path_name_and_path_count()
    {
        using var f = new LevelFixture();
        // Levels 1 and 3 share the one-path file and level 2 has two paths, so each search has its
        // own answer. The name bg occurs in all three levels; only the second texture tells them
        // apart.
        f.StraightPaths(1, 1).StraightPaths(2, 2);
        f.Level(1, "{\"path_id\":1,\"textures\":[{\"name\":\"bg\"},{\"name\":\"p1\"}]}");
        f.Level(2, "{\"path_id\":2,\"textures\":[{\"name\":\"bg\"},{\"name\":\"p2\"}]}");
        f.Level(3, "{\"path_id\":1,\"textures\":[{\"name\":\"bg\"},{\"name\":\"p1\"}]}");
        f.PathFile(0, "{\"paths\":[{\"path\":[{\"x\":0,\"y\":0},{\"x\":1,\"y\":1}]}]}"); // what missing levels point at
        using LogCapture log = Log.Capture();

        Assert.Equal(new[] { 1, 3 }, LevelsManager.GetLevelByPathID(1));
        // Each number is written with its separator in front, so the list begins with a comma.
        Assert.Contains("<color=yellow>Levels: </color><color=yellow>, </color>1<color=yellow>, </color>3", log.Lines);
        Assert.Equal(new[] { 2 }, LevelsManager.GetLevelByPathName("p2"));
        // 500 level numbers less the three files written above leave 497 errors.
        Assert.Equal(497, log.Count("missing path")); // levels 4 to 500 have no textures
        Assert.Contains("Level 4 missing path", log.Errors);

        // This search is checked through the log line it writes, which names the level and its
        // path count.
        LevelsManager.GetLevelByNumPaths(2);
        Assert.Contains("<color=yellow>Level 2 paths: </color> <color=yellow>, </color>2", log.Lines);
    }
}
