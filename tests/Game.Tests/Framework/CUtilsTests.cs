/*
 * Exercises the general helpers: weighted and plain random choice, time strings, the bend point of
 * a curve, child listing and the clock. Weighted choice is tested twice over, with the unit value
 * passed in for exact boundaries and with the seeded engine generator for the spread. Tests that
 * need the generator or game objects create a HeadlessHost first, then seed.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class CUtilsTests
{
    /// <summary>
    /// The unit is scaled by the sum of the weights. For 2, 0, 1 the sum is 3, so 0.666 gives 1.998
    /// and stays in index 0, while 0.667 gives 2.001 and passes over the zero weight to index 2. A
    /// value exactly on a boundary belongs to the next entry, as 0.5 does for 1, 1. A unit of 1, or
    /// weights that are all zero, ends at the last index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 5f }, 0f, 2)]
    [InlineData(new[] { 0f, 0f, 5f }, 0.5f, 2)]
    [InlineData(new[] { 0f, 0f, 5f }, 1f, 2)]
    [InlineData(new[] { 1f, 1f }, 0f, 0)]
    [InlineData(new[] { 1f, 1f }, 0.49f, 0)]
    [InlineData(new[] { 1f, 1f }, 0.5f, 1)]
    [InlineData(new[] { 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 2f, 0f, 1f }, 0.666f, 0)]
    [InlineData(new[] { 2f, 0f, 1f }, 0.667f, 2)]
    [InlineData(new[] { 5f, 0f }, 1f, 1)]
    [InlineData(new[] { 0f, 0f }, 0.3f, 1)]
    [InlineData(new[] { 3f }, 0.9f, 0)]
    public void Weighted_choice_walks_the_weights_in_order(float[] probs, float unit, int expected) =>
        Assert.Equal(expected, CUtils.ChooseRandomWithProbs(probs, unit));

    [Fact]
    public void Weighted_choice_over_nothing_is_minus_one() =>
        Assert.Equal(-1, CUtils.ChooseRandomWithProbs(Array.Empty<float>()));

    [Fact]
    public void A_zero_weight_in_the_middle_is_never_chosen()
    {
        float[] probs = { 1f, 0f, 1f };
        // The sweep includes both ends and exactly 0.5, the boundary where the zero weight sits.
        for (int i = 0; i <= 1000; i++)
        {
            Assert.NotEqual(1, CUtils.ChooseRandomWithProbs(probs, i / 1000f));
        }
    }

    /// <summary>
    /// Hours are dropped, not carried into the minutes: 3700 seconds are 1:01:40 and show as 01:40.
    /// Fractions are cut off, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(59.9, "00:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3700, "01:40")]
    [InlineData(0, "00:00")]
    [InlineData(61, "01:01")]
    [InlineData(599.99, "09:59")]
    [InlineData(-5, "00:00")]
    public void Time_strings_show_minutes_and_seconds_only(double seconds, string expected) =>
        Assert.Equal(expected, CUtils.ConvertTimeToString(seconds));

    /// <summary>
    /// The result is the midpoint moved by delta at right angles to the direction. Going up from
    /// (0, 0) to (0, 2), left is -x, so 0.5 gives (-0.5, 1). Delta is a distance and does not grow
    /// with the length; when both points coincide there is no direction and the point itself comes
    /// back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 1f, 2f, 1f)]
    [InlineData(0f, 0f, 4f, 0f, -1f, 2f, -1f)]
    [InlineData(0f, 0f, 0f, 2f, 0.5f, -0.5f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 3f, 1f, 1f)]
    public void The_middle_point_bends_left_of_the_direction_for_a_positive_delta(
        float bx, float by, float ex, float ey, float delta, float mx, float my)
    {
        Vector3 m = CUtils.GetMiddlePoint(new Vector3(bx, by, 0f), new Vector3(ex, ey, 0f), delta);
        Assert.Equal(mx, m.X, 5);
        Assert.Equal(my, m.Y, 5);
    }

    [Fact]
    public void Swap_exchanges_two_variables()
    {
        int a = 1, b = 2;
        CUtils.Swap(ref a, ref b);
        Assert.Equal((2, 1), (a, b));
    }

    [Fact]
    public void Children_are_listed_in_order_active_or_not_and_grandchildren_left_out()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        var a = new GameObject("a", parent.transform);
        var b = new GameObject("b", parent.transform);
        b.SetActive(false);
        _ = new GameObject("grand", a.transform);
        var c = new GameObject("c", parent.transform);
        Assert.Equal(new[] { "a", "b", "c" }, CUtils.GetChildren(parent.transform).Select(t => t.gameObject.name));
    }

    [Fact]
    public void The_current_time_counts_local_wall_clock_seconds_since_1970()
    {
        const long utcSeconds = 1_700_000_000;
        Clock.SetUnixSeconds(utcSeconds);
        try
        {
            // The offset is looked up for the fixed moment, not for today, so the test holds in
            // any time zone and on both sides of a clock change.
            double offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UnixEpoch.AddSeconds(utcSeconds)).TotalSeconds;
            Assert.Equal(utcSeconds + offset, CUtils.GetCurrentTime(), 3);
        }
        finally
        {
            Clock.Reset();
        }
    }

    [Fact]
    public void A_random_element_comes_from_the_array_and_every_element_can_come()
    {
        _ = new HeadlessHost();
        Engine.Random.InitState(7);
        string[] arr = { "a", "b", "c" };
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            seen.Add(CUtils.GetRandom(arr));
        }

        Assert.Equal(arr.ToHashSet(), seen);
    }

    [Fact]
    public void Weighted_choice_over_equal_weights_splits_about_evenly()
    {
        _ = new HeadlessHost();
        Engine.Random.InitState(12345);
        int[] counts = new int[2];
        for (int i = 0; i < 4000; i++)
        {
            counts[CUtils.ChooseRandomWithProbs(new[] { 1f, 1f })]++;
        }

        // An even split is 2000 of 4000; the range allows ten percent either way, and the fixed
        // seed makes the count repeatable.
        Assert.InRange(counts[0], 1800, 2200);
    }

    [Fact]
    public void Weighted_choice_with_a_single_heavy_weight_always_picks_it()
    {
        _ = new HeadlessHost();
        Engine.Random.InitState(3);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(2, CUtils.ChooseRandomWithProbs(new[] { 0f, 0f, 5f }));
        }
    }
}
