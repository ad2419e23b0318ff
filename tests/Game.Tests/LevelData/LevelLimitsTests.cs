/*
 * Pushes one value at a time in a sound level or path file past its limit and checks that
 * LoadForPlay refuses it with a message naming the place. Level faults are made by replacing a
 * piece of GoodLevel; path faults are put together by PathWith, Nodes and Tunnel. LevelFixture
 * writes the files and the track picture, so the changed value is the one thing left to object to.
 * A last test takes large values that must still load, which keeps the limits from being drawn too
 * tight.
 */
namespace Pondshot.Tests.LevelData;

/// <summary>
/// Level and path files past what the game supports are refused when loaded, with the level and the field named,
/// instead of starting a level that hangs, floods or never ends.
/// </summary>
public class LevelLimitsTests
{
    /// <summary>
    /// The pieces that the cases replace occur once each in this text, so a replacement changes a
    /// single field.
    /// </summary>
    private const string GoodLevel =
        "{\"path_id\":1,\"level_score\":520,\"speed\":40,\"normal_time\":50,\"isLevelTime\":true," +
        "\"textures\":[{\"name\":\"bg\"},{\"name\":\"track\"}],\"shooter\":[{\"x\":330,\"y\":500}]}";

    private const string Node = "{\"x\":300,\"y\":300}";

    /// <summary>
    /// Frames the given nodes with a start at (0, 300) and an end at (600, 300), so the first given
    /// node has index 1. With one Node the path has three nodes, and valid tunnel indexes run from
    /// 0 to 2.
    /// </summary>
    private static string PathWith(string nodes, string tunnels = "") =>
        "{\"id\":1,\"paths\":[{\"path\":[{\"x\":0,\"y\":300}," + nodes + ",{\"x\":600,\"y\":300}]" +
        (tunnels.Length > 0 ? ",\"brigdes\":[" + tunnels + "]" : "") + "}]}";

    /// <summary>
    /// The change is appended after the sound fields and so repeats a key; the cases rely on the
    /// later value winning, as with index_pos 1 followed by -1.
    /// </summary>
    private static string Tunnel(string change) =>
        "{\"index_pos\":1,\"index_down\":2,\"index_up\":0,\"scale_y\":1,\"euler_z\":0,\"delta_pos\":{\"x\":0,\"y\":0,\"z\":0}" + change + "}";

    private static string Nodes(int n) => string.Join(",", Enumerable.Repeat(Node, n));

    [Theory]
    // Waves and balls: the score scale sets the ball count.
    [InlineData("level_score", "\"level_score\":520", "\"level_score\":-52", "level_score is -52")]
    [InlineData("level_score", "\"level_score\":520", "\"level_score\":2000000000", "level_score is 2000000000")]
    // Speeds: a negative speed left the chain rolling back for good; a huge one is not a level.
    [InlineData("speed", "\"speed\":40", "\"speed\":-40", "speed is -40")]
    [InlineData("speed", "\"speed\":40", "\"speed\":0", "speed is 0")]
    [InlineData("speed", "\"speed\":40", "\"speed\":1e39", "speed is Infinity")]
    // Times: 1e12 broke the countdown text at the start and every frame after.
    [InlineData("normal_time", "\"normal_time\":50", "\"normal_time\":1e12", "normal_time is 1E+12")]
    [InlineData("normal_time", "\"normal_time\":50", "\"normal_time\":-100", "normal_time is -100")]
    // A float of 1e39 reads as infinity: the frog turned by it every frame.
    [InlineData("shooter", "\"x\":330", "\"x\":1e39", "shooter[0].x is Infinity")]
    [InlineData("shooter", "\"y\":500", "\"y\":-5000", "shooter[0].y is -5000")]
    // A picture name with an extension passed here and was then reported missing by the level start.
    [InlineData("textures", "{\"name\":\"track\"}", "{\"name\":\"track.png\"}", "textures[1].name \"track.png\" is not a picture name")]
    [InlineData("textures", "{\"name\":\"track\"}", "{\"name\":\"../track\"}", "textures[1].name")]
    public void A_level_file_outside_the_limits_is_refused_naming_the_field(string field, string from, string to, string said)
    {
        using var f = new LevelFixture();
        // Replace returns the text unchanged when it finds nothing, so this tells a case that no
        // longer fits GoodLevel apart from a limit that is not enforced.
        Assert.Contains(from, GoodLevel);
        // The picture is there in all cases, so "track.png" has to be refused for its form and not
        // for a missing file.
        f.Level(9, GoodLevel.Replace(from, to)).PathFile(1, PathWith(Node)).Picture("track");

        LevelLoadResult result = LevelsManager.LoadForPlay(9);

        Assert.False(result.ok, field + " was accepted");
        Assert.StartsWith("Level 9: level file NewLevels/levels/9: ", result.message);
        Assert.Contains(said, result.message);
    }

