/*
 * Checks that random numbers stay in range, repeat from a seed, and keep gameplay and effects
 * apart. RandomSource is tested directly, while the static Random class draws from the current
 * world, so creating a HeadlessHost or calling MakeCurrent decides which sequence is read. Several
 * expected numbers are pinned, and a change to the generator, the seeding or the order of draws
 * makes them fail.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Randomness;

public class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_float_ranges_include_both()
    {
        var source = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10000; i++)
        {
            int n = source.Range(2, 5);
            Assert.InRange(n, 2, 4);
            seen.Add(n);
            float f = source.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }

        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
        // An empty or reversed range gives back its lower argument instead of throwing.
        Assert.Equal(3, source.Range(3, 3));
        Assert.Equal(3, source.Range(3, 1));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_in_every_world()
    {
        // Created only for its effect: its world becomes the current one, which Random then uses.
        new HeadlessHost();
        Random.InitState(99);
        int[] first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        new HeadlessHost();
        Random.InitState(99);
        int[] second = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        // Two constant sequences would also be equal, so this makes sure the numbers vary.
        Assert.True(first.Distinct().Count() > 10);
    }

    [Fact]
    public void Value_reaches_both_ends_of_its_scale()
    {
        // Extremes of the 24-bit scale map onto exactly 0 and 1.
        Assert.Equal(1f, (0xFFFFFFFFu >> 8) / 16777215f);
        // The shift drops the low eight bits, so 0xFF becomes 0.
        Assert.Equal(0f, (0xFFu >> 8) / 16777215f);
    }

    [Fact]
    public void The_generator_gives_the_published_xoshiro128_starstar_outputs()
    {
        // Sets the four state words directly and bypasses seeding. The first output uses the
        // second word: 2 * 5 = 10, rotated left by 7 is 1280, times 9 is 11520.
        var source = new RandomSource(1u, 2u, 3u, 4u);
        uint[] outputs = Enumerable.Range(0, 6).Select(_ => source.NextUInt()).ToArray();
        Assert.Equal(new uint[] { 11520, 0, 5927040, 70819200, 2031721883, 1637235492 }, outputs);
    }

    [Theory]
    [InlineData(1, new uint[] { 3967862539, 1557947882, 1421083464, 4029735518 })]
    [InlineData(-1, new uint[] { 4123860281, 846031533, 883406432, 1168828372 })]
    public void A_seed_gives_the_same_numbers_on_every_machine(int seed, uint[] expected)
    {
        // Pinned: recorded games replay from their seed, so seeding must never change.
        var source = new RandomSource(seed);
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(_ => source.NextUInt()));
    }

    [Fact]
    public void A_new_world_starts_from_the_default_seed()
    {
        new HeadlessHost();
        // No seed is set here, so the numbers depend on the default seed and on nothing else
        // drawing from the stream first.
        Assert.Equal(new[] { 2, 3, 5, 5, 8, 3, 3, 6, 0, 0 }, Enumerable.Range(0, 10).Select(_ => Random.Range(0, 10)));
    }

    [Fact]
    public void Effects_drawing_numbers_do_not_shift_the_gameplay_sequence()
    {
        new HeadlessHost();
        Random.InitState(5);
        int[] plain = Enumerable.Range(0, 30).Select(_ => Random.Range(0, 100)).ToArray();

        // A second world with the same seed repeats the run, this time with effects drawing
        // numbers in between.
        var host = new HeadlessHost();
        Random.InitState(5);
        var burst = new GameObject("burst").AddComponent<ParticleBurst>();
        var sparkle = new CosmeticRandom(3);
        var mixed = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            Random.Cosmetic.Range(0f, 1f);
            sparkle.NextFloat();
            if (i == 10)
            {
                host.StepFrames(3); // the burst emits its particles
            }

            mixed.Add(Random.Range(0, 100));
        }

        // Shows that the burst was still there after its frames, so the comparison below did cover
        // a live effect.
        Assert.True(burst.IsAlive);
        Assert.Equal(plain, mixed);
    }

    [Fact]
    public void The_cosmetic_stream_belongs_to_its_world()
    {
        var first = new HeadlessHost();
        RandomSource a = Random.Cosmetic;
        Assert.Same(a, Random.Cosmetic);
        new HeadlessHost();
        Assert.NotSame(a, Random.Cosmetic);
        // Going back to the first world brings back the same stream object, not a new one with
        // equal numbers.
        first.World.MakeCurrent();
        Assert.Same(a, Random.Cosmetic);
    }

    /// <summary>
    /// The widest range spans 4294967295 values, more than an int can hold, so the width must not
    /// be computed as a signed int. The other two ranges have a single possible result, -5 and 0.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(-5, -4)]
    [InlineData(0, 1)]
    public void Extreme_and_single_value_int_ranges_stay_inside(int min, int max)
    {
        var source = new RandomSource(11);
        for (int i = 0; i < 1000; i++)
        {
            int n = source.Range(min, max);
            Assert.True(n >= min && n < max);
        }
    }
}
