/*
 * Checks the rain of bombs from its parts up to a whole run. Field lays out one slow chain per
 * count, hands the chains to the match and steps past the opening delay; the tests then ask the
 * registry for ball positions and totals, or start the rain and step frames until its bomb counter
 * returns to zero. The choice of target is tested apart from any scene, with a plain list of
 * positions and a given draw.
 */
using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.ChainRules;

namespace Pondshot.Tests.Boosters;

/// <summary>The rain of bombs and its two queries over the chains, on hand-made tracks.</summary>
public sealed class RainOfBombsTests
{
    private static (RulesScene Scene, SphereController[] Chains) Field(params int[] counts)
    {
        var scene = new RulesScene();
        ItemTemplates.Fill(scene.Registry);
        var chains = new SphereController[counts.Length];
        for (int j = 0; j < counts.Length; j++)
        {
            // At this speed the balls hardly move while a test runs, and the tracks lie 2 apart in
            // height so the chains stay clear of each other.
            chains[j] = scene.Chain(speed: 0.01f, length: 30f, index: j, y: j * 2f);
            // Colours come in pairs, 0 0 1 1 2 2 3 3 4 4 and round again, so no three neighbours
            // are alike and only a bomb should take balls away.
            scene.Segment(chains[j], 12f, Enumerable.Range(0, counts[j]).Select(k => Sphere.Type.Sphere1 + (k / 2 % 5)).ToArray());
        }

        scene.Match.sphereControllers = chains;
        scene.Match.numPaths = counts.Length;

        // Past the first 0.6 s of the run, which hold the first bomb back.
        scene.Seconds(1f);
        return (scene, chains);
    }

    [Fact]
    public void The_positions_interleave_the_chains_ball_by_ball_from_their_fronts()
    {
        (RulesScene scene, SphereController[] c) = Field(2, 4);

        List<Vector3> positions = scene.Registry.GetPositions();

        Vector3 P(int chain, int ball) => c[chain].spheres[ball].transform.position;
        // Once the shorter chain has given both its balls, the longer one goes on alone.
        Assert.Equal(new[] { P(0, 0), P(1, 0), P(0, 1), P(1, 1), P(1, 2), P(1, 3) }, positions);
        Assert.Equal(6, scene.Registry.GetTotalBalls());
    }

    [Fact]
    public void A_third_chain_is_listed_only_as_far_as_the_longer_of_the_first_two()
    {
        (RulesScene scene, SphereController[] c) = Field(1, 2, 4);

        List<Vector3> positions = scene.Registry.GetPositions();

        // The longer of the first two chains has two balls, so there are two rounds: three
        // positions in the first, and two in the second, where the first chain has run out. The
        // total still counts all seven balls.
        Assert.Equal(5, positions.Count);
        Assert.DoesNotContain(c[2].spheres[2].transform.position, positions);
        Assert.Equal(7, scene.Registry.GetTotalBalls());
    }

    [Theory]
    // positions, draw r: which indexes the bomb may fall on
    [InlineData(3, 0, new[] { 0, 1 })]
    [InlineData(3, 9, new[] { 0, 1 })]
    [InlineData(2, 3, new[] { 0 })]
    [InlineData(1, 0, new int[0])]
    [InlineData(8, 5, new[] { 4, 5 })]
    [InlineData(8, 6, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(5, 0, new[] { 0, 1, 2, 3 })]
    public void A_bomb_falls_on_the_fifth_or_sixth_ball_of_a_long_list_and_never_on_the_last(int count, int r, int[] allowed)
    {
        // The pick within the allowed indexes is random, so many seeds are tried for each row.
        for (int seed = 0; seed < 40; seed++)
        {
            Engine.Random.InitState(seed);
            // Each position carries its own index as X, which lets the target be turned back into
            // an index below.
            List<Vector3> positions = Enumerable.Range(0, count).Select(i => new Vector3(i, 0f, 0f)).ToList();
            Vector3? target = MonoUtils.ChooseRainTarget(positions, r);
            if (allowed.Length == 0)
            {
                Assert.Null(target);
            }
            else
            {
                Assert.Contains((int)target!.Value.X, allowed);
            }
        }
    }

    [Fact]
    public void On_one_chain_of_three_the_bomb_falls_on_ball_0_or_1_and_blasts_the_chain_and_the_rain_ends()
    {
        (RulesScene scene, SphereController[] c) = Field(3);
        // Read before the rain starts, because the bomb's target is compared with them exactly.
        Vector3[] front = { c[0].spheres[0].transform.position, c[0].spheres[1].transform.position };
        scene.Registry.StartRainBomb();
        scene.Frames(1);

        FallingBomb bomb = scene.Host.World.FindObjectOfType<FallingBomb>()!;
        Assert.Contains(bomb.target, front);
        Assert.Equal(1, scene.Registry.numDroppingBomb);
        Assert.True(scene.Until(() => c[0].spheres.Count == 0, 240));
        Assert.True(scene.Until(() => scene.Registry.numDroppingBomb == 0, 120));
        scene.AssertBackAtRest();
    }

    [Fact]
    public void At_most_six_bombs_fall_at_least_0_6_s_apart_and_only_on_a_field_at_rest()
    {
        (RulesScene scene, SphereController[] c) = Field(60);
        var drops = new List<(float Time, bool AtRest)>();
        scene.Registry.StartRainBomb();
        // The frame limit, 30 s of play, ends the loop even if the rain never does; the counter
        // check after it then fails.
        for (int frame = 0; frame < 60 * 30 && scene.Registry.numDroppingBomb > 0; frame++)
        {
            // Must be read before the frame is stepped: the question is whether the field was at
            // rest when the bomb was released, not after it.
            bool atRest = GameState.IsNormal();
            scene.Frames(1);
            foreach (FallingBomb b in scene.Host.World.FindObjectsOfType<FallingBomb>())
            {
                // A bomb stays in the world for many frames, so its drop time serves as its
                // identity and each bomb is recorded once.
                if (!drops.Any(d => d.Time == b.dropTime))
                {
                    drops.Add((b.dropTime, atRest));
                }
            }
        }

        Assert.Equal(0, scene.Registry.numDroppingBomb);
        Assert.Equal(MonoUtils.RAIN_BOMBS, drops.Count);
        Assert.All(drops, d => Assert.True(d.AtRest));
        for (int i = 1; i < drops.Count; i++)
        {
            // The small allowance covers float rounding in the subtraction of two clock times.
            Assert.True(drops[i].Time - drops[i - 1].Time >= MonoUtils.RAIN_GAP - 1e-4f);
        }

        // Six bombs must leave fewer than 42 of the 60 balls, so they take more than three each on
        // average.
        Assert.True(c[0].spheres.Count < 60 - 3 * MonoUtils.RAIN_BOMBS, "bombs blasted only " + (60 - c[0].spheres.Count));
    }

    [Fact]
    public void A_bomb_blasts_no_part_rolling_back_to_close_a_gap()
    {
        (RulesScene scene, SphereController[] c) = Field(8);
        Sphere ball = c[0].spheres[2];
        Assert.Same(ball, FallingBomb.NearestBall(ball.transform.position));

        c[0].DoReverse(c[0].spheres[^1]);
        scene.Frames(1);
        // The same query that found the ball at rest now finds nothing at the ball's own position,
        // so the rolling back alone rules it out.
        Assert.Null(FallingBomb.NearestBall(ball.transform.position));
    }
}
