/*
 * Checks the random colour source of the ball chain and the census that counts balls by colour.
 * The run tests go through Draw, which writes the level limits into the static
 * SphereController.levelConfig and collects a list of colours, and LongestRun then measures that
 * list. The census tests work on the static SphereController.currentTypes instead. Since this
 * state is static, a ChainScene is built first in both kinds of test, before anything is set or
 * counted.
 */
namespace Pondshot.Tests.BallChain;

public class ColourGeneratorTests
{
    private static List<int> Draw(int maxSameBalls, int sameBallCoef, int count, int seed)
    {
        // Built for its effect on shared state and the seed; the object itself is not needed. The
        // level settings must come after it.
        _ = new ChainScene(seed);
        SphereController.levelConfig = ChainScene.Level(0.5f);
        SphereController.levelConfig.maxSameBalls = maxSameBalls;
        SphereController.levelConfig.sameBallCoef = sameBallCoef;
        var colours = new List<int>();
        for (int i = 0; i < count; i++)
        {
            colours.Add(SphereController.GetNormalRandom());
        }

        return colours;
    }

    private static int LongestRun(List<int> colours)
    {
        // Starts at 1, so 2, 2, 3 gives 2, and an empty list would also give 1.
        int best = 1, run = 1;
        for (int i = 1; i < colours.Count; i++)
        {
            run = colours[i] == colours[i - 1] ? run + 1 : 1;
            best = Math.Max(best, run);
        }

        return best;
    }

    [Theory]
    [InlineData(1, 199, 1)]
    [InlineData(1, 100000, 2)]
    [InlineData(3, 199, 3)]
    [InlineData(4, 150, 4)]
    public void No_colour_runs_longer_than_the_level_allows(int maxSameBalls, int coef, int seed)
    {
        List<int> colours = Draw(maxSameBalls, coef, 3000, seed);

        Assert.True(LongestRun(colours) <= maxSameBalls, "longest run " + LongestRun(colours));
        // InRange includes both ends, so the five colours are 0 to 4.
        Assert.All(colours, c => Assert.InRange(c, 0, 4));
    }

    [Fact]
    public void A_heavy_repeat_weight_fills_runs_up_to_the_maximum()
    {
        List<int> colours = Draw(3, 1_000_000, 600, 5);

        // Equality proves two things at once: the weight drives runs up to 3, and the limit still
        // cuts them there.
        Assert.Equal(3, LongestRun(colours));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_repeat_weight_of_zero_never_repeats(int seed)
    {
        // The limit of 4 leaves room for repeats, so the zero weight alone must prevent them.
        List<int> colours = Draw(4, 0, 3000, seed);

        Assert.Equal(1, LongestRun(colours));
    }

    [Fact]
    public void Every_colour_comes_up()
    {
        List<int> colours = Draw(3, 170, 500, 3);

        Assert.Equal(5, colours.Distinct().Count());
    }

    [Fact]
    public void The_census_counts_balls_by_colour_and_forgets_colours_that_are_gone()
    {
        _ = new ChainScene();
        SphereController.Add2ListTypes(Sphere.Type.Sphere2);
        SphereController.Add2ListTypes(Sphere.Type.Sphere2);
        SphereController.Add2ListTypes(Sphere.Type.Sphere4);
        SphereController.RemoveFromListTypes(Sphere.Type.Sphere4);
        // Sphere5 was never added; removing it must leave the census as it was, with no new or
        // negative entry.
        SphereController.RemoveFromListTypes(Sphere.Type.Sphere5);

        SphereType only = Assert.Single(SphereController.currentTypes);
        Assert.Equal(Sphere.Type.Sphere2, only.type);
        Assert.Equal(2, only.number);
    }

    [Fact]
    public void A_ball_of_no_requested_kind_is_a_colour_still_in_play()
    {
        var scene = new ChainScene(4);
        SphereController.Add2ListTypes(Sphere.Type.Sphere3);
        SphereController.Add2ListTypes(Sphere.Type.Sphere5);
        // With two of five colours in the census, an unrestricted pick would almost surely miss
        // them within 40 tries.
        for (int i = 0; i < 40; i++)
        {
            Sphere s = SphereController.Spawn()!;
            Assert.Contains(s.type, new[] { Sphere.Type.Sphere3, Sphere.Type.Sphere5 });
        }
    }

    [Fact]
    public void Changing_a_hidden_ball_s_kind_takes_its_real_colour_out_of_the_census()
    {
        _ = new ChainScene();
        Sphere s = SphereController.Spawn(Sphere.Type.Hidden)!;
        // Counted under the hidden colour, as that is the entry the change has to remove.
        SphereController.Add2ListTypes(s.hiddenType);

        SphereController.ChangeSphereType(s, Sphere.Type.Sphere1);

        Assert.Equal(Sphere.Type.Sphere1, s.type);
        SphereType entry = Assert.Single(SphereController.currentTypes);
        Assert.Equal(Sphere.Type.Sphere1, entry.type);
    }
}
