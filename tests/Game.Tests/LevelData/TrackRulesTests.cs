/*
 * Checks TrackRules against small hand-made tracks. Line turns a few corners into a dense list of
 * points, and Check passes such lists to the rules and hands back the problem texts. The failing
 * cases shape a track or place the frog so that a chosen rule is broken, then look for a fragment
 * of the message, so rewording a message in TrackRules can break a test here.
 */
using System.Numerics;

namespace Pondshot.Tests.LevelData;

public class TrackRulesTests
{
    /// <summary>
    /// Splits a leg into (int)(length / 8) + 1 equal steps, so neighbouring points lie less than 8
    /// apart: the 596 from (4, 1000) to (600, 1000) become 75 steps of about 7.95. A leg leaves out
    /// its end corner, because the next leg adds it as its start; the very last corner is added
    /// after the loop.
    /// </summary>
    private static List<Vector2> Line(params (float x, float y)[] corners)
    {
        var points = new List<Vector2>();
        for (int i = 0; i + 1 < corners.Length; i++)
        {
            var a = new Vector2(corners[i].x, corners[i].y);
            var b = new Vector2(corners[i + 1].x, corners[i + 1].y);
            int steps = (int)(Vector2.Distance(a, b) / 8f) + 1;
            for (int k = 0; k < steps; k++)
            {
                points.Add(Vector2.Lerp(a, b, (float)k / steps));
            }
        }

        points.Add(new Vector2(corners[^1].x, corners[^1].y));
        return points;
    }

    private static List<string> Check(Vector2 frog, params List<Vector2>[] tracks) =>
        TrackRules.Check(tracks.Cast<IReadOnlyList<Vector2>>().ToList(), frog, new List<Vector2>());

    private static readonly Vector2 Frog = new(330, 300);

    [Fact]
    public void A_good_track_passes()
    {
        Assert.Empty(Check(Frog, Line((4, 1000), (600, 1000), (600, 700), (100, 700))));
    }

    [Theory]
    [InlineData(200f, 1000f, "does not enter at a side edge")]
    [InlineData(4f, 1100f, "leaves the free field")]
    [InlineData(4f, 100f, "runs under the booster bar")]
    public void Entries_and_bars_are_checked(float x, float y, string problem)
    {
        List<string> problems = Check(Frog, Line((x, y), (600, y), (600, 700), (100, 700)));
        Assert.Contains(problems, p => p.Contains(problem));
    }

    [Fact]
    public void Stretches_closer_than_a_ball_and_a_margin_are_refused()
    {
        List<string> problems = Check(Frog, Line((4, 1000), (600, 1000), (600, 950), (100, 950)));
        Assert.Contains(problems, p => p.Contains("come too close"));
    }

    [Fact]
    public void Two_tracks_must_keep_apart_too()
    {
        List<string> problems = Check(Frog, Line((4, 1000), (500, 1000)), Line((656, 960), (200, 960)));
        Assert.Contains(problems, p => p.Contains("tracks 0 and 1 come too close"));
    }

    [Fact]
    public void A_crossing_inside_a_tunnel_zone_is_allowed()
    {
        // The fourth leg, along x = 250, crosses the first one, along y = 800, at (250, 800). That
        // is the tunnel point handed to the second check, and the single difference between the
        // two calls.
        List<Vector2> loop = Line((4, 800), (500, 800), (500, 1000), (250, 1000), (250, 500), (600, 500), (600, 300));
        var tracks = new List<IReadOnlyList<Vector2>> { loop };

        Assert.Contains(TrackRules.Check(tracks, new Vector2(330, 150), new List<Vector2>()), p => p.Contains("too close"));
        Assert.DoesNotContain(TrackRules.Check(tracks, new Vector2(330, 150), new List<Vector2> { new(250, 800) }), p => p.Contains("too close"));
    }

    [Fact]
    public void The_frog_needs_room_and_the_hole_must_be_far_from_it()
    {
        List<string> problems = Check(new Vector2(330, 760), Line((4, 1000), (600, 1000), (600, 700), (400, 700)));
        Assert.Contains(problems, p => p.Contains("too close to the frog"));
        Assert.Contains(problems, p => p.Contains("ends too close to the frog"));
    }

    /// <summary>
    /// Both rows fit 62.4 for a ball plus a fixed 300: 624 + 300 = 924 and 3744 + 300 = 4044.
    /// </summary>
    [Theory]
    [InlineData(10, 924f)]
    [InlineData(60, 4044f)]
    public void Chain_length_rule(int balls, float pixels)
    {
        Assert.Equal(pixels, TrackRules.LengthNeeded(balls), 1);
    }

    [Fact]
    public void The_frog_stands_off_the_shooter_point()
    {
        var level = new LevelConfig();
        level.shooter.Add(new PositionConfig(260, 690));
        Assert.Equal(new Vector2(330, 600), TrackRules.FrogOf(level));
    }
}
