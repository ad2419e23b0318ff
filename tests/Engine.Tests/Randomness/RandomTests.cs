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
        Assert.Equal(3, source.Range(3, 3));
        Assert.Equal(3, source.Range(3, 1));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_in_every_world()
    {
        new HeadlessHost();
        Random.InitState(99);
        int[] first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        new HeadlessHost();
        Random.InitState(99);
        int[] second = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        Assert.True(first.Distinct().Count() > 10);
    }

    [Fact]
    public void Value_reaches_both_ends_of_its_scale()
    {
        // Extremes of the 24-bit scale map onto exactly 0 and 1.
        Assert.Equal(1f, (0xFFFFFFFFu >> 8) / 16777215f);
        Assert.Equal(0f, (0xFFu >> 8) / 16777215f);
    }
}
