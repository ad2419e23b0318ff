/*
 * Breaks a small sound level in one way at a time and checks that the loader reports what is
 * wrong. LevelFixture supplies a temporary resource folder, into which the tests write a level,
 * its path file and the track picture. LoadForPlay is expected to return a failed result whose
 * message starts with the level, while GetPaths and GetLevel, called directly, throw a
 * LevelDataException. The sound level is tested too, so that a failure in the broken cases can be
 * put down to the one change made.
 */
namespace Pondshot.Tests.LevelData;

public class BrokenLevelDataTests
{
    /// <summary>
    /// The second texture, "track", is the path picture and needs a file; no file is written for
    /// "bg", and the level still loads.
    /// </summary>
    private const string GoodLevel =
        "{\"path_id\":1,\"level_score\":520,\"speed\":40,\"textures\":[{\"name\":\"bg\"},{\"name\":\"track\"}],\"shooter\":[{\"x\":330,\"y\":500}]}";

    private const string GoodPath = "{\"id\":1,\"paths\":[{\"path\":[{\"x\":0,\"y\":300},{\"x\":300,\"y\":300},{\"x\":600,\"y\":300}]}]}";

    [Fact]
    public void A_complete_level_is_ready()
    {
        using var f = new LevelFixture();
        f.Level(9, GoodLevel).PathFile(1, GoodPath).Picture("track");

        LevelLoadResult result = LevelsManager.LoadForPlay(9);

        Assert.True(result.ok, result.message);
        // GoodLevel states no number of paths, while GoodPath holds one.
        Assert.Equal(1, result.levelConfig.numPaths);
        Assert.Single(result.pathsConfig.paths);
    }

    [Theory]
    [InlineData("missing level", "level file NewLevels/levels/9 is missing")]
    [InlineData("level not json", "level file NewLevels/levels/9 is not valid level data")]
    [InlineData("level wrong type", "level file NewLevels/levels/9 is not valid level data")]
    [InlineData("missing path file", "path file NewLevels/paths/1 is missing")]
    [InlineData("path not json", "path file NewLevels/paths/1 is not valid path data")]
    [InlineData("no paths", "path file NewLevels/paths/1 has no paths")]
    [InlineData("path without nodes", "path 0 of NewLevels/paths/1 has no nodes")]
    [InlineData("one texture", "missing path (fewer than two textures)")]
    [InlineData("no shooter", "no shooter position")]
    [InlineData("missing picture", "path picture NewLevels/images/track is missing")]
    public void Broken_data_is_reported_with_the_level_and_never_thrown(string fault, string problem)
    {
        using var f = new LevelFixture();
        string level = GoodLevel, path = GoodPath;
        bool writeLevel = true, writePath = true, picture = true;
        // A fault name that matches no case leaves all the data sound, so the level loads and the
        // test fails on Assert.False.
        switch (fault)
        {
            case "missing level": writeLevel = false; break;
            case "level not json": level = "{\"path_id\":1,"; break;
            // This is valid JSON with a string where a number belongs; it must be reported just
            // like text that does not parse.
            case "level wrong type": level = "{\"path_id\":\"one\"}"; break;
            case "missing path file": writePath = false; break;
            case "path not json": path = "[[["; break;
            case "no paths": path = "{\"paths\":[]}"; break;
            case "path without nodes": path = "{\"paths\":[{\"path\":[]}]}"; break;
            // Takes the comma along so the JSON stays valid, and leaves "track" as the single
            // texture.
            case "one texture": level = level.Replace("{\"name\":\"bg\"},", ""); break;
            // The leading comma goes too; otherwise the case would test broken JSON and not a
            // missing shooter.
            case "no shooter": level = level.Replace(",\"shooter\":[{\"x\":330,\"y\":500}]", ""); break;
            case "missing picture": picture = false; break;
        }

        // A skipped write leaves the file absent, which is a different fault from an empty or
        // broken file.
        if (writeLevel)
        {
            f.Level(9, level);
        }

        if (writePath)
        {
            f.PathFile(1, path);
        }

        if (picture)
        {
            f.Picture("track");
        }

        LevelLoadResult result = LevelsManager.LoadForPlay(9);

        Assert.False(result.ok);
        Assert.StartsWith("Level 9: ", result.message);
        Assert.Contains(problem, result.message);
    }

    /// <summary>
    /// GetPaths is given a path id and no level, so its message can name just the file.
    /// </summary>
    [Fact]
    public void GetPaths_of_a_missing_file_throws_a_level_data_error()
    {
        using var f = new LevelFixture();
        var e = Assert.Throws<LevelDataException>(() => LevelsManager.GetPaths(4));
        Assert.Contains("NewLevels/paths/4", e.Message);
    }

    /// <summary>
    /// The level is 12 and its path file 7, so a message that mixed up the two numbers would be
    /// noticed.
    /// </summary>
    [Fact]
    public void GetLevel_with_a_broken_path_file_names_the_level()
    {
        using var f = new LevelFixture();
        f.Level(12, "{\"path_id\":7}").PathFile(7, "not json");
        var e = Assert.Throws<LevelDataException>(() => LevelsManager.GetLevel(12));
        Assert.Equal(12, e.level);
        Assert.StartsWith("Level 12: path file NewLevels/paths/7", e.Message);
    }
}