    [Theory]
    [InlineData("four paths", "path file NewLevels/paths/1: it has 4 paths; a level has at most 3")]
    [InlineData("many nodes", "path 0 has 1002 nodes; a path has at most 1000")]
    [InlineData("node far outside", "path 0 node 1 x is 10000000")]
    [InlineData("node not finite", "path 0 node 1 y is Infinity")]
    [InlineData("long path", "pixels long; a path may be at most 30000")]
    [InlineData("negative tunnel index", "path 0 brigdes[0].index_pos is -1; it must be from 0 to 2")]
    [InlineData("tunnel index past the end", "path 0 brigdes[0].index_down is 3; it must be from 0 to 2")]
    [InlineData("tunnel offset", "path 0 brigdes[0].delta_pos.z is 1E+30")]
    [InlineData("huge path file", "path file NewLevels/paths/1 holds")]
    public void A_path_file_outside_the_limits_is_refused_naming_the_path_and_field(string fault, string said)
    {
        using var f = new LevelFixture();
        // Each fault stays within the other limits. Many nodes is 1000 plus the two ends, 1002.
        // The long path has only 62 nodes but swings between x = 0 and 580: 59 swings of 580 px
        // and a last 20 px make 34240, above 30000. The huge file is a sound path followed by 2
        // MiB of spaces, so its size alone can get it refused. The last arm also catches a
        // misspelt fault name.
        string path = fault switch
        {
            "four paths" => "{\"paths\":[" + string.Join(",", Enumerable.Repeat("{\"path\":[" + Node + "," + Node + "]}", 4)) + "]}",
            "many nodes" => PathWith(Nodes(1000)),
            "node far outside" => PathWith("{\"x\":1e7,\"y\":300}"),
            "node not finite" => PathWith("{\"x\":300,\"y\":1e39}"),
            "long path" => PathWith(string.Join(",", Enumerable.Range(0, 60).Select(i => "{\"x\":" + (i % 2 == 0 ? 0 : 580) + ",\"y\":300}"))),
            "negative tunnel index" => PathWith(Node, Tunnel(",\"index_pos\":-1")),
            "tunnel index past the end" => PathWith(Node, Tunnel(",\"index_down\":3")),
            "tunnel offset" => PathWith(Node, Tunnel(",\"delta_pos\":{\"x\":0,\"y\":0,\"z\":1e30}")),
            _ => PathWith(Node) + new string(' ', 2 * 1024 * 1024),
        };
        f.Level(9, GoodLevel).PathFile(1, path).Picture("track");

        LevelLoadResult result = LevelsManager.LoadForPlay(9);

        Assert.False(result.ok, fault + " was accepted");
        Assert.StartsWith("Level 9: ", result.message);
        // The message must hold the measured value or the exact place, such as node 1, which is
        // the first node after the fixed start.
        Assert.Contains(said, result.message);
    }

    [Fact]
    public void A_level_at_the_limits_is_accepted()
    {
        using var f = new LevelFixture();
        string level = GoodLevel.Replace("\"speed\":40", "\"speed\":600").Replace("\"normal_time\":50", "\"normal_time\":1000")
            .Replace("\"level_score\":520", "\"level_score\":20000");
        // Three paths of 998 + 2 = 1000 nodes meet exactly the two maxima the refusals above
        // state. The repeated middle nodes add no length, so the paths stay far below 30000 px.
        string three = "{\"paths\":[" + string.Join(",", Enumerable.Range(0, 3).Select(i =>
            "{\"path\":[{\"x\":-200,\"y\":" + (300 + i * 200) + "}," + Nodes(998) + ",{\"x\":860,\"y\":" + (300 + i * 200) + "}]}")) + "]}";
        f.Level(9, level).PathFile(1, three).Picture("track");

        LevelLoadResult result = LevelsManager.LoadForPlay(9);

        Assert.True(result.ok, result.message);
        // Accepting the level is not enough: all three paths must have come through.
        Assert.Equal(3, result.pathsConfig.paths.Count);
    }
}
