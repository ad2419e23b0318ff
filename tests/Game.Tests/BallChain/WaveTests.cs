/*
 * Checks how a chain releases its waves: their size, the kinds and order of balls, the timing, and
 * the tracer that runs ahead. Many tests use RunWave, which builds a chain with one wave and steps
 * the scene, and then read c.spheres, where index 0 is the front ball and the pusher closes the
 * wave. Equal size bounds make the number of balls certain, while the seed given to ChainScene
 * steers the random draws. The colour counts and the level configuration are static on
 * SphereController, so they are read from the class and not from the chain.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.BallChain;

public class WaveTests
{
    /// <summary>
    /// The default nine seconds cover the wait before the first ball and the entry of up to twelve
    /// balls and a pusher; a larger wave or a slower chain may need more.
    /// </summary>
    private static SphereController RunWave(ChainScene scene, Attack wave, float seconds = 9f, float speed = 0.5f)
    {
        SphereController c = scene.AddChain(ChainScene.Line(60f), ChainScene.Level(speed, 1, wave));
        scene.Seconds(seconds);
        return c;
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(1, 2)]
    [InlineData(12, 3)]
    public void A_random_wave_spawns_its_drawn_size_plus_one_with_the_pusher_last(int size, int seed)
    {
        var scene = new ChainScene(seed);
        SphereController c = RunWave(scene, ChainScene.Wave(size, size));

        Assert.True(c.completeSpawning);
        Assert.Equal(size + 1, c.spheres.Count);
        Assert.Equal(Sphere.Type.Pusher, c.spheres[^1].type);
        Assert.Single(c.listPushers);
        Assert.All(c.spheres.Take(size), s => Assert.True(Utils.IsNormalBall(s.type)));
        // The leaders must form one unbroken line, each ball pointing to the one just ahead of it
        // in the list.
        for (int i = 1; i < c.spheres.Count; i++)
        {
            Assert.Same(c.spheres[i - 1], c.spheres[i].leader);
        }

        // The colour counts leave the pusher out: a wave of 6 gives 7 spheres but a sum of 6.
        Assert.Equal(size, SphereController.currentTypes.Sum(t => t.number));
    }

    [Fact]
    public void A_wave_places_no_ball_while_a_backward_move_runs_and_keeps_its_order_along_the_track()
    {
        var scene = new ChainScene(3);
        // Thirty balls cannot all be in after three seconds. The range check below confirms that
        // some are out and some still wait, without which the pause would prove nothing.
        SphereController c = scene.AddChain(ChainScene.Line(60f), ChainScene.Level(0.5f, 1, ChainScene.Wave(30, 30)));
        scene.Seconds(3f);
        int before = c.spheres.Count;
        Assert.InRange(before, 2, 29);

        // The chain backs up past the entry, where its rear waits; no new ball may be placed meanwhile.
        GameState.BeginBackwarding();
        scene.Seconds(2f);
        Assert.Equal(before, c.spheres.Count);
        // Two things have to end here: the game-wide state first, then the chain's own backward
        // move.
        GameState.EndBackwarding();
        c.EndBackwarding();

        scene.Seconds(30f);
        Assert.Equal(31, c.spheres.Count);
        for (int i = 1; i < c.spheres.Count; i++)
        {
            // Equal indexes are allowed; only a ball further along the track than the one listed
            // before it breaks the order.
            Assert.True(c.spheres[i - 1].pathIndex >= c.spheres[i].pathIndex, "ball " + i + " runs ahead of the ball before it");
        }
    }

    [Fact]
    public void A_wave_size_is_drawn_between_both_bounds()
    {
        var sizes = new HashSet<int>();
        // Twelve seeds are enough for 3, 4 and 5 to turn up. Comparing whole sets also catches a
        // size outside the bounds. One is taken off the count for the pusher.
        for (int seed = 1; seed <= 12; seed++)
        {
            var scene = new ChainScene(seed);
            SphereController c = RunWave(scene, ChainScene.Wave(3, 5), 6f);
            sizes.Add(c.spheres.Count - 1);
        }

        Assert.Equal(new HashSet<int> { 3, 4, 5 }, sizes);
    }

    /// <summary>
    /// The first ball stays a colour, so a wave of 6 has five places for special balls. Hidden
    /// balls are served first: asking for 9 fills the five places and leaves no room for black
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 2)] // five places 2..6: three hidden, the two left black
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 2, 0, 2)]
    [InlineData(9, 0, 5, 0)]
    public void Hidden_and_black_balls_take_distinct_places_of_the_wave(int hidden, int black, int expectHidden, int expectBlack)
    {
        var scene = new ChainScene(5);
        SphereController c = RunWave(scene, ChainScene.Wave(6, 6, hidden: hidden, black: black));

        Assert.Equal(7, c.spheres.Count);
        Assert.Equal(expectHidden, c.spheres.Count(s => s.type == Sphere.Type.Hidden));
        Assert.Equal(expectBlack, c.spheres.Count(s => s.type == Sphere.Type.Black));
        Assert.True(Utils.IsNormalBall(c.spheres[0].type)); // the first ball is always a colour
        // Hidden balls still count as colours here, black ones do not: with 3 hidden and 2 black
        // the sum is 6 - 2 = 4.
        Assert.Equal(6 - expectBlack, SphereController.currentTypes.Sum(t => t.number));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 1)]
    [InlineData(new[] { 2, 3, 4, 5, 6 }, 0)]
    [InlineData(new int[0], 3)]
    public void Random_values_are_drawn_without_repeats_and_stop_when_the_list_runs_out(int[] values, int n)
    {
        _ = new ChainScene();
        // GetRandomValues removes what it draws from the list it is given, as the last check
        // shows, so it works on a copy and the values array stays whole for comparison.
        var list = values.ToList();

        List<int> drawn = SphereController.GetRandomValues(list, n);

        Assert.Equal(Math.Min(n, values.Length), drawn.Count);
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        Assert.All(drawn, d => Assert.Contains(d, values));
        Assert.Empty(drawn.Intersect(list));
    }

    [Fact]
    public void A_listed_wave_follows_its_codes_with_a_random_colour_for_an_empty_code()
    {
        var scene = new ChainScene(2);
        // Outer spaces are ignored and the double space yields an empty code: 1, 2, empty, 3. That
        // makes four balls and the pusher; counting the outer spaces too would give seven spheres.
        SphereController c = RunWave(scene, ChainScene.Wave(0, 0, " 1 2  3 "));

        Assert.Equal(5, c.spheres.Count);
        Assert.Equal(Sphere.Type.Sphere1, c.spheres[0].type);
        Assert.Equal(Sphere.Type.Sphere2, c.spheres[1].type);
        Assert.True(Utils.IsNormalBall(c.spheres[2].type));
        Assert.Equal(Sphere.Type.Sphere3, c.spheres[3].type);
        Assert.Equal(Sphere.Type.Pusher, c.spheres[4].type);
    }

    [Fact]
    public void Listed_codes_for_hidden_and_black_balls_and_unknown_codes()
    {
        var scene = new ChainScene(2);
        // The unknown code x still takes up a place and becomes a random colour, so the 4 after it
        // keeps its position at index 4.
        SphereController c = RunWave(scene, ChainScene.Wave(0, 0, "5 h b x 4"));

        Sphere.Type[] kinds = c.spheres.Select(s => s.type).ToArray();
        Assert.Equal(6, kinds.Length);
        Assert.Equal(Sphere.Type.Sphere5, kinds[0]);
        Assert.Equal(Sphere.Type.Hidden, kinds[1]);
        Assert.Equal(Sphere.Type.Black, kinds[2]);
        Assert.True(Utils.IsNormalBall(kinds[3]));
        Assert.Equal(Sphere.Type.Sphere4, kinds[4]);
        Assert.Equal(Sphere.Type.Pusher, kinds[5]);
    }

    [Fact]
    public void Waves_wait_until_the_last_one_has_left_two_spacings_of_room()
    {
        var scene = new ChainScene(3);
        // Only a tenth of a second runs, so the second wave joins the configuration before the
        // first has released a ball.
        SphereController c = RunWave(scene, ChainScene.Wave(4, 4), 0.1f);
        SphereController.levelConfig.attacks.Add(ChainScene.Wave(2, 2));
        scene.Seconds(14f);

        // Both waves came in (4 + pusher, then 2 + pusher); the second wave's head then caught up with the
        // first wave's pusher and took its place, as pushers do when a chain reaches them from behind.
        Assert.Equal(5 + 3 - 1, c.spheres.Count);
        Assert.Single(c.listPushers);
        Assert.Equal(Sphere.Type.Pusher, c.spheres[^1].type);
    }

    [Fact]
    public void The_tracer_runs_the_track_ahead_of_the_first_wave_and_leaves_at_the_hole()
    {
        var scene = new ChainScene();
        MainController match = scene.AddMatch();
        SphereController c = scene.AddChain(ChainScene.Line(7f), ChainScene.Level(0.5f, 1, ChainScene.Wave(3, 3)));

        // The tracer is bracketed between 0.45 and 0.55 seconds, so it starts about half a second
        // in.
        scene.Seconds(0.45f);
        Assert.Null(c.trace);
        scene.Seconds(0.1f);
        Sphere trace = c.trace!;
        Assert.Equal(Sphere.Type.Trace, trace.type);
        Assert.DoesNotContain(trace, c.spheres);
        Assert.Empty(c.spheres);

        // By now the tracer has run for a little over half a second, which at 7 a second puts it
        // just under x = 4.
        scene.Seconds(0.5f);
        Assert.InRange(trace.transform.position.X, 2.5f, 4f); // about 7 a second

        scene.Seconds(1f);
        Assert.Equal(Sphere.Status.Destroyed, trace.status);
        // The tracer's arrival must not count as a ball lost in the hole, which is why the test
        // needs a match to read the counter from.
        Assert.Equal(0, match.numBallFallHoles);
        Assert.NotEmpty(c.spheres);
    }

    [Fact]
    public void The_first_ball_of_a_wave_comes_a_second_and_a_half_after_the_start()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.5f, 1, ChainScene.Wave(3, 3)));

        scene.Seconds(1.45f);
        Assert.Empty(c.spheres);
        scene.Seconds(0.1f);
        Assert.NotEmpty(c.spheres);
    }

    [Fact]
    public void A_path_cleared_during_a_wave_delay_gets_the_next_wave_a_second_after_the_next_check()
    {
        var scene = new ChainScene();
        // The second wave's delay of 30 seconds is far longer than the test waits, so its early
        // arrival can only come from the path being found empty.
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.5f, 1, ChainScene.Wave(1, 1), ChainScene.Wave(2, 2, delay: 30f)));
        scene.Seconds(4f);
        Assert.Equal(2, c.spheres.Count); // a wave of one: its ball and the pusher

        // The loop runs over a copy because destroying balls empties c.spheres, and changing a
        // list while enumerating it throws.
        foreach (Sphere s in c.spheres.ToArray())
        {
            s.MyDestroy();
        }

        float cleared = scene.Now;
        Assert.True(scene.Host.StepUntil(() => c.spheres.Count > 0, 200));

        // The delay is checked every 0.2 s; the check that finds the path empty waits one second more.
        Assert.InRange(scene.Now - cleared, 1.0f, 1.25f);
    }
}
